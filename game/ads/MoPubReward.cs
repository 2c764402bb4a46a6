using Quibbleton.Engine.Platform;

namespace Quibbleton.Ads;

/// <summary>A rewarded-video unit of the mediation network.</summary>
public sealed class MoPubReward(MoPubManager? manager) : AdReward
{
    // The network's sentinel for no position.
    private const double NoPosition = 99999.0;

    protected override void PerformCreate()
    {
        if (manager is not null)
            manager.OnNotice += OnNotice;
    }

    protected override void PerformDestory()
    {
        if (manager is not null)
            manager.OnNotice -= OnNotice;
    }

    protected override void PerformLoad() => manager?.Network?.RequestRewardedVideo(id, NoPosition, NoPosition);

    protected override void PerformShow() => manager?.Network?.ShowRewardedVideo(id);

    private void OnNotice(AdNotice notice)
    {
        if (notice.Kind != AdNoticeKind.Rewarded || !string.Equals(notice.AdUnitId, id, StringComparison.Ordinal))
            return;
        switch (notice.Event)
        {
            case AdNoticeEvent.Loaded: EmitAdLoaded(); break;
            case AdNoticeEvent.Failed or AdNoticeEvent.Expired: EmitAdFailedToLoad(); break;
            case AdNoticeEvent.Shown: EmitAdImpression(); break;
            case AdNoticeEvent.Closed: EmitAdClosed(); break;
            case AdNoticeEvent.ReceivedReward: EmitUserEarnedReward(); break;
        }
    }
}
