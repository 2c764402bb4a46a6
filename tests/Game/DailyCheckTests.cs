using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class DailyCheckTests
{
    [Theory]
    [InlineData(15, 15, true, 4)]
    [InlineData(14, 15, false, 4)]
    [InlineData(16, 15, false, 4)]
    [InlineData(0, 1, false, 4)]
    [InlineData(0, 9, false, 1)]
    [InlineData(31, 1, false, 1)]
    public void The_daily_reward_is_due_unless_claimed_today_and_a_broken_streak_starts_again(int lastClaim, int today, bool done, int runningDay)
    {
        using var game = GameSession.Start(GameSession.Levels(1), date: new DateOnly(2026, 12, today),
            prefs: new Dictionary<string, int> { ["DATE"] = lastClaim, ["RUNNINGDATE"] = 4 });
        Assert.Equal(done, UIManager.DailyLogic);
        Assert.Equal(runningDay, game.Harness.StoredPreferences["RUNNINGDATE"]);
    }

    // The whole date of the last claim decides where the save has it, whatever DATE holds.
    [Theory]
    [InlineData("2026-12-31", "2027-01-01", false, 4)]
    [InlineData("2027-02-28", "2027-03-01", false, 4)]
    [InlineData("2026-11-30", "2026-12-01", false, 4)]
    [InlineData("2026-11-15", "2026-12-15", false, 1)]
    [InlineData("2026-12-15", "2026-12-15", true, 4)]
    [InlineData("2026-12-16", "2026-12-15", false, 1)]
    public void The_whole_date_of_the_last_claim_keeps_the_streak_across_month_ends(string lastClaim, string today, bool done, int runningDay)
    {
        var claimed = DateOnly.Parse(lastClaim, System.Globalization.CultureInfo.InvariantCulture);
        using var game = GameSession.Start(GameSession.Levels(1), date: DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture),
            prefs: new Dictionary<string, int>
            {
                ["DATE"] = claimed.Day,
                ["LASTCLAIMDATE"] = (claimed.Year * 10000) + (claimed.Month * 100) + claimed.Day,
                ["RUNNINGDATE"] = 4,
            });
        Assert.Equal(done, UIManager.DailyLogic);
        Assert.Equal(runningDay, game.Harness.StoredPreferences["RUNNINGDATE"]);
    }

    [Theory]
    [InlineData(int.MinValue + 15, 99999999)]
    [InlineData(int.MaxValue, -1)]
    public void Stored_dates_out_of_range_are_brought_back_and_never_overflow(int date, int lastClaim)
    {
        using var game = GameSession.Start(GameSession.Levels(1), date: new DateOnly(2026, 12, 15),
            prefs: new Dictionary<string, int> { ["DATE"] = date, ["LASTCLAIMDATE"] = lastClaim, ["RUNNINGDATE"] = 4 });
        Assert.False(UIManager.DailyLogic);
        var stored = game.Harness.StoredPreferences;
        Assert.InRange(stored["DATE"], 0, 31);
        Assert.InRange(stored["LASTCLAIMDATE"], 0, 99991231);
        Assert.Equal(1, stored["RUNNINGDATE"]);
    }
}
