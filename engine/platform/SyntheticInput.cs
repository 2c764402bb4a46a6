using System.Numerics;

namespace Quibbleton.Engine.Platform;

/// <summary>Input made by the test harness and the built-in player, merged into the next frame's real input.</summary>
public static class SyntheticInput
{
    private static readonly Queue<Action<InputState>> _frames = new();

    public static bool IsIdle => _frames.Count == 0;

    /// <summary>A tap at a canvas point: pressed in the next frame, released in the one after.</summary>
    public static void Tap(Vector2 point)
    {
        _frames.Enqueue(input =>
        {
            input.Pointer = point;
            input.PointerPressed = true;
        });
        _frames.Enqueue(input =>
        {
            input.Pointer = point;
            input.PointerReleased = true;
        });
    }

    public static void Key(Key key) => _frames.Enqueue(input => input.PressKey(key));

    internal static void Apply(InputState input)
    {
        if (_frames.TryDequeue(out var frame))
            frame(input);
    }

    internal static void Reset() => _frames.Clear();
}
