using Quibbleton.Ads;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Layouts;
using Quibbleton.Screens;
using Quibbleton.Services;

namespace Quibbleton.Tests.Game.Ads;

public sealed class StandInNetworkTests
{
    /// <summary>What a watched video should pay: the screen that asked for it decides.</summary>
    private static int Pays()
    {
        if (SdkNetAd.GetAd(GameData.RewardAd).showContext is BoxGift)
            return GameData.LevelGift;
        if (UIManager.GetPanel<GiftPanel>()!.Node.ActiveInHierarchy)
            return GiftPanel.GiftCoins;
        return EndPanel.DoubleCoins - EndPanel.ClaimCoins;
    }

    [Theory]
    [InlineData("fill=1")]
    [InlineData("noinit")]
    [InlineData("fail=1")]
    [InlineData("fill=0")]
    [InlineData("expire=1,latency=0.3")]
    [InlineData("noclose")]
    [InlineData("off")]
    public void Every_fault_of_the_network_leaves_twelve_levels_playable_and_pays_only_for_watched_videos(string ads)
    {
        var network = new HouseAdNetwork(AdNetworkSettings.Parse(ads, out _)!, new Random(5));
        var expected = 12 * EndPanel.ClaimCoins;
        var rewards = 0;
        network.Notice += notice =>
        {
            if (notice.Event != AdNoticeEvent.ReceivedReward)
                return;
            rewards++;
            expected += Pays();
        };
        using var game = GameSession.Start(mode: GameRoot.Mode.App, seed: 12, services: new GameServices { Ads = network }, scene: LaunchScene.Name);
        var player = AutoPlayer.Start(12);
        // Counted in frames: game time stands still while an advert is up.
        for (var frame = 0; frame < 200_000 && !Application.ShouldQuit; frame++)
            Application.Step();

        Assert.False(player.Stuck, string.Join('\n', game.Harness.LogLines.TakeLast(20)));
        Assert.Equal(12, player.Won);
        Assert.False(Application.IsPaused);
        var gold = GameSession.GameData.Gold;
        // A video that lapses between the player's look and its tap plays nothing, and Double then pays nothing.
        if (ads.StartsWith("expire", StringComparison.Ordinal))
            Assert.InRange(gold, expected - 12 * EndPanel.ClaimCoins, expected);
        else
            Assert.Equal(expected, gold);
        if (ads is "fail=1" or "fill=0" or "off")
            Assert.Equal(0, rewards);
        if (ads is "fill=1" or "noinit")
            Assert.True(rewards > 0);
    }
}
