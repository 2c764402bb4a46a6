using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>A component that draws in its node's rect.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether taps hit this graphic.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Fills in what this graphic draws; returns false when it draws nothing.</summary>
    internal abstract bool Describe(ref DrawCommand command);
}
