using System.Collections;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Ads;

/// <summary>
/// One ad unit's load and show state, the screen that asked for the current show, and the five events screens
/// listen to. After a failed load or a close it reloads itself, while it takes part in preloading.
/// </summary>
public class AdElement
{
    public const float ReloadAfterFail = 5f;
    public const float ReloadAfterClose = 0.5f;

    public string id = "";
    public object? showContext;
    public bool isShow;
    public bool isPreload = true;
    public bool isEarnedReward;
    public AdState adState = AdState.None;
    public AdType adType = AdType.None;

    public event Action<AdElement>? EventAdLoaded;

    public event Action<AdElement>? EventAdImpression;

    public event Action<AdElement>? EventAdFailedToLoad;

    public event Action<AdElement>? EventAdClosed;

    public event Action<AdElement>? EventUserEarnedReward;

    public virtual AdState AdState
    {
        get => adState;
        set => adState = value;
    }

    public virtual AdType AdType
    {
        get => adType;
        set => adType = value;
    }

    public void Create() => PerformCreate();

    public void Load()
    {
        if (adState is AdState.Loading or AdState.Loaded)
            return;
        adState = AdState.Loading;
        PerformLoad();
    }

    /// <summary>Shows the ad for <paramref name="context"/>, which a reward handler can test with <see cref="IsContext"/>.</summary>
    public void Show(object? context)
    {
        showContext = context;
        _Show();
    }

    public void Show() => Show(null);

    public void Hide()
    {
        isShow = false;
        if (adState != AdState.Show)
            return;
        adState = AdState.Hide;
        PerformHide();
    }

    public void Destory()
    {
        if (adState == AdState.Destory)
            return;
        adState = AdState.Destory;
        PerformDestory();
    }

    /// <summary>True when <paramref name="context"/> is the very object the last show request named.</summary>
    public bool IsContext(object? context) => ReferenceEquals(showContext, context);

    public void EmitAdLoaded()
    {
        adState = AdState.Loaded;
        EventAdLoaded?.Invoke(this);
    }

    public void EmitAdFailedToLoad()
    {
        adState = AdState.LoadFail;
        EventAdFailedToLoad?.Invoke(this);
        StartReload(ReloadAfterFail);
    }

    public void EmitAdImpression() => EventAdImpression?.Invoke(this);

    /// <summary>Raised at most once per show, however often the network reports it.</summary>
    public void EmitUserEarnedReward()
    {
        if (isEarnedReward)
            return;
        isEarnedReward = true;
        EventUserEarnedReward?.Invoke(this);
    }

    public void EmitAdClosed()
    {
        adState = AdState.Destory;
        SdkNetAd.ins?.HideBreak(this);
        EventAdClosed?.Invoke(this);
        StartReload(ReloadAfterClose);
    }

    /// <summary>The manager passes on every pause and resume; an element has nothing to do then.</summary>
    public virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void PerformCreate()
    {
    }

    protected virtual void PerformLoad()
    {
    }

    protected virtual void PerformShow()
    {
    }

    protected virtual void PerformHide()
    {
    }

    protected virtual void PerformDestory()
    {
    }

    private void _Show()
    {
        isEarnedReward = false;
        isShow = true;
        if (AdState != AdState.Loaded)
            return;
        adState = AdState.Show;
        SdkNetAd.ins?.ShowBreak(this);
        PerformShow();
    }

    /// <summary>
    /// For a build without a network: a load that succeeds a second later. Nothing in the game starts it; a
    /// developer runs it on the ad manager in place of a network.
    /// </summary>
    public IEnumerator simulateLoad()
    {
        yield return Wait.Seconds(1f);
        EmitAdLoaded();
    }

    /// <summary>For a build without a network: a shown ad's impression, reward and close, half a second apart.</summary>
    public IEnumerator simulateShow()
    {
        yield return Wait.Seconds(0.5f);
        EmitAdImpression();
        yield return Wait.Seconds(0.5f);
        EmitUserEarnedReward();
        yield return Wait.Seconds(0.5f);
        EmitAdClosed();
    }

    // Runs on the manager so that it outlives the screen and the scene that caused it.
    private void StartReload(float time) => SdkNetAd.ins?.StartRoutine(DelayLoadAd(time));

    private IEnumerator DelayLoadAd(float time)
    {
        if (!isPreload)
            yield break;
        yield return Wait.Seconds(time);
        Load();
    }
}
