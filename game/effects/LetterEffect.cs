/*
 * ShowEffect puts each node of letters at tarPos and tweens it to a zero anchored position, all on
 * one staggered sequence that raises EventEffectEnd on completion. The list must be filled before
 * the call, and again after a deactivation, which destroys the nodes and clears it.
 */
using System.Numerics;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>Flies the letter pool's letters in from one point, one after another.</summary>
public sealed class LetterEffect : Behaviour
{
    public event Action? EventEffectEnd;

    public List<Node> letters = [];
    public RectTransform? tarPos;
    public Curve? curve;
    public float time = 0.35f;

    public void ShowEffect()
    {
        var sequence = Tweens.Sequence();
        var at = 0.1f;
        foreach (var letter in letters)
        {
            if (tarPos is not null)
                letter.Rect.WorldPosition = tarPos.WorldPosition;
            var move = letter.GetComponent<Move>();
            var tween = (move?.Target ?? letter.Rect).DoAnchorPos(Vector2.Zero, time);
            if (curve is not null)
                tween.SetEase(curve);
            // Raised before use, so the first letter starts at 0.2 s, the second at 0.3 s.
            at += 0.1f;
            sequence.Insert(at, tween);
        }
        sequence.OnComplete(() => EventEffectEnd?.Invoke());
    }

    protected override void OnDeactivate()
    {
        foreach (var letter in letters)
            letter.Destroy();
        letters.Clear();
    }
}
