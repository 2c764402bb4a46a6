namespace Quibbleton.Engine.Input;

/// <summary>What one input event reports.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerUp,
    Wheel,
    Key,

    /// <summary>Files or folders dropped onto the window.</summary>
    Drop,
}
