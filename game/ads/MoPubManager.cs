using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Services;

namespace Quibbleton.Ads;

/// <summary>
/// The network's own dispatching object: once active it starts the network with its ad unit, and every frame
/// it lets the network deliver, so that notifications arrive on the main thread. No network means silence.
/// </summary>
public sealed class MoPubManager : Behaviour
{
    public string AdUnitId { get; set; } = "";

    public IAdNetwork? Network { get; private set; }

    public event Action<string>? OnSdkInitialized;

    public event Action<AdNotice>? OnNotice;

    protected override void OnCreate()
    {
        Network = GameServices.Current.Ads;
        if (Network is null)
            return;
        Network.Initialized += info => OnSdkInitialized?.Invoke(info);
        Network.Notice += notice => OnNotice?.Invoke(notice);
        Network.Initialize(AdUnitId);
    }

    protected override void OnUpdate() => Network?.Update(GameClock.RealDeltaTime);
}
