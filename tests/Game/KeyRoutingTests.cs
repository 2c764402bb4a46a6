/*
 * These tests check which screen takes a key or tap when one screen covers or replaces another.
 * Each starts a board or a menu session, opens a panel, sends input through the harness, runs game
 * time forward, and then reads the answer row or the panels' active state. The sessions are
 * reached through static holders such as UIManager and PlayerData.Instance, so each is disposed at
 * the end of its test. The last test checks that one run's gift count does not carry over into the
 * next.
 */
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class KeyRoutingTests
{
    /// <summary>
    /// Escape is missing for the enlarged picture because there it has a job of its own, closing
    /// the picture, which has its own test. The test's switch matches these names, and any name it
    /// does not list opens the level-complete screen.
    /// </summary>
    public static TheoryData<string, Key> Overlays => new()
    {
        { "enlarged picture", Key.A },
        { "enlarged picture", Key.T },
        { "enlarged picture", Key.Backspace },
        { "pause mask", Key.A },
        { "pause mask", Key.Backspace },
        { "pause mask", Key.Escape },
        { "level-complete screen", Key.T },
        { "level-complete screen", Key.Backspace },
        { "level-complete screen", Key.Escape },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void A_key_never_reaches_the_board_behind_an_overlay(string overlay, Key key)
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        // A placed letter gives a stray key something to change: Backspace would take the C away,
        // and A would make the row CA_.
        board.Key(Key.C);
        Assert.Equal("C__", board.Row);
        switch (overlay)
        {
            case "enlarged picture":
                board.Harness.Tap(board.Panel.pictureGroup.uIElements[0].button.Node);
                break;
            case "pause mask":
                board.Panel.OnPause();
                break;
            default:
                UIManager.GetPanel<EndPanel>()!.Show();
                break;
        }
        board.Harness.Frames(2);

        board.Key(key);
        // Half a second of game time lets a delayed effect show before the row is read.
        board.Harness.RunFor(0.5);
        Assert.Equal("C__", board.Row);
        // The row alone would not reveal an Escape that left the game screen, so the screen itself
        // is checked too.
        Assert.True(board.Panel.Node.ActiveInHierarchy, "the key left the game screen");
    }

    [Fact]
    public void Escape_closes_the_enlarged_picture_before_it_leaves_the_board()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var view = board.Panel.pictureGroup.uIElementPicture!;
        board.Harness.Tap(board.Panel.pictureGroup.uIElements[0].button.Node);
        Assert.True(view.ActiveSelf);

        board.Key(Key.Escape);
        Assert.False(view.ActiveSelf);
        board.Harness.RunFor(0.5);
        Assert.True(board.Panel.Node.ActiveInHierarchy);
        // Typing A shows that the board takes keys again once the picture is closed; the row was
        // empty, so A lands in the first slot.
        board.Key(Key.A);
        Assert.Equal("A__", board.Row);
    }

    [Theory]
    [InlineData("tap the gear")]
    [InlineData("Escape")]
    public void While_Play_sweeps_to_the_board_the_menu_under_the_leaves_takes_no_tap_or_key(string act)
    {
        using var game = GameSession.Start(GameSession.Levels(3));
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        game.Harness.Frames(1);
        game.Harness.Tap(menu.startBtn.Node);
        // The act must fall in the middle of the sweep, after Play is tapped and before the board
        // has settled.
        game.Harness.RunFor(0.6);
        if (act == "Escape")
            game.Harness.Key(Key.Escape);
        else
            game.Harness.TapAt(menu.setBtn.Node.Rect.WorldCenter);
        game.Harness.RunFor(3);

        // The board comes alone: no settings over it, no question whether to leave.
        Assert.True(UIManager.GetPanel<GamePanel>()!.Node.ActiveSelf);
        Assert.False(UIManager.GetPanel<SetPanel>()!.Node.ActiveSelf);
        Assert.False(UIManager.GetPanel<QuitPanel>()!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("No", false)]
    [InlineData("Escape", false)]
    [InlineData("Yes", true)]
    [InlineData("Enter", true)]
    public void Escape_on_the_main_menu_asks_whether_to_leave_and_only_Yes_quits(string answer, bool quits)
    {
        using var game = GameSession.Start(GameSession.Levels(3));
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        game.Harness.Frames(1);
        game.Harness.Key(Key.Escape);
        var ask = UIManager.GetPanel<QuitPanel>()!;
        Assert.True(ask.Node.ActiveInHierarchy);
        Assert.False(Application.ShouldQuit);
        // Enter under the question answers it and never reaches Play.
        switch (answer)
        {
            case "No":
                game.Harness.Tap(ask.noBtn.Node);
                break;
            case "Yes":
                game.Harness.Tap(ask.yesBtn.Node);
                break;
            default:
                // A second Escape answers the question as No does: it closes the question and the
                // game goes on.
                game.Harness.Key(answer == "Enter" ? Key.Enter : Key.Escape);
                break;
        }
        game.Harness.RunFor(2);
        Assert.Equal(quits, Application.ShouldQuit);
        // The question goes away when the player stays, and is still up when the game is quitting.
        Assert.Equal(!quits, !ask.Node.ActiveSelf);
        Assert.True(menu.Node.ActiveSelf);
        Assert.False(UIManager.GetPanel<GamePanel>()!.Node.ActiveSelf);
    }

    [Fact]
    public void A_run_torn_down_with_a_full_gift_bar_showing_leaves_the_next_run_alone()
    {
        // The block disposes the first run before the next one starts. Showing the gift panel
        // takes its stored count from 4 to 5, and that 5 must not turn up in the second run, which
        // starts from 3.
        using (var first = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["str_GiftCount"] = 4 }))
        {
            UIManager.GetPanel<GiftPanel>()!.Show();
            first.Harness.Frames(2);
            Assert.Equal(5, PlayerData.Instance.GiftCount);
        }
        using var next = new BoardSession("CATXYZQWERTU", "CAT", prefs: new Dictionary<string, int> { ["str_GiftCount"] = 3 });
        Assert.Equal(3, PlayerData.Instance.GiftCount);
        // A missing entry passes as well as a stored 3, so only a different count written to the
        // save fails.
        Assert.Equal(3, next.Harness.StoredPreferences.GetValueOrDefault("str_GiftCount", 3));
    }
}
