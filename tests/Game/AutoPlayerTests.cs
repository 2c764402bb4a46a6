/*
 * Lets the built-in player play by itself until the application asks to quit, then checks its
 * summary, the stored preferences and the coins. Each test starts the session first and the player
 * second, with RunUntil ending a run that never finishes. Stuck is checked before the results,
 * with the log as its message, so a halted player is reported as such and not as a wrong sum.
 */
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class AutoPlayerTests
{
    [Fact]
    public void Twelve_levels_from_launch_earn_three_coins_each_and_leave_a_consistent_gift_count()
    {
        using var game = GameSession.Start(mode: GameRoot.Mode.App, seed: 12);
        var player = AutoPlayer.Start(12);
        game.Harness.RunUntil(() => Application.ShouldQuit, 600, "the built-in player to finish");

        Assert.False(player.Stuck, string.Join('\n', game.Harness.LogLines));
        // Twelve wins at three coins give 36, and a start at level 1 leaves the save at 13.
        Assert.Equal("autoplay: won 12 levels, coins 36, level 13", player.Summary);
        var stored = game.Harness.StoredPreferences;
        Assert.Equal((36, 13), (stored["GOLD"], stored["LEVEL"]));
        // Full bars at the fifth and tenth wins were skipped and forfeited; wins 11 and 12 count again.
        Assert.Equal(2, stored["str_GiftCount"]);
    }

    [Fact]
    public void From_a_fresh_start_it_follows_both_guides_through_their_highlighted_steps()
    {
        var steps = new List<string>();
        // Named local functions, so that the very same handlers can be removed at the end.
        void Placed() => steps.Add("place");
        void TakenBack() => steps.Add("take back");
        void Hint() => steps.Add("hint");
        void Delete() => steps.Add("delete");
        // These events are static and outlive the session; handlers left on them would go on
        // recording steps from later tests.
        UserGuid.OnClickEvent += Placed;
        UserGuid.OnAgainClickEvent += TakenBack;
        UserGuid.OnHintEvent += Hint;
        UserGuid.OnDeleEvent += Delete;
        try
        {
            using var game = GameSession.Start(mode: GameRoot.Mode.App, seed: 3);
            var player = AutoPlayer.Start(3);
            game.Harness.RunUntil(() => Application.ShouldQuit, 300, "the built-in player to finish");
            Assert.False(player.Stuck, string.Join('\n', game.Harness.LogLines));
            // The exact list also shows that each guided step happens once and that none is
            // repeated on a later level.
            Assert.Equal(["place", "take back", "hint", "delete"], steps);
            Assert.Equal(4, GameSession.GameData.Level);
        }
        finally
        {
            UserGuid.OnClickEvent -= Placed;
            UserGuid.OnAgainClickEvent -= TakenBack;
            UserGuid.OnHintEvent -= Hint;
            UserGuid.OnDeleEvent -= Delete;
        }
    }

    [Fact]
    public void A_returning_player_claims_the_daily_reward_before_playing()
    {
        // The save was last played on day 8 and the session runs on day 9, so the reward is due
        // and the run of days goes from 1 to 2.
        using var game = GameSession.Start(mode: GameRoot.Mode.App, date: new DateOnly(2026, 12, 9),
            prefs: new Dictionary<string, int> { ["LEVEL"] = 5, ["DATE"] = 8, ["RUNNINGDATE"] = 1 });
        var player = AutoPlayer.Start(1);
        game.Harness.RunUntil(() => Application.ShouldQuit, 300, "the built-in player to finish");
        Assert.False(player.Stuck, string.Join('\n', game.Harness.LogLines));
        var stored = game.Harness.StoredPreferences;
        Assert.Equal((2, 9, 6), (stored["RUNNINGDATE"], stored["DATE"], stored["LEVEL"]));
        // Twenty coins come from the daily reward and three from the one level won.
        Assert.Equal(20 + 3, stored["GOLD"]);
    }

    [Fact]
    public void Asked_for_more_levels_than_the_catalogue_holds_it_stops_at_the_card_that_every_level_is_solved()
    {
        // Starting at 11 of 13 levels leaves 11, 12 and 13 to win, so three of the five asked for.
        // The stored level then stands at 14, one past the last.
        using var game = GameSession.Start(GameSession.Levels(13), mode: GameRoot.Mode.App, seed: 4, prefs: new Dictionary<string, int> { ["LEVEL"] = 11 });
        var player = AutoPlayer.Start(5);
        game.Harness.RunUntil(() => Application.ShouldQuit, 300, "the built-in player to finish");
        Assert.False(player.Stuck, string.Join('\n', game.Harness.LogLines));
        Assert.Equal(3, player.Won);
        Assert.Equal(14, game.Harness.StoredPreferences["LEVEL"]);
        Assert.True(UIManager.GetPanel<DonePanel>()!.Node.ActiveInHierarchy);
    }

    // Debug mode plays the shipped level 5 beside the developer's Send button; a solved save meets the card at Play
    // (after the first day's daily reward).
    [Theory]
    [InlineData(GameRoot.Mode.Debug, 1)]
    [InlineData(GameRoot.Mode.Debug, 3)]
    [InlineData(GameRoot.Mode.Debug, 5)]
    [InlineData(GameRoot.Mode.App, 2)]
    public void It_ends_with_its_summary_in_debug_mode_and_on_a_save_with_every_level_solved(GameRoot.Mode mode, int seed)
    {
        // The single App row is also the one with a solved save: level 14 of a catalogue of 13.
        var solved = mode == GameRoot.Mode.App;
        using var game = solved
            ? GameSession.Start(GameSession.Levels(13), mode: mode, seed: seed, prefs: new Dictionary<string, int> { ["LEVEL"] = 14 })
            : GameSession.Start(mode: mode, seed: seed);
        var player = AutoPlayer.Start(2);
        game.Harness.RunUntil(() => Application.ShouldQuit, 300, "the built-in player to finish");
        Assert.False(player.Stuck, string.Join('\n', game.Harness.LogLines));
        // The solved save wins nothing and holds only the 20 coins of the daily reward. Debug mode
        // starts at level 5, so two wins give 6 coins and level 7.
        Assert.Equal(solved ? "autoplay: won 0 levels, coins 20, level 14" : "autoplay: won 2 levels, coins 6, level 7", player.Summary);
    }
}
