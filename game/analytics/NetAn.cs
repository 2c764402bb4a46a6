namespace Quibbleton.Analytics;

/// <summary>Base of the back ends: every operation does nothing, and a back end overrides what it needs.</summary>
public class NetAn : INetAn
{
    public virtual void Init()
    {
    }

    public virtual void LogEvent(string logEvent)
    {
    }

    public virtual void LogEvent(string logEvent, Dictionary<string, object> parameters)
    {
    }

    public virtual void OnPause()
    {
    }

    public virtual void OnResume()
    {
    }
}
