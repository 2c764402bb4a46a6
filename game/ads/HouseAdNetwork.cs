using Quibbleton.Engine;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Layouts;
using Quibbleton.Services;

namespace Quibbleton.Ads;

/// <summary>
/// The desktop's mediation network: it fills requests after a latency and shows the game's own house adverts
/// in the window, on the overlay. A full-screen advert pauses the app as a phone does until it is closed.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string PauseReason = "advert";

    // How long a loaded advert lasts before an expiring one lapses.
    private const double ExpireAfter = 2;

    /// <summary>From the request to show to the advert on screen, as a real network takes; the game says an advert is coming meanwhile.</summary>
    public const double OpenDelay = 0.3;

    // When a video that is skipped closes, well before its end.
    private const double SkipAfter = 1.5;

    private readonly AdNetworkSettings _settings;
    private readonly Random _random;
    private readonly List<(double Due, long Frame, Action Deliver)> _scheduled = [];
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> _banners = new(StringComparer.Ordinal);
    private double _now;
    private Node? _fullScreen;
    private bool _opening;

    public HouseAdNetwork(AdNetworkSettings settings, Random random)
    {
        _settings = settings;
        _random = random;
    }

    public event Action<string>? Initialized;

    public event Action<AdNotice>? Notice;

    public void Initialize(string adUnitId)
    {
        // With NoInit nothing is scheduled, so the event never comes. Otherwise it takes half the
        // request latency: 0.75 seconds for a latency of 1.5.
        if (!_settings.NoInit)
            After(_settings.Off ? 0 : _settings.Latency / 2, () => Initialized?.Invoke("house network for " + adUnitId));
    }

    public void RegisterAdUnits(AdNoticeKind kind, IReadOnlyList<string> adUnitIds)
    {
    }

    public void RequestBanner(string adUnitId, float maxWidth, float maxHeight) => Fulfil(AdNoticeKind.Banner, adUnitId);

    public void ShowBanner(string adUnitId, bool visible)
    {
        // The old strip goes first in either case, so showing twice leaves one strip and hiding
        // needs no branch of its own.
        if (_banners.Remove(adUnitId, out var strip))
            strip.Destroy();
        if (visible && _loaded.Contains(adUnitId))
            _banners[adUnitId] = HouseAdLayout.Banner(World.Overlay);
    }

    public void RequestInterstitial(string adUnitId, string keywords, string userDataKeywords) =>
        Fulfil(AdNoticeKind.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId) => ShowFullScreen(AdNoticeKind.Interstitial, adUnitId, AdNoticeEvent.Dismissed);

    public void RequestRewardedVideo(string adUnitId, double latitude, double longitude) => Fulfil(AdNoticeKind.Rewarded, adUnitId);

    public void ShowRewardedVideo(string adUnitId) => ShowFullScreen(AdNoticeKind.Rewarded, adUnitId, AdNoticeEvent.Closed);

    public void Update(float realDeltaTime)
    {
        _now += realDeltaTime;
        // Delivered in the order they fell due, never in the frame that asked; a delivery may schedule more for later frames.
        for (var i = 0; i < _scheduled.Count;)
        {
            if (_scheduled[i].Due > _now || _scheduled[i].Frame >= GameClock.FrameCount)
            {
                i++;
                continue;
            }
            var deliver = _scheduled[i].Deliver;
            _scheduled.RemoveAt(i);
            deliver();
        }
    }

    private void Fulfil(AdNoticeKind kind, string adUnitId)
    {
        if (_settings.Off)
        {
            // Even an immediate failure is scheduled, so the request returns before its notice is
            // raised.
            After(0, () => Raise(kind, AdNoticeEvent.Failed, adUnitId, "no adverts"));
            return;
        }
        // All three draws are made for every request, so the settings do not shift a seeded
        // sequence. NextDouble stays below 1, so a share of 0 never happens and 1 always does.
        // With fail=0.1 and fill=0.8, about 0.9 × 0.8 = 72 percent of requests load.
        var fails = _random.NextDouble() < _settings.Fail;
        var fills = _random.NextDouble() < _settings.Fill;
        var expires = _random.NextDouble() < _settings.Expire;
        After(_settings.Latency, () =>
        {
            if (fails || !fills)
            {
                Raise(kind, AdNoticeEvent.Failed, adUnitId, fails ? "network error" : "no fill");
                return;
            }
            // Added before the notice, so a listener can show the advert straight from its
            // handler.
            _loaded.Add(adUnitId);
            Raise(kind, AdNoticeEvent.Loaded, adUnitId);
            if (expires && kind != AdNoticeKind.Banner)
                After(ExpireAfter, () =>
                {
                    // False when the advert was already shown, and then no expiry is reported.
                    if (_loaded.Remove(adUnitId))
                        Raise(kind, AdNoticeEvent.Expired, adUnitId);
                });
        });
    }

    private void ShowFullScreen(AdNoticeKind kind, string adUnitId, AdNoticeEvent closing)
    {
        // A second advert while one is up or on its way, or one that is not loaded, cannot play.
        if (_fullScreen is not null || _opening || !_loaded.Remove(adUnitId))
            return;
        _opening = true;
        After(OpenDelay, () =>
        {
            _opening = false;
            Open(kind, adUnitId, closing);
        });
    }

    private void Open(AdNoticeKind kind, string adUnitId, AdNoticeEvent closing)
    {
        var view = kind == AdNoticeKind.Rewarded ? HouseAdLayout.Video(World.Overlay) : HouseAdLayout.Interstitial(World.Overlay);
        _fullScreen = view.Node;
        Application.SetPaused(PauseReason, true);
        After(0, () => Raise(kind, AdNoticeEvent.Shown, adUnitId));
        // Drawn only when skipping is asked for, so that other settings keep their sequence of chances.
        if (kind == AdNoticeKind.Rewarded && _settings.Skip > 0 && _random.NextDouble() < _settings.Skip)
            After(SkipAfter, () =>
            {
                if (_fullScreen == view.Node)
                    view.Closed?.Invoke();
            });
        else if (kind == AdNoticeKind.Rewarded)
            view.VideoFinished = () => After(0, () => Raise(kind, AdNoticeEvent.ReceivedReward, adUnitId, "coins"));
        view.Closed = () =>
        {
            _fullScreen = null;
            view.Node.Destroy();
            Application.SetPaused(PauseReason, false);
            if (!_settings.NoClose)
                After(0, () => Raise(kind, closing, adUnitId));
        };
    }

    private void After(double seconds, Action deliver) => _scheduled.Add((_now + seconds, GameClock.FrameCount, deliver));

    private void Raise(AdNoticeKind kind, AdNoticeEvent what, string adUnitId, string detail = "") =>
        Notice?.Invoke(new AdNotice(kind, what, adUnitId, detail));
}
