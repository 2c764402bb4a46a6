using Quibbleton.Engine.Scene;

namespace Quibbleton.Screens;

/// <summary>Base of every panel: shown, hidden, destroyed, paused and refreshed.</summary>
public abstract class UIBase : Behaviour
{
    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    public void Destory() => Node.Destroy();

    public virtual void Pause()
    {
    }

    public virtual void Continue()
    {
    }

    public virtual void Refresh()
    {
    }
}
