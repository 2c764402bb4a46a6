using Quibbleton.Ads;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Scene;
using Quibbleton.Services;

namespace Quibbleton.Tests.Game.Ads;

/// <summary>A headless run with an ad manager whose adapter is given by the test, and a break overlay.</summary>
public sealed class AdFixture : IDisposable
{
    public AdFixture(Func<AdSdk>? sdk = null, bool autoLoadAll = false, IAdNetwork? network = null)
    {
        Harness = Harness.Boot(new LayoutRegistry(), services: new GameServices { Ads = network });
        var node = new Node("SdkNetAd");
        Break = World.Overlay.AddChild("Break");
        BreakProbe = Break.Add(new Probe());
        Break.SetActive(false);
        Manager = node.Add(new SdkNetAd { MakeSdk = sdk ?? (() => new AdSdk()), breakView = Break, autoLoadAll = autoLoadAll });
        World.Root.Add(node);
    }

    public Harness Harness { get; }

    public SdkNetAd Manager { get; }

    public Node Break { get; }

    /// <summary>Reports the break overlay showing and hiding.</summary>
    public Probe BreakProbe { get; }

    public void Dispose() => Harness.Dispose();
}

/// <summary>An element that records its hooks and its events in one list, in the order they happen.</summary>
public class RecordingElement : AdInterstitial
{
    public RecordingElement()
    {
        EventAdLoaded += _ => Calls.Add("EventAdLoaded");
        EventAdImpression += _ => Calls.Add("EventAdImpression");
        EventAdFailedToLoad += _ => Calls.Add("EventAdFailedToLoad");
        EventAdClosed += _ => Calls.Add("EventAdClosed");
        EventUserEarnedReward += _ => Calls.Add("EventUserEarnedReward");
    }

    public List<string> Calls { get; } = [];

    protected override void PerformCreate() => Calls.Add("PerformCreate");

    protected override void PerformLoad() => Calls.Add("PerformLoad");

    protected override void PerformShow() => Calls.Add("PerformShow");

    protected override void PerformHide() => Calls.Add("PerformHide");

    protected override void PerformDestory() => Calls.Add("PerformDestory");
}

/// <summary>Tells a test when its node shows ("break") and hides ("unbreak").</summary>
public sealed class Probe : Behaviour
{
    public Action<string>? Record { get; set; }

    protected override void OnActivate() => Record?.Invoke("break");

    protected override void OnDeactivate() => Record?.Invoke("unbreak");
}
