/*
 * Plays the game against HouseAdNetwork under chosen faults and latencies, and checks coins,
 * pauses and the timing of notices. Each test subscribes to Notice before it starts the session,
 * so adverts of the launch itself are seen too. Sessions that start in the launch scene have the
 * network run by the game; the one without it must call the network's Update after each frame.
 * StepUntil carries the later tests from one visible state to the next.
 */
using Quibbleton.Ads;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Layouts;
using Quibbleton.Screens;
using Quibbleton.Services;

namespace Quibbleton.Tests.Game.Ads;

public sealed class StandInNetworkTests
{
    /// <summary>What a watched video should pay: the screen that asked for it decides (the gift box, the gift screen, or the doubled claim).</summary>
    private static int Pays()
    {
        // The context kept with the advert is asked first, so a gift-box video counts 30 even if
        // the gift screen happens to be open.
        if (SdkNetAd.GetAd(GameData.RewardAd).showContext is BoxGift)
            return 30;
        if (UIManager.GetPanel<GiftPanel>()!.Node.ActiveInHierarchy)
            return 20;
        // The level's own three coins are already in the expected sum, so a doubled claim adds
        // only three more.
        return 3;
    }

    [Theory]
    [InlineData("fill=1")]
    [InlineData("noinit")]
    [InlineData("fail=1")]
    [InlineData("fill=0")]
    [InlineData("expire=1,latency=0.3")]
    [InlineData("noclose")]
    [InlineData("off")]
    [InlineData("skip=1")]
    public void Every_fault_of_the_network_leaves_twelve_levels_playable_and_pays_only_for_watched_videos(string ads)
    {
        // The fixed seed makes the network's random choices repeat from run to run.
        var network = new HouseAdNetwork(AdNetworkSettings.Parse(ads, out _)!, new Random(5));
        // Three coins claimed on each of the twelve level-complete screens.
        var expected = 36;
        var rewards = 0;
        // Pays is read while the notice is being raised, when the advert's context and the open
        // screen still belong to the video just watched. Adding the sum up after the run would
        // lose that.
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
        // Gold is compared in three ways: exactly for most settings, up to twelve claims short
        // when videos can lapse, and strictly short with skip=1, where a Double closed early costs
        // that level its claim.
        var gold = GameSession.GameData.Gold;
        // A video that lapses between the player's look and its tap plays nothing, and Double then pays nothing.
        if (ads.StartsWith("expire", StringComparison.Ordinal))
            Assert.InRange(gold, expected - 12 * EndPanel.ClaimCoins, expected);
        else if (ads == "skip=1")
            Assert.True(gold % EndPanel.ClaimCoins == 0 && gold < expected, $"{gold} coins: a Double closed early paid, or none was played");
        else
            Assert.Equal(expected, gold);
        // These settings must end without a single reward; noclose and the expire row are left
        // open here, as only their coins are checked.
        if (ads is "fail=1" or "fill=0" or "off" or "skip=1")
            Assert.Equal(0, rewards);
        // Keeps the two working settings from passing with no video watched, since the coin check
        // would also hold at plain 36.
        if (ads is "fill=1" or "noinit")
            Assert.True(rewards > 0);
    }

    [Fact]
    public void Shown_adverts_open_a_moment_after_they_are_asked_for_and_every_notice_comes_in_a_later_frame()
    {
        var network = new HouseAdNetwork(new AdNetworkSettings { Latency = 0.2 }, new Random(3));
        // The frame is stored beside each event so that a notice can be shown to come later than
        // its request.
        var notices = new List<(AdNoticeEvent Event, long Frame)>();
        network.Notice += notice => notices.Add((notice.Event, GameClock.FrameCount));
        using var game = GameSession.Start(services: new GameServices { Ads = network });
        long asked = 0;
        // Notes the frame of the request and checks that the request itself raises no notice
        // before it returns.
        void Ask(Action request)
        {
            asked = GameClock.FrameCount;
            var before = notices.Count;
            request();
            Assert.Equal(before, notices.Count);
        }
        // Runs a game frame first and the network after it, so notices raised in Update carry a
        // frame number past the request's. Half a second is about 30 rounds.
        void Step(double seconds)
        {
            for (var t = 0.0; t < seconds; t += 1 / 60.0)
            {
                game.Harness.Frames(1);
                network.Update(1 / 60f);
            }
        }
        Ask(() => network.RequestRewardedVideo("video", 99999, 99999));
        Step(0.5);
        Assert.Equal((AdNoticeEvent.Loaded, true), (notices[^1].Event, notices[^1].Frame > asked));

        Ask(() => network.ShowRewardedVideo("video"));
        Assert.False(Application.IsPaused);
        // Stops 0.05 s short of the opening delay, then goes 0.1 s on, so the advert must open,
        // and pause the game, inside that narrow window.
        Step(HouseAdNetwork.OpenDelay - 0.05);
        Assert.Null(World.Overlay.GetComponentInChildren<HouseAdView>());
        Assert.False(Application.IsPaused);
        Step(0.1);
        Assert.NotNull(World.Overlay.GetComponentInChildren<HouseAdView>());
        Assert.True(Application.IsPaused);
        Assert.Equal(AdNoticeEvent.Shown, notices[^1].Event);
        Assert.True(notices[^1].Frame > asked);
    }

    [Fact]
    public void A_shop_video_closed_before_its_reward_pays_nothing_and_the_shop_stays()
    {
        var network = new HouseAdNetwork(AdNetworkSettings.Parse("skip=1,latency=0.2", out _)!, new Random(3));
        var notices = new List<AdNoticeEvent>();
        network.Notice += notice => notices.Add(notice.Event);
        using var game = GameSession.Start(mode: GameRoot.Mode.App, date: new DateOnly(2026, 12, 22),
            prefs: new Dictionary<string, int> { ["LEVEL"] = 3, ["DATE"] = 22 }, services: new GameServices { Ads = network }, scene: LaunchScene.Name);
        var menu = StepUntil(() => UIManager.ins?.Node.GetComponentInChildren<MainPanel>(), closeAdverts: true);
        // StepUntil needs a reference type, so an empty string serves as the non-null sign that
        // the condition holds.
        StepUntil(() => notices.Count(e => e == AdNoticeEvent.Loaded) >= 2 ? "" : null, closeAdverts: true);
        game.Harness.Tap(menu.goldBtn.Node);
        // The pattern yields the shop only once its video button takes taps; an earlier tap would
        // start no advert.
        var shop = StepUntil(() => UIManager.ins!.Node.GetComponentInChildren<ShopPanel>() is { WatchAD.Interactable: true } s ? s : null);
        var gold = GameSession.GameData.Gold;
        game.Harness.Tap(shop.WatchAD.Node);
        // Both waits are needed: waiting only for the advert to be gone would succeed at once,
        // before it had opened.
        StepUntil(() => World.Overlay.GetComponentInChildren<HouseAdView>());
        StepUntil(() => World.Overlay.GetComponentInChildren<HouseAdView>() is null ? "" : null);
        // Gives a late reward two seconds to arrive before the coins are compared.
        game.Harness.RunFor(2);
        Assert.Equal(gold, GameSession.GameData.Gold);
        Assert.DoesNotContain(AdNoticeEvent.ReceivedReward, notices);
        Assert.Contains(AdNoticeEvent.Closed, notices);
        Assert.True(shop.Node.ActiveInHierarchy);
        Assert.False(Application.IsPaused);
    }

    /// <summary>The shared interstitial is not loaded again once the launch is done with it.</summary>
    [Theory]
    [InlineData(0.2, 1, 0)]
    [InlineData(8.0, 0, 1)]
    public void A_launch_card_shown_leaves_no_advert_for_level_breaks_and_one_still_loading_shows_at_one_break(double latency, int atLaunch, int atBreaks)
    {
        // With latency 0.2 the card shows at launch and the three breaks add nothing: 1 + 0. With
        // 8.0 it misses the launch and shows at one break: 0 + 1.
        var network = new HouseAdNetwork(new AdNetworkSettings { Latency = latency }, new Random(3));
        var shown = 0;
        network.Notice += notice => shown += notice is { Kind: AdNoticeKind.Interstitial, Event: AdNoticeEvent.Shown } ? 1 : 0;
        using var game = GameSession.Start(mode: GameRoot.Mode.App, date: new DateOnly(2026, 12, 22),
            prefs: new Dictionary<string, int> { ["LEVEL"] = 12, ["DATE"] = 22 }, services: new GameServices { Ads = network }, scene: LaunchScene.Name);
        StepUntil(() => UIManager.ins?.Node.GetComponentInChildren<MainPanel>(), closeAdverts: true);
        // Long enough for a card still loading when the splash gave up to arrive.
        game.Harness.RunFor(latency + 1);
        Assert.Equal(atLaunch, shown);

        for (var level = 12; level < 15; level++)
        {
            // What a drawn level break asks for.
            SdkNetAd.GetAd(GameData.InterstitialAd).Show();
            // Counted in frames: game time stands still while an advert is up.
            for (var frame = 0; frame < 30; frame++)
                Application.Step();
            StepUntil(() => World.Overlay.GetComponentInChildren<HouseAdView>() is null ? "" : null, closeAdverts: true);
            game.Harness.RunFor(6);
        }
        Assert.Equal(atLaunch + atBreaks, shown);
    }

    /// <summary>Steps frames until found; with closeAdverts, a full-screen advert is closed once it may be.</summary>
    private static T StepUntil<T>(Func<T?> find, bool closeAdverts = false) where T : class
    {
        // Looks before each step, so something already there is returned without a frame passing.
        // It gives up after 3600 frames by throwing, so callers need no null check.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            if (find() is { } found)
                return found;
            if (closeAdverts && World.Overlay.GetComponentInChildren<HouseAdView>() is { closeButton.Node.ActiveInHierarchy: true } advert)
                SyntheticInput.Tap(advert.closeButton.Rect.WorldCenter);
            Application.Step();
        }
        throw new Xunit.Sdk.XunitException("never came");
    }
}
