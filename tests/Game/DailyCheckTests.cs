/*
 * Checks the daily reward's decision at start-up: whether today's reward counts as claimed, and
 * whether the streak goes on or falls back to 1. Each test seeds the stored counters and a
 * calendar date, starts a session, then reads UIManager.DailyLogic (true when already claimed) and
 * the preferences the start left behind. The last claim is held twice, as a day of the month in
 * DATE and as a whole date, and the cases show which of them decides.
 */
using Quibbleton.Core;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class DailyCheckTests
{
    // With the day of the month alone: yesterday's day keeps the streak across month and year ends and leap
    // years, as does a difference of one; a DATE that is no day of the month means never claimed.
    [Theory]
    [InlineData(15, "2026-12-15", true, 4)]
    [InlineData(14, "2026-12-15", false, 4)]
    [InlineData(16, "2026-12-15", false, 4)]
    [InlineData(0, "2026-12-01", false, 4)]
    [InlineData(0, "2026-12-09", false, 1)]
    [InlineData(31, "2026-12-01", false, 1)]
    [InlineData(30, "2026-12-01", false, 4)]
    [InlineData(31, "2027-01-01", false, 4)]
    [InlineData(28, "2027-03-01", false, 4)]
    [InlineData(29, "2027-03-01", false, 1)]
    [InlineData(29, "2028-03-01", false, 4)]
    [InlineData(45, "2026-12-31", false, 1)]
    public void The_daily_reward_is_due_unless_claimed_today_and_a_broken_streak_starts_again(int lastClaim, string today, bool done, int runningDay)
    {
        // A streak of 4 is seeded, so 4 afterwards means kept and 1 means broken. On 1 December,
        // 31 is neither yesterday's day (30) nor one away from 1, so the streak breaks; 0 is one
        // away and keeps it. On the 31st, 45 counts as 0, which is 31 away, and breaks it.
        using var game = GameSession.Start(GameSession.Levels(1), date: Day(today),
            prefs: new Dictionary<string, int> { ["DATE"] = lastClaim, ["RUNNINGDATE"] = 4 });
        Assert.Equal(done, UIManager.DailyLogic);
        Assert.Equal(runningDay, game.Harness.StoredPreferences["RUNNINGDATE"]);
    }

    // The whole date is trusted only while its day of the month is DATE's; otherwise DATE decides.
    [Theory]
    [InlineData(4, 20270203, true, 3)]
    [InlineData(3, 20270203, false, 3)]
    [InlineData(5, 20270203, false, 3)]
    [InlineData(20, 20270203, false, 1)]
    public void The_whole_date_that_disagrees_with_the_day_of_the_month_gives_way_to_it(int date, int lastClaim, bool done, int runningDay)
    {
        // Today is 4 February and the whole date says the 3rd. With DATE 4 the two disagree, so
        // DATE wins and the reward is claimed. With DATE 5 it wins again: not claimed, but one day
        // away, so the streak of 3 stays. With DATE 20 it is 16 days away and the streak restarts.
        using var game = GameSession.Start(GameSession.Levels(5), date: Day("2027-02-04"),
            prefs: new Dictionary<string, int> { ["LEVEL"] = 5, ["DATE"] = date, [GameData.LastClaimKey] = lastClaim, ["RUNNINGDATE"] = 3 });
        Assert.Equal(done, UIManager.DailyLogic);
        Assert.Equal(runningDay, game.Harness.StoredPreferences["RUNNINGDATE"]);
    }

    // Out of range, each comes back as the game's own write of it would store it.
    [Theory]
    [InlineData("RUNNINGDATE", 9, 2)]
    [InlineData("RUNNINGDATE", 14, 7)]
    [InlineData("RUNNINGDATE", 0, 7)]
    [InlineData("RUNNINGDATE", -1, 6)]
    [InlineData("str_GiftCount", 9, 1)]
    [InlineData("str_GiftCount", -2, 0)]
    [InlineData("DATE", 45, 0)]
    [InlineData("DATE", -3, 0)]
    public void Counters_out_of_range_are_brought_in_as_their_writes_would(string key, int stored, int expected)
    {
        // DATE matches today's 15th, so the daily check leaves RUNNINGDATE alone and the result
        // shows the range correction by itself. The streak wraps round 1 to 7: 9 gives 2, 14 and 0
        // give 7, -1 gives 6.
        var prefs = new Dictionary<string, int> { ["DATE"] = 15, ["RUNNINGDATE"] = 4 };
        prefs[key] = stored;
        using var game = GameSession.Start(GameSession.Levels(1), date: Day("2026-12-15"), prefs: prefs);
        Assert.Equal(expected, game.Harness.StoredPreferences[key]);
        Assert.Contains($"warning: Preferences: {key} was {stored}, out of range; set to {expected}.", game.Harness.LogLines);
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
        // DATE gets the same day as the whole date, so the two agree and the whole date is used.
        // It is packed as year, month, day: 31 December 2026 is 20260000 + 1200 + 31 = 20261231. A
        // claim on 15 November is thus not taken for today's on 15 December, though DATE alone
        // would match.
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
        // Today is the 15th, and int.MinValue + 15 less 15 is int.MinValue, whose absolute value
        // does not fit an int. Plain day arithmetic on the raw value would overflow, so it must be
        // brought into range first. With no usable claim left, the streak restarts at 1.
        using var game = GameSession.Start(GameSession.Levels(1), date: new DateOnly(2026, 12, 15),
            prefs: new Dictionary<string, int> { ["DATE"] = date, ["LASTCLAIMDATE"] = lastClaim, ["RUNNINGDATE"] = 4 });
        Assert.False(UIManager.DailyLogic);
        var stored = game.Harness.StoredPreferences;
        Assert.InRange(stored["DATE"], 0, 31);
        Assert.InRange(stored["LASTCLAIMDATE"], 0, 99991231);
        Assert.Equal(1, stored["RUNNINGDATE"]);
    }

    /// <summary>
    /// The invariant culture keeps the case dates readable the same way on a machine with any
    /// regional settings.
    /// </summary>
    private static DateOnly Day(string date) => DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture);
}
