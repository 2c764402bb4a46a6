using Quibbleton.Engine.Platform;
using Raylib_cs;

namespace Quibbleton.Engine.Raylib;

/// <summary>Maps raylib's keys other than letters to the engine's keys; letters arrive as typed characters.</summary>
internal static class KeyMap
{
    /// <summary>Keys other than letters; letter keys are read as characters instead.</summary>
    public static Key? FromKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.One or KeyboardKey.Kp1 => Key.Digit1,
        KeyboardKey.Two or KeyboardKey.Kp2 => Key.Digit2,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.F12 => Key.F12,
        _ => null,
    };
}
