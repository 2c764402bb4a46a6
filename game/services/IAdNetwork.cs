namespace Quibbleton.Services;

/// <summary>The kind of ad unit a network notification concerns.</summary>
public enum AdNoticeKind
{
    Banner,
    Interstitial,
    Rewarded,
}

/// <summary>What a network notification reports.</summary>
public enum AdNoticeEvent
{
    Loaded,
    Failed,
    Expired,
    Shown,

    /// <summary>An interstitial was closed by the player.</summary>
    Dismissed,

    /// <summary>A rewarded video was closed.</summary>
    Closed,
    ReceivedReward,
}

/// <summary>One notification from the network, always naming the ad unit it concerns.</summary>
public readonly record struct AdNotice(AdNoticeKind Kind, AdNoticeEvent Event, string AdUnitId, string Detail = "");

/// <summary>
/// The mediation network adverts come from. It answers requests later, through notifications it raises only
/// from <see cref="Update"/>, which its manager object calls once a frame on the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Raised once the network is ready, with a text about it.</summary>
    event Action<string>? Initialized;

    event Action<AdNotice>? Notice;

    void Initialize(string adUnitId);

    void RegisterAdUnits(AdNoticeKind kind, IReadOnlyList<string> adUnitIds);

    /// <summary>A banner at the bottom centre, at most this size.</summary>
    void RequestBanner(string adUnitId, float maxWidth, float maxHeight);

    void ShowBanner(string adUnitId, bool visible);

    void RequestInterstitial(string adUnitId, string keywords, string userDataKeywords);

    void ShowInterstitial(string adUnitId);

    /// <summary>Latitude and longitude 99999 mean no position.</summary>
    void RequestRewardedVideo(string adUnitId, double latitude, double longitude);

    void ShowRewardedVideo(string adUnitId);

    /// <summary>Advances the network by one frame of real time and delivers what is due.</summary>
    void Update(float realDeltaTime);
}
