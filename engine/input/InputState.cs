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

    /// <summary>A key press; a letter key types its capital.</summary>
    public void PressKey(Key key, bool alt = false, bool shift = false) =>
        _events.Add(new InputEvent(InputEventKind.Key, PointerPosition, new KeyPress(key, alt, key is >= Key.A and <= Key.Z ? (char)('A' + (key - Key.A)) : '\0', shift)));

    /// <summary>A typed character: a letter A to Z as its key, anything else as the character alone.</summary>
    public void Type(char typed)
    {
        var upper = char.ToUpperInvariant(typed);
        if (upper is >= 'A' and <= 'Z')
            PressKey(Key.A + (upper - 'A'));
        else
            _events.Add(new InputEvent(InputEventKind.Key, PointerPosition, new KeyPress(Key.None, Text: typed)));
    }

    /// <summary>Paths dropped onto the window, in the order the desktop gave them.</summary>
    public void Drop(IReadOnlyList<string> paths) => _events.Add(new InputEvent(InputEventKind.Drop, PointerPosition, Paths: paths));

    public void Clear() => _events.Clear();
}
