using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// Taps its button when one of its keys reaches it, as a click would, while the button is showing and
/// takes taps; otherwise the key goes on down. What covers the button owns the key first.
/// </summary>
public sealed class KeyShortcut : Component, IKeyHandler
{
    public required Button Button { get; init; }

    public required Key[] Keys { get; init; }

    public bool HandleKey(KeyPress press)
    {
        if (press.Alt || Array.IndexOf(Keys, press.Key) < 0 || !Button.Node.ActiveInHierarchy || !Button.Interactable)
            return false;
        Button.Tap();
        return true;
    }
}
