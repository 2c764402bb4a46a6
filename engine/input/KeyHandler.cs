using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Input;

/// <summary>A key handler given as a callback, for keys that belong to no widget (debug keys, full screen).</summary>
public sealed class KeyHandler(Func<KeyPress, bool> handle) : Component, IKeyHandler
{
    public bool HandleKey(KeyPress press) => handle(press);
}
