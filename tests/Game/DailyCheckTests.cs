/*
 * Launches with a stored claim day and streak day 4. A claim today counts as done; a day number
 * one away (14 or 16 against 15, 0 against 1) keeps day 4, and a wider gap resets it to 1.
 */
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
}
