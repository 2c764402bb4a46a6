/*
 * Plays an advert network in tests by writing each request as one line of text into a list, in
 * call order, and by turning the test's own calls into the two events. No request raises an event,
 * so the test alone sets the moment and order of the answers, then checks the list by its exact
 * lines or by a prefix.
 */
using Quibbleton.Services;

namespace Quibbleton.Tests.Game.Ads;

/// <summary>A network that answers nothing by itself: it records the calls made to it, and the test raises its notifications.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public event Action<string>? Initialized;

    public event Action<AdNotice>? Notice;

    public List<string> Calls { get; } = [];

    public void Initialize(string adUnitId) => Calls.Add("Initialize " + adUnitId);

    public void RegisterAdUnits(AdNoticeKind kind, IReadOnlyList<string> adUnitIds) => Calls.Add($"Register {kind} {string.Join(",", adUnitIds)}");

    public void RequestBanner(string adUnitId, float maxWidth, float maxHeight) => Calls.Add($"RequestBanner {adUnitId} {maxWidth}x{maxHeight}");

    public void ShowBanner(string adUnitId, bool visible) => Calls.Add($"ShowBanner {adUnitId} {visible}");

    public void RequestInterstitial(string adUnitId, string keywords, string userDataKeywords) => Calls.Add("RequestInterstitial " + adUnitId);

    public void ShowInterstitial(string adUnitId) => Calls.Add("ShowInterstitial " + adUnitId);

    public void RequestRewardedVideo(string adUnitId, double latitude, double longitude) => Calls.Add($"RequestRewardedVideo {adUnitId} {latitude} {longitude}");

    public void ShowRewardedVideo(string adUnitId) => Calls.Add("ShowRewardedVideo " + adUnitId);

    /// <summary>
    /// Leaves no line in Calls, so frame updates do not disturb exact comparisons of the list.
    /// </summary>
    public void Update(float realDeltaTime)
    {
    }

    public void Init() => Initialized?.Invoke("fake");

    /// <summary>
    /// Handlers run before this returns; with no subscriber the notice is lost.
    /// </summary>
    public void Raise(AdNoticeKind kind, AdNoticeEvent what, string adUnitId) => Notice?.Invoke(new AdNotice(kind, what, adUnitId));

    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));
}
