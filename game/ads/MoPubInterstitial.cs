using Quibbleton.Engine.Platform;

namespace Quibbleton.Ads;

/// <summary>An interstitial unit of the mediation network.</summary>
public sealed class MoPubInterstitial(MoPubManager? manager) : AdInterstitial
{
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

    protected override void PerformLoad() => manager?.Network?.RequestInterstitial(id, "", "");

    protected override void PerformShow() => manager?.Network?.ShowInterstitial(id);

    private void OnNotice(AdNotice notice)
    {
        if (notice.Kind != AdNoticeKind.Interstitial || !string.Equals(notice.AdUnitId, id, StringComparison.Ordinal))
            return;
        switch (notice.Event)
        {
            case AdNoticeEvent.Loaded: EmitAdLoaded(); break;
            case AdNoticeEvent.Failed or AdNoticeEvent.Expired: EmitAdFailedToLoad(); break;
            case AdNoticeEvent.Shown: EmitAdImpression(); break;
            case AdNoticeEvent.Dismissed: EmitAdClosed(); break;
        }
    }
}
