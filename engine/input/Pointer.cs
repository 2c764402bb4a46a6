/*
 * Replays a frame's queued events in order against static press state, which lets one press span
 * several frames. Dispatch sends a press to hit testing, which records the tappable, drag target
 * and handler node found from the hit node upwards. Movement past the threshold turns that press
 * into a drag, and the release ends the drag or taps.
 */
using System.Numerics;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Input;

/// <summary>
/// Turns pointer events into taps, drags and wheel turns. A tap is a press and a release on the same
/// tappable; a press that moves further than <see cref="DragThreshold"/> becomes a drag and is no tap.
/// </summary>
internal static class Pointer
{
    /// <summary>Canvas units a press may wander and still be a tap.</summary>
    public const float DragThreshold = 12f;

    private static bool _down;
    private static Vector2 _pressPoint;
    private static Vector2 _lastPoint;
    private static ITappable? _pressed;
    private static Node? _pressedHandlers;
    private static IDragHandler? _dragTarget;
    private static bool _dragging;

    public static void Reset()
    {
        _down = false;
        _pressed = null;
        _pressedHandlers = null;
        _dragTarget = null;
        _dragging = false;
    }

    public static void Dispatch(InputState input, Node root)
    {
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Press(root, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    // Moving first lets a press at x 0 and a release at x 50 within one frame
                    // count as a drag, not a tap.
                    Move(e.Position);
                    Release(root, e.Position);
                    break;
                case InputEventKind.Wheel:
                    Scroll(root, e.Position, e.Wheel);
                    break;
            }
        }
        // Plain movement queues no event, so a held pointer is sampled once here, after the
        // frame's events.
        if (_down)
            Move(input.PointerPosition);
    }

    private static void Press(Node root, Vector2 point)
    {
        // A second press without a release first finishes the old one where the pointer was last
        // seen.
        if (_down)
            Release(root, _lastPoint);
        _down = true;
        _pressPoint = _lastPoint = point;
        // The press stays down without targets, so its release still reaches ImmediateGui.
        if (ImmediateGui.Press(point))
            return;
        var hit = UiTree.HitTest(root, point);
        if (hit is null)
            return;
        _pressed = hit.Node.GetComponentInParent<ITappable>();
        if (_pressed is not null)
            _pressed.IsPressed = true;
        _dragTarget = hit.Node.GetComponentInParent<IDragHandler>();
        _pressedHandlers = FindHandlerNode(hit.Node);
        ForEachHandler(_pressedHandlers, static h => h.OnPointerDown());
    }

    private static void Move(Vector2 point)
    {
        if (!_down)
            return;
        if (!_dragging && Vector2.Distance(point, _pressPoint) > DragThreshold)
        {
            _dragging = true;
            // Clears the pressed tappable, so the later release finds nothing to tap.
            LiftPress();
            _dragTarget?.OnBeginDrag();
        }
        // Deltas run from the last sample, not the press point: moving from 0 to 10 and then 15
        // begins the drag and reports 5.
        if (_dragging && point != _lastPoint)
            _dragTarget?.OnDrag(point - _lastPoint);
        _lastPoint = point;
    }

    private static void Release(Node root, Vector2 point)
    {
        ImmediateGui.Release(point);
        // Copied before LiftPress and Reset clear the fields, so the callbacks below run with no
        // press in progress.
        var pressed = _pressed;
        var dragged = _dragging ? _dragTarget : null;
        LiftPress();
        Reset();
        dragged?.OnEndDrag();
        if (pressed is null)
            return;
        // Tested afresh at the release point, so sliding onto another tappable taps neither.
        var hit = UiTree.HitTest(root, point);
        if (hit is not null && hit.Node.GetComponentInParent<ITappable>() == pressed)
            pressed.Tap();
    }

    /// <summary>Ends the press on the tappable: its feedback lifts and it can no longer be tapped by this press.</summary>
    private static void LiftPress()
    {
        if (_pressed is not null)
            _pressed.IsPressed = false;
        ForEachHandler(_pressedHandlers, static h => h.OnPointerUp());
        _pressed = null;
        _pressedHandlers = null;
    }

    private static void Scroll(Node root, Vector2 point, float notches) =>
        UiTree.HitTest(root, point)?.Node.GetComponentInParent<IScrollHandler>()?.OnScroll(notches);

    private static Node? FindHandlerNode(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
            if (n.GetComponent<IPointerHandler>() is not null)
                return n;
        return null;
    }

    private static void ForEachHandler(Node? node, Action<IPointerHandler> call)
    {
        // The node may have been destroyed since the press.
        if (node is null || node.IsDestroyed)
            return;
        // Iterates over a copy, so a handler may change the node's components.
        foreach (var component in node.Components.ToArray())
            if (component is IPointerHandler handler)
                call(handler);
    }
}
