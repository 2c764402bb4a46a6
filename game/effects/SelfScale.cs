using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>Grows or shrinks its element each time it is shown.</summary>
public sealed class SelfScale : Behaviour
{
    public float startScale;
    public float targetScale = 1f;
    public float time = 0.3f;
    public Ease ease = Ease.OutBack;

    protected override void OnActivate()
    {
        Rect.UniformScale = startScale;
        Rect.DoScale(targetScale, time).SetEase(ease);
    }
}
