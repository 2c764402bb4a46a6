using System.Numerics;

namespace Quibbleton.Engine.Platform;

/// <summary>What the backend read this frame: the pointer in canvas units and the keys that went down.</summary>
public sealed class InputState
{
    private readonly List<Key> _keysDown = [];

    public Vector2 Pointer { get; set; }

    public bool PointerPressed { get; set; }

    public bool PointerReleased { get; set; }

    public IReadOnlyList<Key> KeysDown => _keysDown;

    public void PressKey(Key key) => _keysDown.Add(key);

    public void Clear()
    {
        PointerPressed = false;
        PointerReleased = false;
        _keysDown.Clear();
    }
}
