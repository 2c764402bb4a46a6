/*
 * Checks the rules that GameData and PlayerData apply to coins, counters, dates and levels, and
 * what reaches the preferences store. Each test boots a headless GameSession over a small filler
 * catalogue, with stored values where it needs them. The session's static properties lead to the
 * running game's own objects; Harness.StoredPreferences shows what was saved.
 */
using Quibbleton.Engine.Store;

namespace Quibbleton.Tests.Game;

public sealed class GameStateTests
{
    [Fact]
    public void A_first_run_starts_from_the_defaults()
    {
        using var game = GameSession.Start(GameSession.Levels(3));
        var data = GameSession.GameData;
        var player = GameSession.Player;
        Assert.Equal((0, 1, true, true, 1, 0), (data.Gold, data.Level, data.BgMusic, data.BgEffect, data.RunningDate, data.Date));
        Assert.Equal((0, 0, 0, 0f), (player.HintNum, player.DeleteNum, player.GiftCount, player.GiftProgress));
    }

    /// <summary>
    /// The balance may reach zero but not pass it: 15 - 15 is accepted, while 10 - 15 is refused
    /// and leaves both the coins and the stored value alone.
    /// </summary>
    [Theory]
    [InlineData(10, -15, false, 10)]
    [InlineData(15, -15, true, 0)]
    [InlineData(0, 0, true, 0)]
    [InlineData(0, 30, true, 30)]
    public void GoldIncome_refuses_payments_the_coins_do_not_cover(int owned, int amount, bool accepted, int left)
    {
        using var game = GameSession.Start(GameSession.Levels(1), prefs: new Dictionary<string, int> { ["GOLD"] = owned });
        Assert.Equal(accepted, GameSession.GameData.GoldIncome(amount));
        Assert.Equal(left, GameSession.GameData.Gold);
        Assert.Equal(left, game.Harness.StoredPreferences.GetValueOrDefault("GOLD"));
    }

    /// <summary>
    /// Progress is the stored count over 5, so 5 fills the bar; 6 wraps to 1, which gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 0.2f)]
    [InlineData(5, 5, 1f)]
    [InlineData(0, 0, 0f)]
    public void GiftCount_stores_one_past_the_full_bar(int written, int stored, float progress)
    {
        using var game = GameSession.Start(GameSession.Levels(1));
        GameSession.Player.GiftCount = written;
        Assert.Equal(stored, game.Harness.StoredPreferences["str_GiftCount"]);
        Assert.Equal(progress, GameSession.Player.GiftProgress);
    }

    /// <summary>
    /// The value cycles from 1 to 7, so 8 becomes 1 and 14 stays at 7. Zero becomes 7, which a bare
    /// (n - 1) % 7 + 1 would not give: in C# that is 0.
    /// </summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(7, 7)]
    [InlineData(14, 7)]
    [InlineData(0, 7)]
    [InlineData(3, 3)]
    public void RunningDate_is_reduced_into_one_to_seven(int written, int stored)
    {
        using var game = GameSession.Start(GameSession.Levels(1));
        GameSession.GameData.RunningDate = written;
        Assert.Equal(stored, GameSession.GameData.RunningDate);
    }

    [Fact]
    public void Tool_counters_refuse_at_zero_and_raise_their_event_on_use()
    {
        using var game = GameSession.Start(GameSession.Levels(1));
        var player = GameSession.Player;
        var raised = new List<int>();
        player.EventHintNumChanged += raised.Add;

        Assert.False(player.TryMinusHintNum());
        Assert.Empty(raised);
        player.HintNum = 1;
        Assert.True(player.TryMinusHintNum());
        // The 1 comes from the assignment and the 0 from the use; the refused attempt added
        // nothing.
        Assert.Equal([1, 0], raised);
        Assert.Equal(0, player.HintNum);

        player.DeleteNum = 2;
        Assert.True(player.TryMinusDeleteNum());
        Assert.Equal(1, game.Harness.StoredPreferences["str_DeleteNum"]);
    }

    [Fact]
    public void Cached_properties_read_the_store_once_and_write_only_changes()
    {
        using var game = GameSession.Start(GameSession.Levels(1), prefs: new Dictionary<string, int> { ["GOLD"] = 20, ["BGMUSIC"] = 0 });
        var data = GameSession.GameData;
        Assert.Equal(20, data.Gold);
        Assert.False(data.BgMusic);

        // Rewriting the same value leaves the file alone; the cache no longer looks at the store.
        var file = Preferences.FilePath!;
        var before = File.GetLastWriteTimeUtc(file);
        // With the time set back a day, any write shows, even one too soon after the last for the
        // file's clock to tell apart.
        File.SetLastWriteTimeUtc(file, before.AddDays(-1));
        data.Gold = 20;
        data.BgMusic = false;
        Assert.Equal(before.AddDays(-1), File.GetLastWriteTimeUtc(file));

        data.BgMusic = true;
        Assert.Equal(1, game.Harness.StoredPreferences["BGMUSIC"]);
        Preferences.SetInt("GOLD", 99);
        Assert.Equal(20, data.Gold);
    }

    /// <summary>
    /// The index is the stored level less one, held at the number of levels: with three levels,
    /// both 4 and 9 give 3, where there is no level data.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(9, 3)]
    public void LevelIndex_follows_the_stored_level_and_stays_past_the_end_once_every_level_is_solved(int storedLevel, int index)
    {
        using var game = GameSession.Start(GameSession.Levels(3), prefs: new Dictionary<string, int> { ["LEVEL"] = storedLevel });
        Assert.Equal(index, GameSession.Player.LevelIndex);
        Assert.Same(index < 3 ? GameSession.Player.LevelsData[index] : null, GameSession.Player.CurrentLevelData);
        // The limit applies to the index alone; a stored 9 is not written back as 4.
        Assert.Equal(storedLevel, game.Harness.StoredPreferences["LEVEL"]);
    }
}
