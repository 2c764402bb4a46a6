using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>
/// Base of the template-tuned animation components: each plays by itself when activated (when auto is set)
/// or adds its tween to a caller's sequence.
/// </summary>
public abstract class Effect : Behaviour
{
    public RectTransform Target = null!;
    public float time = 0.3f;
    public bool auto;

    protected override void OnAttached() => Target = Rect;

    protected override void OnActivate() => Enable();

    protected override void OnDeactivate() => Disable();

    public virtual void Do()
    {
    }

    public virtual void Enable()
    {
        if (auto)
            Do();
    }

    public virtual void Disable()
    {
    }

    /// <summary>Puts the element at once where playing the effect would leave it.</summary>
    public virtual void Settle()
    {
    }

    public virtual void Append(Sequence sequence, Ease ease)
    {
    }

    public virtual void Insert(Sequence sequence, Ease ease)
    {
    }

    public virtual void Append(Sequence sequence, Curve curve)
    {
    }
}
