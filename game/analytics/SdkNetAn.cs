using Quibbleton.Engine.Scene;

namespace Quibbleton.Analytics;

/// <summary>
/// The analytics fan-out: the single entry for usage events, forwarded to every back end in a fixed order.
/// Events logged before the fan-out exists are dropped.
/// </summary>
public sealed class SdkNetAn : Behaviour
{
    public static List<INetAn>? anList;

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
