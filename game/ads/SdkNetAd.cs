using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Ads;

/// <summary>
/// The ad manager: the one way to an ad unit's element. It owns the network adapter and one element per
/// identifier, preloads the configured units, runs what waits for the network to start, and covers the game
/// while an interstitial starts.
/// </summary>
public sealed class SdkNetAd : Behaviour
{
    public static SdkNetAd? ins;

    public AdSdk adSdk = null!;
    public Dictionary<string, AdElement> adDic = new(StringComparer.Ordinal);
    public Node? breakView;
    public bool autoLoadAll;
    public List<Action> initFinishedCallbackList = [];

    private bool _initStarted;

    /// <summary>Makes the adapter; the bridge to the mediation network unless a test gives its own.</summary>
    public Func<AdSdk> MakeSdk { get; init; } = () => new MoPubSdk();

    /// <summary>
    /// The element of an ad unit, made on first request and the same one afterwards. Without a manager (a game
    /// scene started on its own) the caller gets an element that never loads, so its screen still works.
    /// </summary>
    public static AdElement GetAd(string id)
    {
        if (ins is not { } manager)
        {
            Log.Warning($"SdkNetAd.GetAd({id}) before the ad manager exists: no advert");
            return new AdElement { id = id };
        }
        if (!manager.adDic.TryGetValue(id, out var element))
        {
            element = manager.adSdk.CreateAd(SdkNetConst.GetAdType(id), id);
            manager.adDic[id] = element;
        }
        return element;
    }

    /// <summary>Loads every configured banner, interstitial and rewarded unit that takes part in preloading.</summary>
    public static void Preload()
    {
        foreach (var id in SdkNetConst.GetAdIds())
        {
            var element = GetAd(id);
            if (element.isPreload)
                element.Load();
        }
    }

    /// <summary>Runs the callback now when the network has started, else once it has.</summary>
    public static void InitFinishedCallback(Action OnInitFinished)
    {
        if (ins?.adSdk is { InitFinished: true })
            OnInitFinished();
        else
            ins?.initFinishedCallbackList.Add(OnInitFinished);
    }

    public void ShowBreak(AdElement? ad)
    {
        if (ad is AdInterstitial)
            breakView?.SetActive(true);
    }

    public void HideBreak(AdElement? ad) => breakView?.SetActive(false);

    protected override void OnCreate()
    {
        ins = this;
        adDic = new(StringComparer.Ordinal);
        adSdk = MakeSdk();
        adSdk.EventSdkInitFinished += OnSdkInitFinished;
    }

    // Started once the manager is active, not while it is being created: the adapter may run its routines on it.
    protected override void OnActivate()
    {
        if (_initStarted)
            return;
        _initStarted = true;
        adSdk.Init();
    }

    protected override void OnDestroy()
    {
        if (ins == this)
            ins = null;
    }

    protected override void OnPause(bool paused)
    {
        breakView?.SetActive(false);
        foreach (var element in adDic.Values)
            element.OnApplicationPause(paused);
    }

    private void OnSdkInitFinished()
    {
        // The count is read at every step: a callback may queue another one, which runs in this walk.
        for (var i = 0; i < initFinishedCallbackList.Count; i++)
            initFinishedCallbackList[i]();
        initFinishedCallbackList.Clear();
        if (autoLoadAll)
            Preload();
    }
}
