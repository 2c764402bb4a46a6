using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// Taps its button when one of its keys goes down, as a click would: only while the button is showing, takes
/// taps and is not covered by something above it.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public required Button Button { get; init; }

    public required Key[] Keys { get; init; }

    protected override void OnUpdate()
    {
        foreach (var key in Keys)
        {
            if (!Input.GetKeyDown(key))
                continue;
            if (Button.Node.ActiveInHierarchy && Button.Interactable && IsOnTop())
                Button.Tap();
            return;
        }
    }

    private bool IsOnTop()
    {
        var hit = UiTree.HitTest(World.Root, Button.Rect.WorldCenter);
        for (var node = hit?.Node; node is not null; node = node.Parent)
            if (node.GetComponent<ITappable>() is { } tappable)
                return tappable == Button;
        return false;
    }
}
