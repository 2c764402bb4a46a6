using Quibbleton.Core;
using Quibbleton.Engine.Scene;
using Quibbleton.Screens;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>The main menu's title: the letters drop one by one with a click each, then the extras pop in.</summary>
public sealed class MainEffect : Behaviour
{
    public List<Move> Letters01 = [];
    public List<Effect> Letters02 = [];
    public Curve? curve01;
    public Sequence? sequence01;
    public Sequence? sequence02;

    protected override void OnActivate()
    {
        if (Comfort.ReduceMotion)
        {
            // Standing at once; the daily reward still waits a moment for the menu to be seen.
            Settle();
            sequence01 = Tweens.Sequence().SetLink(this).AppendInterval(0.1f).OnComplete(OfferDaily);
            return;
        }
        // Linked, so a title hidden half-way (Play, settings, shop) neither finishes nor offers the daily reward.
        sequence01 = Tweens.Sequence().SetLink(this);
        foreach (var letter in Letters01)
        {
            sequence01.AppendCallback(() => AudioManager.ins?.Play(AudioManager.ins.commonBtnClip, 1f));
            if (letter.TargetPos is null)
                continue;
            var drop = letter.Target.DoMoveY(letter.TargetPos.WorldPosition.Y, 0.2f);
            sequence01.Append(curve01 is null ? drop : drop.SetEase(curve01));
        }
        sequence01.OnComplete(PopExtras);
    }

    /// <summary>The title as it stands once played, at once: no drop, no clicks, and no daily reward at its end.</summary>
    public void Settle()
    {
        sequence01?.Kill();
        sequence02?.Kill();
        foreach (var letter in Letters01)
            letter.Settle();
        foreach (var effect in Letters02)
            effect.Settle();
    }

    private void PopExtras()
    {
        sequence02 = Tweens.Sequence().SetLink(this);
        foreach (var effect in Letters02)
        {
            effect.time = 0.15f;
            effect.Append(sequence02, Ease.OutSine);
        }
        sequence02.OnComplete(OfferDaily);
    }

    /// <summary>The daily reward waits for the title; first-level players are not offered it.</summary>
    private static void OfferDaily()
    {
        if (!UIManager.DailyLogic && PlayerData.Instance.Puzzles is { Class: false, Reached: > 1 })
            UIManager.GetPanel<DailyPanel>()?.Show();
    }
}
