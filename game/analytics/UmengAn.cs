using Quibbleton.Ads;

namespace Quibbleton.Analytics;

/// <summary>The analytics service reached through the platform bridge; it takes event names only.</summary>
public sealed class UmengAn : NetAn
{
    public override void Init()
    {
#if DEBUG
        UMGA.SetLogEnabled(true);
        Engine.Platform.Log.Info(UMGA.GetTestDeviceInfo());
#endif
        UMGA.StartWithAppKeyAndChannelId(SdkNetConst.UmengAppKey, "umeng", UMGA.DeviceType.Phone, null);
    }

    public override void LogEvent(string logEvent) => UMGA.OnEvent(logEvent);

    public override void LogEvent(string logEvent, Dictionary<string, object> parameters) => UMGA.OnEvent(logEvent);

    public override void OnPause() => UMGA.OnPause(true);

    public override void OnResume() => UMGA.OnPause(false);
}
