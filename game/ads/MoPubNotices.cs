using Quibbleton.Services;

namespace Quibbleton.Ads;

/// <summary>
/// A bridge element's line to the network: it listens to the manager's notifications and passes on only those of
/// its kind that name the element's own ad unit.
/// </summary>
public sealed class MoPubNotices(MoPubManager? manager, AdNoticeKind kind, AdElement element, Action<AdNoticeEvent> handle)
{
    public IAdNetwork? Network => manager?.Network;

    public void Listen()
    {
        if (manager is not null)
            manager.OnNotice += OnNotice;
    }

    public void Stop()
    {
        if (manager is not null)
            manager.OnNotice -= OnNotice;
    }

    private void OnNotice(AdNotice notice)
    {
        if (notice.Kind == kind && string.Equals(notice.AdUnitId, element.id, StringComparison.Ordinal))
            handle(notice.Event);
    }
}
