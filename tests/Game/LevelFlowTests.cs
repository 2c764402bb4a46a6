/*
 * Tests how a win moves the player through the level list, and what happens at its end.
 * GameData.Level is the stored level, counted from one, and Player.LevelIndex is the place in the
 * list, counted from zero; a win of the highest level raises both, a replay only the index. Tests
 * call NextLevel directly instead of solving a board, then read those two values, the stored
 * preferences, the panels and the log. Level breaks are seen only as log lines, which Breaks
 * counts.
 */
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class LevelFlowTests
{
    /// <summary>
    /// The seed is the same unless a test gives another, which keeps the random break draws the
    /// same from run to run.
    /// </summary>
    private static GameSession Start(int level, int seed = 1) =>
        GameSession.Start(GameSession.Levels(100), prefs: new Dictionary<string, int> { ["LEVEL"] = level }, seed: seed);

    /// <summary>
    /// Compares whole lines, so a count for Level_1 does not take in Level_10.
    /// </summary>
    private static int Breaks(GameSession game, int level) =>
        game.Harness.LogLines.Count(l => l == $"info: Level break: Level_{level}");

    /// <summary>Wins the highest level reached again and again, counting the breaks it draws.</summary>
    private static int BreaksOver(GameSession game, int level, int trials, bool giftVideoWatched = false)
    {
        // A win moves the level and the index on and clears the video flag, so the three are put
        // back before each call. The index must be level - 1, or the win would count as a replay
        // and leave the stored level alone.
        for (var i = 0; i < trials; i++)
        {
            GameSession.GameData.Level = level;
            GameSession.Player.LevelIndex = level - 1;
            GameRoot.instance!.InterstitialAdUnits = giftVideoWatched;
            GameRoot.instance.levelManger.NextLevel();
        }
        return Breaks(game, level);
    }

    [Fact]
    public void Winning_the_highest_level_advances_the_stored_level()
    {
        using var game = Start(9);
        // The flag is set first so that the test can see this win clear it. Level 9 draws no break
        // in either case, as the first row of the next test shows.
        GameRoot.instance!.InterstitialAdUnits = true;
        GameRoot.instance.levelManger.NextLevel();
        Assert.Equal((10, 9), (GameSession.GameData.Level, GameSession.Player.LevelIndex));
        Assert.Equal(10, game.Harness.StoredPreferences["LEVEL"]);
        Assert.False(GameRoot.instance.InterstitialAdUnits);
        Assert.Equal(0, Breaks(game, 9));
    }

    /// <summary>
    /// The bands leave room for chance: 150 to 250 of 400 lies around one in two for levels 10 and
    /// 15, and 60 to 140 of 1000 around one in ten for level 11. Level 9 must give none.
    /// </summary>
    [Theory]
    [InlineData(9, 400, 0, 0)]
    [InlineData(10, 400, 150, 250)]
    [InlineData(11, 1000, 60, 140)]
    [InlineData(15, 400, 150, 250)]
    public void The_level_break_chance_depends_on_the_stored_level(int level, int trials, int least, int most)
    {
        using var game = Start(level);
        var breaks = BreaksOver(game, level, trials);
        Assert.InRange(breaks, least, most);
    }

    [Fact]
    public void A_watched_gift_box_video_skips_the_break_at_a_fifth_level()
    {
        using var game = Start(10);
        // Without the flag, 200 wins at this level would draw about 100 breaks, so a count of zero
        // cannot be luck.
        Assert.Equal(0, BreaksOver(game, 10, 200, giftVideoWatched: true));
    }

    [Fact]
    public void A_replayed_level_moves_on_in_the_list_and_keeps_the_stored_level()
    {
        using var game = Start(20);
        // Index 2 is level 3, well below the stored 20, which makes this win a replay. The index
        // goes to 3, while the stored level and the video flag stay as they were.
        GameSession.Player.LevelIndex = 2;
        GameRoot.instance!.InterstitialAdUnits = true;
        GameRoot.instance.levelManger.NextLevel();
        Assert.Equal((20, 3), (GameSession.GameData.Level, GameSession.Player.LevelIndex));
        Assert.True(GameRoot.instance.InterstitialAdUnits);
    }

    [Fact]
    public void Past_the_last_level_a_card_says_every_level_is_solved_and_stays_so_after_a_restart()
    {
        using var game = Start(100);
        var board = UIManager.GetPanel<GamePanel>()!;
        board.Show();
        game.Harness.Frames(1);
        // Level 100 is the last, at index 99. Winning it gives stored level 101 and index 100, one
        // past the end, so there is no current level and the board must be empty.
        GameRoot.instance!.levelManger.NextLevel();
        game.Harness.Frames(2);
        var done = UIManager.GetPanel<DonePanel>()!;
        Assert.True(done.Node.ActiveInHierarchy);
        Assert.Equal((101, 100), (GameSession.GameData.Level, GameSession.Player.LevelIndex));
        Assert.Null(GameSession.Player.CurrentLevelData);
        Assert.Empty(board.hitGroup.uIElements);

        // LEVELS sweeps from the game screen to the level browser, where every package can be replayed.
        game.Harness.Tap(done.levelsBtn.Node);
        game.Harness.RunFor(3);
        Assert.True(UIManager.GetPanel<TaskPanel>()!.Node.ActiveInHierarchy);
        Assert.False(board.Node.ActiveSelf);

        // The panels are looked up again after the restart, so the checks read the new run and not
        // objects kept from the old one. The stored 101 is what brings the card back.
        game.Harness.Restart();
        game.Harness.Frames(2);
        Assert.Equal(101, game.Harness.StoredPreferences["LEVEL"]);
        var menu = UIManager.GetPanel<MainPanel>()!;
        menu.Show();
        game.Harness.Frames(1);
        Assert.Equal("ALL SOLVED", menu.LevelText!.Text);
        game.Harness.Tap(menu.startBtn.Node);
        game.Harness.RunFor(2);
        done = UIManager.GetPanel<DonePanel>()!;
        Assert.True(done.Node.ActiveInHierarchy);
        Assert.False(UIManager.GetPanel<GamePanel>()!.Node.ActiveSelf);
        // Escape on the card leads back to the menu, with the game screen never having opened
        // underneath.
        game.Harness.Key(Key.Escape);
        Assert.False(done.Node.ActiveSelf);
        Assert.True(menu.Node.ActiveInHierarchy);
    }

    // Three levels, then four special ones (whose IDs 1 to 4 hold the stored 4): a win of the third and a start
    // stored past it pass over the special ones, with one line, to the card; the browser lists the three.
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Play_passes_over_the_special_levels_of_a_second_package_with_one_line(int stored, bool winTheThird)
    {
        // The list has 3 + 4 = 7 entries, so index 7 is its end. Stored level 4 is only one past
        // the ordinary three, yet the index has to jump over the four special ones.
        using var game = GameSession.Start(GameSession.Catalogue(("Package-1", GameSession.Fillers(3)), ("Package-2", GameSession.Fillers(4))),
            prefs: new Dictionary<string, int> { ["LEVEL"] = stored });
        // With 3 stored, the win does the passing over. With 4 stored, starting the session has
        // already done it, and the same end state is checked.
        if (winTheThird)
        {
            Assert.Equal(3, GameSession.Player.CurrentLevelData!.ID);
            GameRoot.instance!.levelManger.NextLevel();
            game.Harness.Frames(2);
            Assert.True(UIManager.GetPanel<DonePanel>()!.Node.ActiveInHierarchy);
        }
        Assert.Equal((4, 7), (GameSession.GameData.Level, GameSession.Player.LevelIndex));
        Assert.Null(GameSession.Player.CurrentLevelData);
        // Exactly one line is allowed, however many special levels were passed.
        Assert.Single(game.Harness.LogLines, l => l.Contains("Levels 4 to 7 of the list are special", StringComparison.Ordinal));

        var browser = UIManager.GetPanel<TaskPanel>()!;
        browser.Show();
        game.Harness.Frames(2);
        var packages = new List<UIElementLevelItem>();
        browser.Node.GetComponentsInChildren(packages);
        // The second package must not be listed, and the first counts as full at 3/3 although the
        // stored level is 4.
        var package = Assert.Single(packages);
        Assert.Equal("3/3", package.ProgressText.Text);
    }

    [Fact]
    public void Debug_mode_starts_at_level_five()
    {
        // No level is given in the preferences, so the 5 found there and the index 4 come from the
        // mode.
        using var game = GameSession.Start(GameSession.Levels(10), mode: GameRoot.Mode.Debug);
        Assert.Equal(5, game.Harness.StoredPreferences["LEVEL"]);
        Assert.Equal(4, GameSession.Player.LevelIndex);
    }
}
