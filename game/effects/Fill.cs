using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>Fills its picture from its current amount to full.</summary>
public sealed class Fill : Effect
{
    public Image image = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        image = GetComponent<Image>()!;
    }

    public override void Do() => image.DoFillAmount(1f, time).SetEase(Ease.Linear);
}
