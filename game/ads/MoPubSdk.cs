/*
 * Starts the network and builds the element that bridges each ad unit to it. PerformInit
 * configures the manager on a persistent node, activates it and then registers the unit lists. The
 * end of start-up is reported from two places, the network's signal and a time-out, so a silent
 * network does not hold up the code that waits.
 */
using System.Collections;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Services;

namespace Quibbleton.Ads;

/// <summary>The adapter to the mediation network: starts it from its manager template and makes the bridge elements.</summary>
public sealed class MoPubSdk : AdSdk
{
    public const string ManagerPath = nameof(MoPubManager);
    public const float InitTimeout = 4f;

    public MoPubManager? manager;

    protected override void PerformInit()
    {
        var template = Resources.LoadLayout(ManagerPath);
        // Without the template the network cannot start; the time-out below still needs a host.
        var node = template?.Instantiate() ?? new Node(ManagerPath);
        // Kept inactive until the handler and AdUnitId are set, because the manager's OnCreate
        // passes AdUnitId to the network.
        node.SetActive(false);
        manager = node.GetComponent<MoPubManager>() ?? node.Add(new MoPubManager());
        manager.OnSdkInitialized += OnInitialized;
        manager.AdUnitId = SdkNetConst.InterstitialAdUnits.Count > 0 ? SdkNetConst.InterstitialAdUnits[0] : "";
        node.MarkPersistent();
        node.SetActive(true);
        // The manager fills in Network in OnCreate, so it is read only after activation; null
        // means the run has no ad service.
        if (manager.Network is { } network)
        {
            if (SdkNetConst.BannerAdUnits.Count > 0)
                network.RegisterAdUnits(AdNoticeKind.Banner, SdkNetConst.BannerAdUnits);
            network.RegisterAdUnits(AdNoticeKind.Interstitial, SdkNetConst.InterstitialAdUnits);
            network.RegisterAdUnits(AdNoticeKind.Rewarded, SdkNetConst.RewardedVideoAdUnits);
        }
        manager.StartRoutine(WaitTimeout());
    }

    protected override AdElement PerformCreateAd(AdType adType, string adId)
    {
        // Kinds without a bridge here, such as NativeSplash and None, get a plain AdElement rather
        // than null.
        AdElement element = adType switch
        {
            AdType.Rewarded => new MoPubReward(manager),
            AdType.Interstitial => new MoPubInterstitial(manager),
            AdType.Banner => new MoPubBanner(manager),
            _ => new AdElement(),
        };
        element.AdType = adType;
        element.id = adId;
        element.Create();
        return element;
    }

    private void OnInitialized(string info)
    {
        Log.Info(">>>>MoPubSdk OnInitialized");
        EmitInitFinished();
    }

    /// <summary>
    /// OnInitialized does not stop this routine, so EmitInitFinished can be reached by both paths.
    /// </summary>
    private IEnumerator WaitTimeout()
    {
        yield return Wait.Seconds(InitTimeout);
        Log.Info(">>>>MoPubSdk OnInitialized Timeout");
        EmitInitFinished();
    }
}
