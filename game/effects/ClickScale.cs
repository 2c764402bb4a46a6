using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>Press feedback: the element shrinks while pressed and springs back on release.</summary>
public sealed class ClickScale : Behaviour, IPointerHandler
{
    public float time = 0.3f;
    public float from = 1f;
    public float to = 0.9f;
    public Tween? tween;

    public void OnPointerDown() => ScaleTo(to);

    public void OnPointerUp() => ScaleTo(from);

    private void ScaleTo(float scale)
    {
        tween?.Kill();
        tween = Rect.DoScale(scale, time);
    }
}
