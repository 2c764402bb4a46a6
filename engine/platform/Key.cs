/*
 * Names the keys; InputState computes letters by offset from A, so A to Z must stay contiguous.
 */
namespace Quibbleton.Engine.Platform;

/// <summary>Keyboard keys the game reacts to.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Backspace,
    Enter,
    Escape,
    Space,
    Left,
    Right,
    Up,
    Down,
    Tab,
    Digit1,
    Digit2,
    F11,
    F12,
}
