/*
 * Enable shrinks Target to nothing, and Do, Settle or Append then brings it to targetScal: by a
 * tween of its own, at once, or as a step in the caller's sequence.
 */
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>Collapses its element when activated and grows it to a scale when played.</summary>
public sealed class Scal : Effect
{
    public float targetScal = 1f;

    public override void Enable()
    {
        // Zeroed before the base call, so whatever that starts finds the element already
        // collapsed.
        Target.LocalScale = System.Numerics.Vector2.Zero;
        base.Enable();
    }

    public override void Do() => Target.DoScale(targetScal, time);

    public override void Settle() => Target.UniformScale = targetScal;

    public override void Append(Sequence sequence, Ease ease)
    {
        sequence.Append(Target.DoScale(targetScal, time));
        sequence.SetEase(ease);
    }

    public override void Append(Sequence sequence, Curve curve)
    {
        sequence.Append(Target.DoScale(targetScal, time));
        sequence.SetEase(curve);
    }
}
