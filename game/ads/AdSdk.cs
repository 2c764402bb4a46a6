using System.Collections;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Ads;

/// <summary>Base of the adapter to an ad network: its initialisation, a once-only init-finished event, and the element factory.</summary>
public class AdSdk
{
    public bool initFinished;

    public event Action? EventSdkInitFinished;

    public bool InitFinished => initFinished;

    public void Init()
    {
        Log.Info("Init AdSdk " + GetType().Name);
        PerformInit();
    }

    public AdElement CreateAd(AdType adType, string adId) => PerformCreateAd(adType, adId);

    /// <summary>Raises the event once; the network's own report and the time-out may both arrive.</summary>
    public void EmitInitFinished()
    {
        if (initFinished)
            return;
        initFinished = true;
        Log.Info("InitFinished AdSdk " + GetType().Name);
        EventSdkInitFinished?.Invoke();
    }

    protected virtual void PerformInit() => SdkNetAd.ins?.StartRoutine(SimulationInitFinished());

    protected virtual AdElement PerformCreateAd(AdType adType, string adId) => new();

    private IEnumerator SimulationInitFinished()
    {
        yield return Wait.NextFrame;
        EmitInitFinished();
    }
}
