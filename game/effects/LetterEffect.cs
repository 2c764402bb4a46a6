using System.Numerics;
using Quibbleton.Core;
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
        if (Comfort.ReduceMotion)
        {
            // In place at once; the end still comes a moment later, as the board's tutorial waits for it.
            foreach (var letter in letters)
                (letter.GetComponent<Move>()?.Target ?? letter.Rect).AnchoredPosition = Vector2.Zero;
            Tweens.Sequence().AppendInterval(0.05f).OnComplete(() => EventEffectEnd?.Invoke());
            return;
        }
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
