/*
 * Carries the base class's load, show and hide steps to the network as calls for this unit, and
 * turns the network's answers into the base class's events. Requests go out through
 * _notices.Network, while answers reach OnNotice only between PerformCreate and PerformDestory.
 * With no manager or no network, requests do nothing.
 */
using Quibbleton.Services;

namespace Quibbleton.Ads;

/// <summary>A banner unit of the mediation network: requested once, then only shown or hidden.</summary>
public sealed class MoPubBanner : AdBanner
{
    public const float MaxWidth = 320;
    public const float MaxHeight = 50;

    public bool isCreate;

    private readonly MoPubNotices _notices;

    public MoPubBanner(MoPubManager? manager) => _notices = new(manager, AdNoticeKind.Banner, this, OnNotice);

    protected override void PerformCreate() => _notices.Listen();

    protected override void PerformDestory() => _notices.Stop();

    protected override void PerformLoad()
    {
        if (isCreate)
            return;
        // Set before the request, so a load made while the first is pending sends nothing.
        isCreate = true;
        _notices.Network?.RequestBanner(id, MaxWidth, MaxHeight);
    }

    protected override void PerformShow() => _notices.Network?.ShowBanner(id, true);

    protected override void PerformHide() => _notices.Network?.ShowBanner(id, false);

    private void OnNotice(AdNoticeEvent notice)
    {
        if (notice == AdNoticeEvent.Loaded)
        {
            // A banner that arrives while nobody wants it stays hidden.
            _notices.Network?.ShowBanner(id, isShow);
            EmitAdLoaded();
        }
        else if (notice == AdNoticeEvent.Failed)
        {
            EmitAdFailedToLoad();
        }
    }
}
