/*
 * Sends load and show requests to the network and translates the notices that come back into the
 * base class's events, which works only between PerformCreate and PerformDestory, while _notices
 * is listening.
 */
using Quibbleton.Services;

namespace Quibbleton.Ads;

/// <summary>An interstitial unit of the mediation network.</summary>
public sealed class MoPubInterstitial : AdInterstitial
{
    private readonly MoPubNotices _notices;

    public MoPubInterstitial(MoPubManager? manager) => _notices = new(manager, AdNoticeKind.Interstitial, this, OnNotice);

    protected override void PerformCreate() => _notices.Listen();

    protected override void PerformDestory() => _notices.Stop();

    protected override void PerformLoad() => _notices.Network?.RequestInterstitial(id, "", "");

    protected override void PerformShow() => _notices.Network?.ShowInterstitial(id);

    private void OnNotice(AdNoticeEvent notice)
    {
        switch (notice)
        {
            case AdNoticeEvent.Loaded: EmitAdLoaded(); break;
            // An expired advert is reported as a failed load, so listeners handle both cases
            // through one event.
            case AdNoticeEvent.Failed or AdNoticeEvent.Expired: EmitAdFailedToLoad(); break;
            case AdNoticeEvent.Shown: EmitAdImpression(); break;
            case AdNoticeEvent.Dismissed: EmitAdClosed(); break;
        }
    }
}
