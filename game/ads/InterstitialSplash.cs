/*
 * Holds the game scene back until the ad manager reports the network's start as finished, then
 * gives one interstitial a few seconds to load. Begin registers the callback that fetches the
 * advert and hands over to WaitAd. CloseSplash is the common exit, reached when polling ends
 * without an advert, when the advert closes, or on a pause change after it was shown.
 */
using System.Collections;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Core;

namespace Quibbleton.Ads;

/// <summary>
/// The launch splash: loads the game scene behind it, waits for the network, polls the interstitial six times a
/// second apart and shows it if it is ready, then leaves and unloads the launch scene.
/// </summary>
public sealed class InterstitialSplash : Behaviour
{
    public const string MainScene = "Main";
    public const string LaunchScene = "Launch";
    public const int MaxPolls = 6;

    public AdElement? interstitialAd;
    public bool isShowAd;
    public bool isClose;
    public SceneOperation? loadMain;

    protected override void OnStart() => StartRoutine(Begin());

    protected override void OnPause(bool paused)
    {
        // Pausing and resuming both get here, so once the advert was shown either one ends the
        // splash, even without a closed event.
        if (isShowAd)
            CloseSplash();
    }

    protected override void OnDestroy()
    {
        if (interstitialAd is null)
            return;
        interstitialAd.EventAdClosed -= OnAdClose;
        interstitialAd = null;
    }

    public void CloseSplash()
    {
        // The closed event and a pause change can both ask to close; the flag lets the preload and
        // the unload run once.
        if (isClose)
            return;
        isClose = true;
        Node.SetActive(false);
        SdkNetAd.Preload();
        Scenes.UnloadAsync(LaunchScene);
    }

    private IEnumerator Begin()
    {
        yield return Wait.NextFrame;
        loadMain = Scenes.LoadAsync(MainScene, additive: true);
        // The scene may load but not take over yet; WaitAd releases it.
        loadMain.AllowActivation = false;
        SdkNetAd.InitFinishedCallback(() =>
        {
            interstitialAd = SdkNetAd.GetAd(GameData.InterstitialAd);
            // Preload skips elements with this flag off, so the call in CloseSplash does not
            // request this unit again.
            interstitialAd.isPreload = false;
            interstitialAd.EventAdClosed += OnAdClose;
            StartRoutine(WaitAd());
        });
    }

    private IEnumerator WaitAd()
    {
        loadMain!.AllowActivation = true;
        interstitialAd!.Load();
        var polls = 0;
        while (true)
        {
            // The wait comes before the check, so the state is read about 1, 2 and up to 6 seconds
            // after Load; an advert still loading at the sixth reading is given up.
            yield return Wait.Seconds(1f);
            var state = interstitialAd.AdState;
            if (state == AdState.LoadFail)
                break;
            if (state == AdState.Loaded)
            {
                isShowAd = true;
                interstitialAd.Show();
                break;
            }
            if (++polls >= MaxPolls)
                break;
        }
        if (!isShowAd)
            CloseSplash();
    }

    private void OnAdClose(AdElement ad) => CloseSplash();
}
