/*
 * Runs the ad manager with a MoPubSdk adapter over a fake network that records the calls made to
 * it and raises notices when told. Start-up is timed on the game clock, because the network's
 * answer and a four-second time-out compete to finish it. Notices are then raised by kind and unit
 * id against single ad elements, whose events are gathered in a list and compared as text. The
 * last test needs no network: it boots a harness on a temporary config folder and checks how unit
 * ids map to ad types.
 */
using Quibbleton.Ads;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Timing;
using Quibbleton.Services;

namespace Quibbleton.Tests.Game.Ads;

public sealed class AdBridgeTests
{
    private const string Interstitial = "0000000000000000000000000000a001";
    private const string Rewarded = "0000000000000000000000000000b001";

    [Theory]
    [InlineData(1.0)]
    [InlineData(null)]
    public void Init_finishes_once_whether_the_network_answers_or_the_four_second_time_out_does(double? answersAt)
    {
        var network = new FakeAdNetwork();
        using var ads = new AdFixture(() => new MoPubSdk(), network: network);
        var raised = new List<double>();
        ads.Manager.adSdk.EventSdkInitFinished += () => raised.Add(GameClock.Time);
        // These calls are already made when the fixture returns, while the finish still waits for
        // an answer or the time-out, so subscribing after construction misses nothing.
        Assert.Equal(["Initialize " + Interstitial, "Register Interstitial " + Interstitial, "Register Rewarded " + Rewarded], network.Calls);

        if (answersAt is { } at)
        {
            ads.Harness.RunFor(at);
            network.Init();
        }
        // Brings the clock to 3.9 seconds in total, just short of the time-out: answered at 1.0 it
        // runs 2.9 more. One finish has been raised by then if the network answered, none if it
        // did not.
        ads.Harness.RunFor(3.9 - (answersAt ?? 0));
        Assert.Equal(answersAt is null ? 0 : 1, raised.Count);
        // Passes four seconds in both cases, so a second finish caused by the time-out after an
        // answer would break Assert.Single below.
        ads.Harness.RunFor(0.2);

        Assert.Equal(answersAt ?? 4.0, Assert.Single(raised), 0.05);
        // After an answer the time-out still writes its line at four seconds, behind InitFinished,
        // but raises no second finish.
        string[] expected = answersAt is null
            ? ["Init AdSdk MoPubSdk", ">>>>MoPubSdk OnInitialized Timeout", "InitFinished AdSdk MoPubSdk"]
            : ["Init AdSdk MoPubSdk", ">>>>MoPubSdk OnInitialized", "InitFinished AdSdk MoPubSdk", ">>>>MoPubSdk OnInitialized Timeout"];
        Assert.Equal(expected, ads.Harness.LogLines.Where(l => l.Contains("MoPubSdk")).Select(l => l["info: ".Length..]));
    }

    /// <summary>
    /// Crosses each notice with three kinds of element. The last column holds the expected effects
    /// in order, joined by commas, and is empty where the element must ignore the notice.
    /// </summary>
    public static TheoryData<AdNoticeKind, AdNoticeEvent, string> Notices()
    {
        var rows = new TheoryData<AdNoticeKind, AdNoticeEvent, string>();
        foreach (var what in Enum.GetValues<AdNoticeEvent>())
        {
            rows.Add(AdNoticeKind.Banner, what, what switch
            {
                AdNoticeEvent.Loaded => "ShowBanner own False,EventAdLoaded",
                AdNoticeEvent.Failed => "EventAdFailedToLoad",
                _ => "",
            });
            // Null marks the notices on which interstitial and rewarded part ways. Dismissed, for
            // example, closes an interstitial but means nothing to a rewarded video, which closes
            // on Closed.
            var common = what switch
            {
                AdNoticeEvent.Loaded => "EventAdLoaded",
                AdNoticeEvent.Failed or AdNoticeEvent.Expired => "EventAdFailedToLoad",
                AdNoticeEvent.Shown => "EventAdImpression",
                _ => null,
            };
            rows.Add(AdNoticeKind.Interstitial, what, common ?? (what == AdNoticeEvent.Dismissed ? "EventAdClosed" : ""));
            rows.Add(AdNoticeKind.Rewarded, what, common ?? what switch
            {
                AdNoticeEvent.Closed => "EventAdClosed",
                AdNoticeEvent.ReceivedReward => "EventUserEarnedReward",
                _ => "",
            });
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Notices))]
    public void A_bridge_element_acts_only_on_its_own_kind_and_unit_until_it_is_destroyed(AdNoticeKind kind, AdNoticeEvent what, string effects)
    {
        var network = new FakeAdNetwork();
        using var ads = new AdFixture(() => new MoPubSdk(), network: network);
        var manager = ((MoPubSdk)ads.Manager.adSdk).manager;
        AdElement element = kind switch
        {
            AdNoticeKind.Banner => new MoPubBanner(manager),
            AdNoticeKind.Interstitial => new MoPubInterstitial(manager),
            _ => new MoPubReward(manager),
        };
        element.id = "own";
        // Without preloading, a failure or close does not lead to a new load.
        element.isPreload = false;
        element.Create();
        var seen = new List<string>();
        network.Calls.Clear();
        // Subscribed ahead of the plain recorder, so a network call made before the event is
        // listed first, as in "ShowBanner own False,EventAdLoaded". With no call it adds a blank,
        // which is filtered out before the comparison.
        element.EventAdLoaded += _ => seen.Add(network.Calls.Count > 0 ? network.Calls[^1] : "");
        element.EventAdLoaded += _ => seen.Add("EventAdLoaded");
        element.EventAdFailedToLoad += _ => seen.Add("EventAdFailedToLoad");
        element.EventAdImpression += _ => seen.Add("EventAdImpression");
        element.EventAdClosed += _ => seen.Add("EventAdClosed");
        element.EventUserEarnedReward += _ => seen.Add("EventUserEarnedReward");

        network.Raise(kind, what, "other");
        // The unit id is right but the kind is wrong: a rewarded element gets an interstitial
        // notice, the others a rewarded one.
        network.Raise(kind == AdNoticeKind.Rewarded ? AdNoticeKind.Interstitial : AdNoticeKind.Rewarded, what, "own");
        Assert.Empty(seen);

        network.Raise(kind, what, "own");
        Assert.Equal(effects, string.Join(",", seen.Where(s => s.Length > 0)));

        seen.Clear();
        // The notice above may have closed the element or marked its reward as earned, and either
        // would keep it quiet by itself. Resetting both makes Destory the reason for the silence
        // that follows.
        element.AdState = AdState.Loaded;
        element.isEarnedReward = false;
        element.Destory();
        network.Raise(kind, what, "own");
        Assert.Empty(seen);
    }

    [Fact]
    public void A_unit_in_several_lists_takes_the_first_kind_in_banner_interstitial_rewarded_native_order()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-adunits-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Config"));
        // The lists overlap on purpose: "all" is in four of them, "ir" in two and "rn" in two, so
        // the order of lookup decides each type.
        File.WriteAllText(Path.Combine(folder, "Config", "SdkNetConst.json"), """
            { "BannerAdUnits": ["all"], "InterstitialAdUnits": ["all", "ir"], "RewardedVideoAdUnits": ["all", "ir", "rn"],
              "NativeSplashAdUnits": ["all", "rn", "n"] }
            """);
        try
        {
            using var harness = Harness.Boot(new LayoutRegistry(), resourceFolders: [folder, Resources.ShippedFolder]);
            // "ir" is listed as interstitial and rewarded and comes out as Interstitial. "ALL"
            // finds nothing because the match is case-sensitive, and an empty id gives None as
            // well.
            Assert.Equal(
                [AdType.Banner, AdType.Interstitial, AdType.Rewarded, AdType.NativeSplash, AdType.None, AdType.None],
                ((string[])["all", "ir", "rn", "n", "ALL", ""]).Select(SdkNetConst.GetAdType));
            // Ids are joined list by list with repeats kept, 1 + 2 + 3 = 6, and the native splash
            // ids are left out, so "n" does not appear.
            Assert.Equal(["all", "all", "ir", "all", "ir", "rn"], SdkNetConst.GetAdIds());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
