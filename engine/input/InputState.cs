using System.Numerics;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Input;

/// <summary>
/// What the backend read this frame: every press, release, wheel turn and key as its own event, however
/// short the click, and where the pointer is now (in canvas units).
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> _events = [];

    public Vector2 PointerPosition { get; set; }

    public IReadOnlyList<InputEvent> Events => _events;

    public void PointerDown(Vector2 at) => _events.Add(new InputEvent(InputEventKind.PointerDown, at));

    public void PointerUp(Vector2 at) => _events.Add(new InputEvent(InputEventKind.PointerUp, at));

    /// <summary>Wheel notches at the pointer; positive scrolls the content down, as a wheel turned away.</summary>
    public void Wheel(float notches) => _events.Add(new InputEvent(InputEventKind.Wheel, PointerPosition, Wheel: notches));

    public void PressKey(Key key, bool alt = false) => _events.Add(new InputEvent(InputEventKind.Key, PointerPosition, new KeyPress(key, alt)));

    public void Clear() => _events.Clear();
}
