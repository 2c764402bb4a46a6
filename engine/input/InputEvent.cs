using System.Numerics;

namespace Quibbleton.Engine.Input;

/// <summary>One press, release, wheel turn or key, in the order the window delivered them.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, KeyPress Key = default, float Wheel = 0);
