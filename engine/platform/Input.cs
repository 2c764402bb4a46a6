/*
 * Gives static access to one shared InputState; GetKeyDown scans its key list linearly.
 */
using System.Numerics;

namespace Quibbleton.Engine.Platform;

/// <summary>The frame's input as behaviours read it in their updates.</summary>
public static class Input
{
    internal static InputState State { get; private set; } = new();

    public static Vector2 PointerPosition => State.Pointer;

    public static bool GetKeyDown(Key key)
    {
        var keys = State.KeysDown;
        for (var i = 0; i < keys.Count; i++)
            if (keys[i] == key)
                return true;
        return false;
    }

    public static IReadOnlyList<Key> KeysDown => State.KeysDown;

    /// <summary>
    /// Replaces the instance instead of clearing it, so a KeysDown list fetched earlier still
    /// belongs to the old state.
    /// </summary>
    internal static void Reset() => State = new InputState();
}
