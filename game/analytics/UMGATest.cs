using Quibbleton.Ads;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Analytics;

/// <summary>
/// A developer's check of the analytics bridge on its own: it starts the service with the test key and reports
/// its own life and the app's pauses in the log. Debug mode carries it.
/// </summary>
public sealed class UMGATest : Behaviour
{
    protected override void OnCreate()
    {
        Log.Info("UMGATest.Awake");
        UMGA.SetLogEnabled(true);
        UMGA.StartWithAppKeyAndChannelId(SdkNetConst.UmengTestAppKey, "umeng", UMGA.DeviceType.Phone, null);
        Log.Info("DevInfo=" + UMGA.GetTestDeviceInfo());
    }

    protected override void OnStart() => Log.Info("UMGATest.Start");

    protected override void OnActivate() => Log.Info("UMGATest.OnEnable");

    protected override void OnDeactivate() => Log.Info("UMGATest.OnDisable");

    protected override void OnPause(bool paused)
    {
        Log.Info("UMGATest.OnApplicationPause=" + (paused ? "True" : "False"));
        UMGA.OnPause(paused);
    }
}
