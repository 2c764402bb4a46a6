using System.Numerics;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Input;

/// <summary>Input made by the test harness and the built-in player, merged into the next frames' real input.</summary>
public static class SyntheticInput
{
    private static readonly Queue<Action<InputState>> _frames = new();

    public static bool IsIdle => _frames.Count == 0;

    /// <summary>
    /// What a tap at the canvas point would press now: the topmost tappable under it, found as a real tap finds
    /// it; null where a developer's immediate button takes the press.
    /// </summary>
    public static ITappable? TappableAt(Vector2 point) =>
        ImmediateGui.Covers(point) ? null : UiTree.HitTest(World.Root, point)?.Node.GetComponentInParent<ITappable>();

    /// <summary>
    /// A point inside the rect where a tap reaches the target, the centre when nothing covers it, else the
    /// first uncovered point of a grid over the rect, as a person aims at what shows; null when all is covered.
    /// </summary>
    public static Vector2? ReachablePoint(RectTransform rect, ITappable target)
    {
        const int Steps = 6;
        if (TappableAt(rect.WorldCenter) == target)
            return rect.WorldCenter;
        var world = rect.WorldMatrix;
        for (var y = 0; y <= Steps; y++)
        {
            for (var x = 0; x <= Steps; x++)
            {
                // Kept off the very edge, where a rounding could miss the rect.
                var local = rect.LocalMin + rect.RectSize * new Vector2(0.05f + 0.9f * x / Steps, 0.05f + 0.9f * y / Steps);
                var point = Vector2.Transform(local, world);
                if (TappableAt(point) == target)
                    return point;
            }
        }
        return null;
    }

    /// <summary>A tap at a canvas point: pressed in the next frame, released in the one after.</summary>
    public static void Tap(Vector2 point)
    {
        _frames.Enqueue(input =>
        {
            input.PointerPosition = point;
            input.PointerDown(point);
        });
        _frames.Enqueue(input => input.PointerUp(point));
    }

    /// <summary>A click whose press and release arrive in the same frame, as a touchpad tap does.</summary>
    public static void Click(Vector2 point) => _frames.Enqueue(input =>
    {
        input.PointerPosition = point;
        input.PointerDown(point);
        input.PointerUp(point);
    });

    /// <summary>Presses at from, moves in equal steps over the frames, and releases at to.</summary>
    public static void Drag(Vector2 from, Vector2 to, int frames)
    {
        _frames.Enqueue(input =>
        {
            input.PointerPosition = from;
            input.PointerDown(from);
        });
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            _frames.Enqueue(input => input.PointerPosition = point);
        }
        _frames.Enqueue(input => input.PointerUp(to));
    }

    public static void Wheel(Vector2 point, float notches) => _frames.Enqueue(input =>
    {
        input.PointerPosition = point;
        input.Wheel(notches);
    });

    public static void Key(Key key, bool alt = false, bool shift = false) => _frames.Enqueue(input => input.PressKey(key, alt, shift));

    /// <summary>Drops files or folders onto the window, as a file manager does.</summary>
    public static void Drop(params string[] paths) => _frames.Enqueue(input => input.Drop(paths));

    /// <summary>Types one character, as a keyboard layout would deliver it.</summary>
    public static void Type(char typed) => _frames.Enqueue(input => input.Type(typed));

    internal static void Apply(InputState input)
    {
        if (_frames.TryDequeue(out var frame))
            frame(input);
    }

    internal static void Reset() => _frames.Clear();
}
