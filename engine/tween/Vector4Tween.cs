using System.Numerics;

namespace Quibbleton.Engine.Tweening;

/// <summary>
/// Tweens a 4D vector (a colour), component by component.
/// </summary>
internal sealed class Vector4Tween : ValueTween<Vector4>
{
    public Vector4Tween(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    protected override Vector4 Lerp(Vector4 start, Vector4 end, float t) => start + ((end - start) * t);

    protected override Vector4 Add(Vector4 a, Vector4 b) => a + b;
}
