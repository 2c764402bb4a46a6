/*
 * Wires each button to the first configured unit of its kind, fetched through SdkNetAd so that the
 * panel acts on the same elements as the game.
 */
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Ads;

/// <summary>A developer panel with one button per ad kind; a kind with no configured unit logs that instead.</summary>
public sealed class SdkNetAdTest : Behaviour
{
    public Button buttonShowBanner = null!;
    public Button buttonHideBanner = null!;
    public Button buttonInterstitial = null!;
    public Button buttonRewarded = null!;
    public Button buttonNativeSplash = null!;

    protected override void OnStart()
    {
        // The unit list is read at each click, not when the panel starts. With an empty list First
        // returns null and the click only logs.
        buttonShowBanner.OnClick += () => First(SdkNetConst.BannerAdUnits)?.Show();
        buttonHideBanner.OnClick += () => First(SdkNetConst.BannerAdUnits)?.Hide();
        buttonInterstitial.OnClick += () => First(SdkNetConst.InterstitialAdUnits)?.Show();
        buttonRewarded.OnClick += () => First(SdkNetConst.RewardedVideoAdUnits)?.Show();
        buttonNativeSplash.OnClick += () => First(SdkNetConst.NativeSplashAdUnits)?.Show();
    }

    /// <summary>
    /// Only the first entry is used: for a list of two units the second cannot be reached from this
    /// panel.
    /// </summary>
    private static AdElement? First(IReadOnlyList<string> units)
    {
        if (units.Count > 0)
            return SdkNetAd.GetAd(units[0]);
        Log.Info("SdkNetAdTest: no ad unit of this kind is configured");
        return null;
    }
}
