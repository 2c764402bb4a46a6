/*
 * Lets the game log app events without knowing the back end; AnalyticsJournal implements it by
 * appending each call as a JSON line.
 */
namespace Quibbleton.Services;

/// <summary>The social network's app-event logger.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// The journal sets IsInitialized before it runs the callback, and runs it before returning, so
    /// the callback already sees true.
    /// </summary>
    void Init(Action onInitComplete);

    void ActivateApp();

    void LogAppEvent(string logEvent, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
