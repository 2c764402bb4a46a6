/*
 * Keeps what was pressed in static fields between the press and the release, which may arrive in
 * different frames. A press hit-tests the tree and climbs from the graphic to find the tappable
 * and the handler node; the release notifies those same handlers wherever the pointer now is, then
 * hit-tests again to decide on a tap.
 */
using System.Numerics;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>Turns pointer presses and releases into taps: press and release on the same tappable is a tap.</summary>
internal static class Pointer
{
    private static ITappable? _pressed;
    private static Node? _pressedHandlers;

    public static void Reset()
    {
        // Only forgets the press: IsPressed is left as it is and no OnPointerUp is sent.
        _pressed = null;
        _pressedHandlers = null;
    }

    public static void Dispatch(InputState input, Node root)
    {
        // The press goes first so that a press and release reported in the same input state still
        // make a tap.
        if (input.PointerPressed)
            Press(root, input.Pointer);
        if (input.PointerReleased)
            Release(root, input.Pointer);
    }

    private static void Press(Node root, Vector2 point)
    {
        var hit = UiTree.HitTest(root, point);
        if (hit is null)
            return;
        // The tappable and the handler node are searched for separately, so they can be different
        // ancestors of the graphic hit.
        _pressed = FindTappable(hit.Node);
        if (_pressed is not null)
            _pressed.IsPressed = true;
        _pressedHandlers = FindHandlerNode(hit.Node);
        ForEachHandler(_pressedHandlers, static h => h.OnPointerDown());
    }

    private static void Release(Node root, Vector2 point)
    {
        var pressed = _pressed;
        var handlers = _pressedHandlers;
        // Both fields are cleared before any callback runs, so the callbacks below work from the
        // local copies and find no press pending.
        _pressed = null;
        _pressedHandlers = null;
        if (pressed is not null)
            pressed.IsPressed = false;
        ForEachHandler(handlers, static h => h.OnPointerUp());
        if (pressed is null)
            return;
        var hit = UiTree.HitTest(root, point);
        if (hit is not null && FindTappable(hit.Node) == pressed)
            pressed.Tap();
    }

    private static ITappable? FindTappable(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
            if (n.GetComponent<ITappable>() is { } tappable)
                return tappable;
        return null;
    }

    private static Node? FindHandlerNode(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
            if (n.GetComponent<IPointerHandler>() is not null)
                return n;
        return null;
    }

    private static void ForEachHandler(Node? node, Action<IPointerHandler> call)
    {
        if (node is null || node.IsDestroyed)
            return;
        // Iterates over a copy, so a handler may add or remove components on this node during the
        // call.
        foreach (var component in node.Components.ToArray())
            if (component is IPointerHandler handler)
                call(handler);
    }
}
