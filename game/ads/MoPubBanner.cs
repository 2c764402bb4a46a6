using Quibbleton.Engine.Platform;

namespace Quibbleton.Ads;

/// <summary>A banner unit of the mediation network: requested once, then only shown or hidden.</summary>
public sealed class MoPubBanner(MoPubManager? manager) : AdBanner
{
    public const float MaxWidth = 320;
    public const float MaxHeight = 50;

    public bool isCreate;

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

    protected override void PerformLoad()
    {
        if (isCreate)
            return;
        isCreate = true;
        manager?.Network?.RequestBanner(id, MaxWidth, MaxHeight);
    }

    protected override void PerformShow() => manager?.Network?.ShowBanner(id, true);

    protected override void PerformHide() => manager?.Network?.ShowBanner(id, false);

    private void OnNotice(AdNotice notice)
    {
        if (notice.Kind != AdNoticeKind.Banner || !string.Equals(notice.AdUnitId, id, StringComparison.Ordinal))
            return;
        if (notice.Event == AdNoticeEvent.Loaded)
        {
            // A banner that arrives while nobody wants it stays hidden.
            manager?.Network?.ShowBanner(id, isShow);
            EmitAdLoaded();
        }
        else if (notice.Event == AdNoticeEvent.Failed)
        {
            EmitAdFailedToLoad();
        }
    }
}
