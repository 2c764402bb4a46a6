/*
 * Follows the game from launch to the menu, on to the board and back, on the simulated clock of a
 * GameSession. Tests advance time through the harness and then inspect panels, played sounds and
 * letter positions. The sessions that begin at the menu wait 3.1 seconds, just past the moment the
 * loading screen gives way. They also share a static UIManager and GameRoot, so a session is
 * disposed at the end of each test.
 */
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Timing;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class LaunchTests
{
    [Fact]
    public void The_loading_bar_fills_in_two_seconds_and_the_menu_opens_a_second_later()
    {
        using var game = GameSession.Start(mode: GameRoot.Mode.App);
        var load = UIManager.ins!.Node.GetComponentInChildren<LoadPanel>()!;
        Assert.Equal("Loading....0.00%", load.ProgressText.Text);
        var texts = new List<string>();
        // The condition is evaluated as the run goes on, so it doubles as a recorder: the texts
        // seen on the way can be searched afterwards for the halfway mark.
        game.Harness.RunUntil(() =>
        {
            texts.Add(load.ProgressText.Text);
            return load.Load.FillAmount >= 1f;
        }, 3, "a full bar");
        Assert.Equal("Loading....100.00%", load.ProgressText.Text);
        // The tolerance of 0.05 seconds allows for the clock moving in whole frames.
        Assert.Equal(2.0, GameClock.Time, 0.05);
        Assert.Contains("Loading....50.00%", texts);

        game.Harness.RunUntil(() => UIManager.ins.Node.GetComponentInChildren<MainPanel>() is not null, 2, "the main menu");
        Assert.Equal(3.0, GameClock.Time, 0.05);
        // The loading panel has to be destroyed and not merely hidden once the menu is up.
        Assert.True(load.Node.IsDestroyed);
    }

    [Fact]
    public void The_title_drops_letter_by_letter_with_a_click_each_and_replays_from_the_top()
    {
        // Today's daily reward already claimed: an offer would put the title away at its end.
        using var game = GameSession.Start(mode: GameRoot.Mode.App, date: new DateOnly(2026, 12, 15),
            prefs: new Dictionary<string, int> { ["GOLD"] = 12, ["LEVEL"] = 4, ["DATE"] = 15 });
        // The menu opens at 3.0 seconds, so only the start of the title's drop has been played and
        // one or two letters have clicked.
        game.Harness.RunFor(3.1);
        var menu = UIManager.GetPanel<MainPanel>()!;
        Assert.Equal("12", menu.Gold.Text);
        Assert.Equal("LEVEL4", menu.LevelText!.Text);
        var title = GameRoot.instance!.gameEffect!.MianEfect!.GetComponent<MainEffect>()!;
        var first = title.Letters01[0];
        var clicks = game.Harness.SoundsPlayed.Count(s => s == "Audio/letter_click");
        Assert.InRange(clicks, 1, 2);

        game.Harness.RunFor(3);
        // After three more seconds the drop is over: one click per letter in total, and each
        // letter within 1 unit of its target height.
        Assert.Equal(title.Letters01.Count, game.Harness.SoundsPlayed.Count(s => s == "Audio/letter_click"));
        Assert.All(title.Letters01, l => Assert.Equal(l.TargetPos!.WorldPosition.Y, l.Target.WorldPosition.Y, 1));

        var start = first.oriPos;
        // Hiding puts the letters back at their starting positions, without which a replay would
        // begin with the title already in place.
        GameRoot.instance.gameEffect.HideMainPanelEffect();
        Assert.Equal(start, first.Target.WorldPosition);
        menu.ShowEffect();
        game.Harness.Frames(2);
        // Y grows upwards here. Two frames into the replay the first letter must still be more
        // than 100 units above its target.
        Assert.True(first.Target.WorldPosition.Y > first.TargetPos!.WorldPosition.Y + 100);
    }

    [Fact]
    public void Play_sweeps_to_the_game_screen_and_exit_sweeps_back()
    {
        // The third level: the first two would start with a guide, which owns the keys.
        using var game = GameSession.Start(GameSession.Levels(3), mode: GameRoot.Mode.App, prefs: new Dictionary<string, int> { ["LEVEL"] = 3, ["DATE"] = 15 },
            date: new DateOnly(2026, 12, 15));
        game.Harness.RunFor(3.1);
        var menu = UIManager.GetPanel<MainPanel>()!;
        Assert.False(menu.messageBox.ActiveSelf);
        // Tapped twice on purpose. Both taps are heard, hence two play sounds, but the check for a
        // single GamePanel further down shows that only one board was opened.
        game.Harness.Tap(menu.startBtn.Node);
        game.Harness.Tap(menu.startBtn.Node);
        Assert.Same(menu.GoldToPosition, GameRoot.instance!.goldEffectToPos);
        Assert.False(GameRoot.instance.gameEffect!.MianEfect!.ActiveSelf);
        Assert.Equal(2, game.Harness.SoundsPlayed.Count(s => s == "Audio/play"));

        game.Harness.RunFor(2);
        Assert.False(menu.Node.ActiveSelf);
        var board = UIManager.GetPanel<Quibbleton.Board.GamePanel>()!;
        Assert.True(board.Node.ActiveInHierarchy);
        Assert.Single(UIManager.ins!.Canvas.Children, c => c.GetComponent<Quibbleton.Board.GamePanel>() is not null);
        Assert.Equal(12, board.hitGroup.uIElements.Count);

        game.Harness.Tap(board.exitBtn.Node);
        game.Harness.RunFor(2);
        Assert.True(menu.Node.ActiveInHierarchy);
        Assert.False(board.Node.ActiveInHierarchy);
        // Leaving the board empties its tile list, so a later visit does not add twelve tiles to
        // old ones.
        Assert.Empty(board.hitGroup.uIElements);
        Assert.True(GameRoot.instance.gameEffect.MianEfect.ActiveInHierarchy);
    }

    [Fact]
    public void Enter_plays_from_the_menu_and_escape_leaves_the_board_unless_it_is_covered()
    {
        // The third level: the first two would start with a guide, which owns the keys.
        using var game = GameSession.Start(GameSession.Levels(3), mode: GameRoot.Mode.App, prefs: new Dictionary<string, int> { ["LEVEL"] = 3, ["DATE"] = 15 },
            date: new DateOnly(2026, 12, 15));
        game.Harness.RunFor(3.1);
        var menu = UIManager.GetPanel<MainPanel>()!;
        game.Harness.Key(Quibbleton.Engine.Platform.Key.Enter);
        game.Harness.RunFor(2.5);
        var board = UIManager.GetPanel<Quibbleton.Board.GamePanel>()!;
        Assert.True(board.Node.ActiveInHierarchy);

        // The pause mask covers the board, so the Escape that follows must not leave it. After
        // OnContinue the same key does.
        board.OnPause();
        game.Harness.Key(Quibbleton.Engine.Platform.Key.Escape);
        game.Harness.RunFor(2.5);
        Assert.True(board.Node.ActiveInHierarchy);

        board.OnContinue();
        game.Harness.Key(Quibbleton.Engine.Platform.Key.Escape);
        game.Harness.RunFor(2.5);
        Assert.True(menu.Node.ActiveInHierarchy);
    }
}
