/*
 * Checks the comfort settings (text size, contrast, reduced motion) from the taps that choose them
 * to what is stored, drawn and animated. The tests reach the page through the real menus with
 * OpenComfort, or seed the choices as preferences before the session starts. DrawnSize reads the
 * last drawn frame, so a frame must run between a choice and its check. Change times a screen
 * change, which lets the same walk through the screens be held to a limit with reduced motion on
 * and to a minimum with it off.
 */
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class ComfortTests
{
    /// <summary>
    /// Walks main menu, settings, comfort page by taps. The frame after Show comes before the first
    /// tap, so the menu has been through one update by then. It works again after a restart because
    /// the panels are looked up anew on each call.
    /// </summary>
    private static ComfortPanel OpenComfort(GameSession game)
    {
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        game.Harness.Frames(1);
        game.Harness.Tap(menu.setBtn.Node);
        game.Harness.Tap(UIManager.GetPanel<SetPanel>()!.comfortBtn.Node);
        return UIManager.GetPanel<ComfortPanel>()!;
    }

    /// <summary>
    /// Takes the size from the draw list of the last frame, after scaling, where Label.FontSize
    /// holds the unscaled one. First throws when the text was not drawn at all, which fails the
    /// test as it should.
    /// </summary>
    private static float DrawnSize(string text) =>
        Application.LastDrawList.Items.ToArray().First(c => c.Text == text).FontSize;

    [Fact]
    public void The_comfort_page_stores_each_choice_under_its_own_key_applies_it_at_once_and_keeps_it_after_a_restart()
    {
        using var game = GameSession.Start(GameSession.Levels(3));
        // A copy, not the live store, so that the comparison after opening the page can show a
        // write.
        var stored = game.Harness.StoredPreferences.ToDictionary();
        var comfort = OpenComfort(game);
        Assert.True(comfort.Node.ActiveSelf);
        Assert.False(UIManager.GetPanel<SetPanel>()!.Node.ActiveSelf);
        // Opening the page writes nothing: the defaults are the game's own look.
        Assert.Equal(stored, game.Harness.StoredPreferences);
        // Kept as the yardstick for the whole test, even past the restart: its FontSize stays the
        // base value while the drawn size goes from 1 to 1.5 times it and back.
        var back = comfort.backBtn.Node.Find("caption")!.GetComponent<Label>()!;
        Assert.Equal(back.FontSize, DrawnSize("BACK"));

        game.Harness.Tap(comfort.sizeBtns[2].Node);
        game.Harness.Tap(comfort.contrastBtn.Node);
        game.Harness.Tap(comfort.calmBtn.Node);
        game.Harness.Frames(1);
        Assert.Equal(back.FontSize * 1.5f, DrawnSize("BACK"));
        // Text size is stored as a percentage, 150 for 1.5 times, and the two switches as 1 for
        // on.
        Assert.Equal((150, 1, 1), (game.Harness.StoredPreferences[Comfort.TextSizeKey], game.Harness.StoredPreferences[Comfort.ContrastKey],
            game.Harness.StoredPreferences[Comfort.CalmKey]));
        Assert.True(comfort.backBtn.Node.Find("outline")!.ActiveSelf);
        Assert.True(comfort.contrastMark.ActiveSelf && comfort.calmMark.ActiveSelf);

        game.Harness.Key(Key.Escape);
        Assert.False(comfort.Node.ActiveSelf);
        Assert.True(UIManager.GetPanel<SetPanel>()!.Node.ActiveSelf);

        // Nothing is tapped between the restart and the checks except the way to the page, so the
        // size, the switches and the chosen mark must come from the stored values.
        game.Harness.Restart();
        game.Harness.Frames(2);
        comfort = OpenComfort(game);
        game.Harness.Frames(1);
        Assert.Equal(back.FontSize * 1.5f, DrawnSize("BACK"));
        Assert.True(Comfort.HighContrast && Comfort.ReduceMotion);
        Assert.Same(comfort.chosen, comfort.sizeBtns[2].Node.GetComponent<Image>()!.Sprite);

        game.Harness.Tap(comfort.sizeBtns[0].Node);
        // The same button that switched contrast on switches it off again, so the outline goes.
        // Reduced motion is left on.
        game.Harness.Tap(comfort.contrastBtn.Node);
        game.Harness.Frames(1);
        Assert.Equal(back.FontSize, DrawnSize("BACK"));
        Assert.False(comfort.backBtn.Node.Find("outline")!.ActiveSelf);
    }

    [Theory]
    [InlineData("{ \"COMFORT_TEXTSIZE\": 900, \"COMFORT_CONTRAST\": -4 }", 150, false)]
    [InlineData("{ \"COMFORT_TEXTSIZE\": 130, \"COMFORT_CALM\": 1 }", 125, false)]
    public void A_hand_edited_choice_is_brought_back_to_one_the_page_offers(string save, int size, bool contrast)
    {
        // The file is written before the game reads its preferences, as a player's edit would be.
        // 900 ends at 150 and 130 at 125, which give scales of 1.5 and 1.25; a contrast of -4
        // counts as off.
        using var game = GameSession.Start(GameSession.Levels(3), prepareDataFolder: folder =>
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), save));
        Assert.Equal((size, contrast), (Comfort.TextSize, Comfort.HighContrast));
        Assert.Equal(size / 100f, TextStyle.Scale);
    }

    /// <summary>From the key or tap that starts a screen change until the new screen shows and nothing covers it.</summary>
    private static double Change(GameSession game, Action start, Func<bool> arrived)
    {
        var from = GameClock.RealTime;
        start();
        // Arrival alone is not enough, since the cutscene's backdrop may still lie over the new
        // screen. The pattern also passes when no cutscene exists. After 5 s without arrival the
        // wait gives up.
        game.Harness.RunUntil(() => arrived() && UIManager.ins!.Node.GetComponentInChildren<Cutscene>() is not { bg.ActiveSelf: true }, 5, "the screen change");
        return GameClock.RealTime - from;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_motion_no_screen_change_lasts_longer_than_three_tenths_of_a_second(bool calm)
    {
        using var game = GameSession.Start(GameSession.Levels(12),
            prefs: new Dictionary<string, int> { [Comfort.CalmKey] = calm ? 1 : 0, ["LEVEL"] = 5 });
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        game.Harness.RunFor(3);
        bool Shows<T>() where T : UIBase => UIManager.GetPanel<T>()!.Node.ActiveSelf;
        // The day's reward is taken first, so nothing comes between the keys and the screens.
        if (Shows<DailyPanel>())
        {
            game.Harness.Key(Key.Enter);
            game.Harness.RunUntil(() => !Shows<DailyPanel>(), 5, "the daily reward to close");
        }
        // The entries are evaluated in order, and each change starts from the screen where the one
        // before ended: main menu to board, then board to main menu.
        var changes = new List<double>
        {
            Change(game, () => game.Harness.Key(Key.Enter), Shows<GamePanel>),
            Change(game, () => game.Harness.Key(Key.Escape), Shows<MainPanel>),
        };
        // Opening the settings is left out of the timing; the clock starts with the tap on the
        // package button.
        game.Harness.Tap(menu.setBtn.Node);
        changes.Add(Change(game, () => game.Harness.Tap(UIManager.GetPanel<SetPanel>()!.packageBtn.Node), Shows<TaskPanel>));
        changes.Add(Change(game, () => game.Harness.Key(Key.Escape), Shows<MainPanel>));
        // The run without reduced motion proves that the measurement works: the default sweep must
        // take over 2 s, so a short time in the other run comes from the setting.
        if (calm)
            Assert.All(changes, seconds => Assert.InRange(seconds, 0, Comfort.CalmChangeSeconds));
        else
            Assert.All(changes, seconds => Assert.True(seconds > 2, $"the default sweep took only {seconds} s"));
    }

    [Fact]
    public void With_reduced_motion_tiles_and_title_stand_in_place_a_wrong_row_turns_red_without_shaking_and_a_win_sets_off_no_fireworks()
    {
        var calm = new Dictionary<string, int> { [Comfort.CalmKey] = 1 };
        // flyIn is called with the board while the default tiles would still be travelling. A tile
        // is home when its content's offset from the tile's centre equals its anchored position,
        // within half a unit.
        using var board = new BoardSession("CATXYZQWERTU", "CAT", prefs: calm, flyIn: b =>
        {
            // Already home while the default fly-in is still on its way.
            Assert.All(b.Tiles, t => Assert.True(
                Vector2.Distance(t.content.Rect.WorldCenter - t.Rect.WorldCenter, t.content.Rect.AnchoredPosition) < 0.5f, "a tile is still flying in"));
        });
        var row = board.Panel.answerGroup.Rect;
        // Taken before the wrong word is typed, so a shake in any of the next 20 frames would show
        // as a difference from it.
        var home = row.AnchoredPosition;
        board.Type("TAC");
        var positions = new List<Vector2>();
        for (var i = 0; i < 20; i++)
        {
            board.Harness.Frames(1);
            positions.Add(row.AnchoredPosition);
        }
        Assert.All(positions, p => Assert.Equal(home, p));
        // TAC has its A in the right place, yet all three marks are x: the row is marked as a
        // whole.
        Assert.Equal("xxx", board.Marks);

        // The wrong letters stay in the row, so three Backspaces make room for the right word.
        for (var i = 0; i < 3; i++)
            board.Key(Key.Backspace);
        board.Type("CAT");
        board.Harness.Frames(5);
        Assert.False(GameRoot.instance!.gameEffect!.FireWorks!.ActiveSelf);

        var title = GameRoot.instance!.gameEffect!.MianEfect!;
        GameRoot.instance.gameEffect.ShowMainPanelEffect();
        board.Harness.Frames(1);
        var letters = title.GetComponent<Effects.MainEffect>()!.Letters01;
        // One frame after the title effect starts, the letters must already stand on their
        // targets.
        Assert.All(letters, l => Assert.True(Vector2.Distance(l.Target.WorldPosition, l.TargetPos!.WorldPosition) < 0.5f, "a title letter is still dropping"));
    }
}
