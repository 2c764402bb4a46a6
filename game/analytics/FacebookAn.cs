/*
 * Starts the social service and hands usage events to it, doing nothing when the run has none.
 */
using Quibbleton.Services;

namespace Quibbleton.Analytics;

/// <summary>The social network's app-event logger; it takes its app identity from its own configuration.</summary>
public sealed class FacebookAn : NetAn
{
    public override void Init()
    {
        if (GameServices.Current.Social is not { } sdk)
            return;
        if (sdk.IsInitialized)
            sdk.ActivateApp();
        else
            sdk.Init(sdk.ActivateApp);
    }

    public override void LogEvent(string logEvent) => GameServices.Current.Social?.LogAppEvent(logEvent, 1f, null);

    public override void LogEvent(string logEvent, Dictionary<string, object> parameters) =>
        GameServices.Current.Social?.LogAppEvent(logEvent, 1f, parameters);

    /// <summary>
    /// Init activates an SDK that is already initialised, so each resume is reported too.
    /// </summary>
    public override void OnResume() => Init();
}
