/*
 * Gives ValueTween the interpolation and addition it needs for floats.
 */
namespace Quibbleton.Engine.Tweening;

/// <summary>
/// Tweens a float.
/// </summary>
internal sealed class FloatTween : ValueTween<float>
{
    public FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
        : base(getter, setter, end, duration)
    {
    }

    /// <summary>
    /// t is not clamped: from 10 to 20, 1.1 gives 21.
    /// </summary>
    protected override float Lerp(float start, float end, float t) => start + ((end - start) * t);

    protected override float Add(float a, float b) => a + b;
}
