/*
 * Wraps static calls to the analytics service's Java classes. The public methods choose a class
 * and method name and pass them to Call, which goes through the current run's Android bridge. Most
 * calls also need the activity, which Context caches. Without a bridge, calls do nothing and
 * return null.
 */
using Quibbleton.Engine.Platform;
using Quibbleton.Services;

namespace Quibbleton.Analytics;

/// <summary>The analytics service's platform classes, called by name through the run's bridge.</summary>
public static class UMGA
{
    public const string UMConfigure = "com.umeng.commonsdk.UMConfigure";
    public const string Agent = "com.umeng.analytics.game.UMGameAgent";
    public const string MobclickAgent = "com.umeng.analytics.MobclickAgent";

    private static object? _Context;
    private static IAndroidBridge? _contextBridge;

    /// <summary>
    /// The values cross the bridge as plain integers, Phone as 0 and Box as 1, so renumbering them
    /// changes what init receives.
    /// </summary>
    public enum DeviceType
    {
        Phone = 0,
        Box = 1,
    }

    /// <summary>The current activity, fetched once per bridge.</summary>
    public static object? Context
    {
        get
        {
            var bridge = GameServices.Current.Android;
            // A new run may bring another bridge, whose activity must replace the old one; with no
            // bridge, Context becomes null.
            if (!ReferenceEquals(bridge, _contextBridge))
            {
                _contextBridge = bridge;
                _Context = bridge?.CurrentActivity;
            }
            return _Context;
        }
    }

    public static void StartWithAppKeyAndChannelId(string appkey, string channelId, DeviceType deviceType, string? pushSecret)
    {
        Call(UMConfigure, "init", Context, appkey, channelId, (int)deviceType, pushSecret);
        Call(Agent, "init", Context);
    }

    public static void OnPause(bool isPause) => Call(MobclickAgent, isPause ? "onPause" : "onResume", Context);

    public static void OnEvent(string eventID) => Call(MobclickAgent, "onEvent", Context, eventID);

    public static void OnEvent(string eventID, string label) => Call(MobclickAgent, "onEvent", Context, eventID, label);

    public static void SetLogEnabled(bool value) => Call(UMConfigure, "setLogEnabled", value);

    public static string GetTestDeviceInfo()
    {
        Log.Info("GetDeviceInfo return ");
        // Joins the first two entries, so an array of a, b and c gives "a,b"; null, another type
        // or a shorter array gives an empty string.
        return Call(UMConfigure, "getTestDeviceInfo", Context) is string[] { Length: >= 2 } info ? info[0] + "," + info[1] : "";
    }

    /// <summary>
    /// Class and method names are plain strings, so the compiler does not catch a misspelt one.
    /// </summary>
    private static object? Call(string className, string method, params object?[] args) =>
        GameServices.Current.Android?.CallStatic(className, method, args);
}
