using Quibbleton.Core;
using Quibbleton.Engine;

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
        Assert.Equal("autoplay: won 12 levels, coins 36, level 13", player.Summary);
        var stored = game.Harness.StoredPreferences;
        Assert.Equal((36, 13), (stored["GOLD"], stored["LEVEL"]));
        // Full bars at the fifth and tenth wins were skipped and forfeited; wins 11 and 12 count again.
        Assert.Equal(2, stored["str_GiftCount"]);
    }
}
