namespace Quibbleton.Engine.Input;

/// <summary>Told when the mouse wheel turns over its node (or a child).</summary>
public interface IScrollHandler
{
    void OnScroll(float notches);
}
