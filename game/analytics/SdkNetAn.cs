using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Analytics;

/// <summary>
/// The analytics fan-out: the single entry for usage events, forwarded to every back end in a fixed order.
/// Events logged before the fan-out exists are dropped.
/// </summary>
public sealed class SdkNetAn : Behaviour
{
    public static List<INetAn>? anList;

    protected override void OnCreate()
    {
        Log.Info("SdkNetAn.Awake");
        anList = [new UmengAn(), new TeaAgentAn(), new FireBaseAn(), new FacebookAn()];
        for (var i = 0; i < anList.Count; i++)
        {
            Log.Info("An.Init=" + i);
            anList[i].Init();
        }
    }

    protected override void OnPause(bool paused)
    {
        Log.Info("SdkNetAn.OnApplicationPause=" + (paused ? "True" : "False"));
        if (anList is null)
            return;
        foreach (var an in anList)
        {
            if (paused)
                an.OnPause();
            else
                an.OnResume();
        }
    }

    // The list belongs to the run; a new run's events must not reach this one's back ends.
    protected override void OnDestroy() => anList = null;

    public static void LogEvent(string logEvent)
    {
        if (anList is null)
            return;
        foreach (var an in anList)
            an.LogEvent(logEvent);
    }

    public static void LogEvent(string logEvent, Dictionary<string, object> parameters)
    {
        if (anList is null)
            return;
        foreach (var an in anList)
            an.LogEvent(logEvent, parameters);
    }

    /// <summary>The number is not sent; the form exists for callers that count.</summary>
    public static void LogEvent(string logEvent, int num) => LogEvent(logEvent);

    public static void LogEvent(string logEvent, int num, Dictionary<string, object> parameters) => LogEvent(logEvent, parameters);
}
