using System.Numerics;

namespace Quibbleton.Engine.Input;

/// <summary>One press, release, wheel turn, key or drop, in the order the window delivered them.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, KeyPress Key = default, float Wheel = 0,
    IReadOnlyList<string>? Paths = null);
