/*
 * Each GoldHalo call spawns one halo at fromPos, which the caller sets beforehand, and does
 * nothing while Gold or Parent is null.
 */
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>The glow that flashes at the coin counter as each coin arrives.</summary>
public sealed class GoldHaloEffect : Behaviour
{
    public Layout? Gold;
    public Node? Parent;
    public RectTransform? fromPos;
    public Curve? curve;

    public void GoldHalo()
    {
        if (Gold is null || Parent is null)
            return;
        var halo = Gold.Instantiate(Parent);
        if (fromPos is not null)
            halo.Rect.WorldPosition = fromPos.WorldPosition;
        var grow = halo.Rect.DoScale(0.8f, 0.3f);
        if (curve is not null)
            grow.SetEase(curve);
        // The two scales run in turn, 0.3 s to 0.8 and then 0.2 s to 0.7, half a second in all.
        Tweens.Sequence().Append(grow).Append(halo.Rect.DoScale(0.7f, 0.2f).SetEase(Ease.Linear));
    }
}
