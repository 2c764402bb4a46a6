/*
 * Lets callers start, pause, resume and log to different back ends in the same way.
 */
namespace Quibbleton.Analytics;

/// <summary>One analytics back end.</summary>
public interface INetAn
{
    void Init();

    void OnResume();

    void OnPause();

    void LogEvent(string logEvent);

    void LogEvent(string logEvent, Dictionary<string, object> parameters);
}
