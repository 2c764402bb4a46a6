/*
 * Gives ValueTween its vector arithmetic: the blend is linear and unclamped, so an eased progress
 * above 1 carries the value past the end.
 */
using System.Numerics;

namespace Quibbleton.Engine.Tweening;

/// <summary>
/// Tweens a 2D vector, component by component.
/// </summary>
internal sealed class Vector2Tween : ValueTween<Vector2>
{
    public Vector2Tween(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    protected override Vector2 Lerp(Vector2 start, Vector2 end, float t) => start + ((end - start) * t);

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}
