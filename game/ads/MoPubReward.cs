/*
 * Sends load and show requests for a rewarded unit to the network and translates its notices into
 * the base class's events, which works only between PerformCreate and PerformDestory, while
 * _notices is listening.
 */
using Quibbleton.Services;

namespace Quibbleton.Ads;

/// <summary>A rewarded-video unit of the mediation network.</summary>
public sealed class MoPubReward : AdReward
{
    // The network's sentinel for no position.
    private const double NoPosition = 99999.0;

    private readonly MoPubNotices _notices;

    public MoPubReward(MoPubManager? manager) => _notices = new(manager, AdNoticeKind.Rewarded, this, OnNotice);

    protected override void PerformCreate() => _notices.Listen();

    protected override void PerformDestory() => _notices.Stop();

    protected override void PerformLoad() => _notices.Network?.RequestRewardedVideo(id, NoPosition, NoPosition);

    protected override void PerformShow() => _notices.Network?.ShowRewardedVideo(id);

    private void OnNotice(AdNoticeEvent notice)
    {
        switch (notice)
        {
            case AdNoticeEvent.Loaded: EmitAdLoaded(); break;
            case AdNoticeEvent.Failed or AdNoticeEvent.Expired: EmitAdFailedToLoad(); break;
            case AdNoticeEvent.Shown: EmitAdImpression(); break;
            case AdNoticeEvent.Closed: EmitAdClosed(); break;
            // The reward has its own notice, apart from Closed: a video closed without
            // ReceivedReward raises the closed event and earns nothing.
            case AdNoticeEvent.ReceivedReward: EmitUserEarnedReward(); break;
        }
    }
}
