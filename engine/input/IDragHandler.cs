using System.Numerics;

namespace Quibbleton.Engine.Input;

/// <summary>Told when a press on its node (or a child) moves far enough to be a drag, as it moves, and when it ends.</summary>
public interface IDragHandler
{
    void OnBeginDrag();

    /// <summary>The pointer moved by delta canvas units since the last call.</summary>
    void OnDrag(Vector2 delta);

    void OnEndDrag();
}
