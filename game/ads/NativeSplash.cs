using System.Collections;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Ads;

/// <summary>
/// A launch splash around a native advert: the game waits behind it for at most eight seconds, or until the
/// advert fails. With no native-splash unit configured the game begins at once.
/// </summary>
public sealed class NativeSplash : Behaviour
{
    public const float MaxWait = 8f;

    // Once the advert has been seen the player gets this long with it before the game begins.
    public const float SeenFor = 3f;

    public Node? whiteBlock;
    public AdElement? adNativeSplash;
    public SceneOperation? loadScene;

    protected override void OnStart()
    {
        var units = SdkNetConst.NativeSplashAdUnits;
        adNativeSplash = SdkNetAd.GetAd(units.Count > 0 ? units[0] : "");
        adNativeSplash.EventAdFailedToLoad += OnFailed;
        adNativeSplash.EventAdImpression += OnImpression;
        StartRoutine(LoadGame(units.Count > 0 ? MaxWait : 0));
    }

    protected override void OnDestroy()
    {
        if (adNativeSplash is null)
            return;
        adNativeSplash.EventAdFailedToLoad -= OnFailed;
        adNativeSplash.EventAdImpression -= OnImpression;
    }

    public void BeginGame()
    {
        SdkNetAd.Preload();
        adNativeSplash?.Destory();
        if (loadScene is not null)
            loadScene.AllowActivation = true;
    }

    private IEnumerator LoadGame(float wait)
    {
        yield return Wait.NextFrame;
        loadScene = Scenes.LoadAsync(InterstitialSplash.MainScene);
        loadScene.AllowActivation = false;
        adNativeSplash!.Load();
        adNativeSplash.Show();
        yield return Wait.Seconds(wait);
        BeginGame();
    }

    private IEnumerator AfterSeen()
    {
        yield return Wait.RealSeconds(SeenFor);
        BeginGame();
    }

    private void OnFailed(AdElement ad) => BeginGame();

    private void OnImpression(AdElement ad)
    {
        StopAllRoutines();
        whiteBlock?.SetActive(true);
        StartRoutine(AfterSeen());
    }
}
