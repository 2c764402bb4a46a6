using System.Numerics;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>The leaf-sweep transition: leaves cover the screen, the panels swap, the leaves sweep away.</summary>
public sealed class Cutscene : UIBase
{
    public Node? bg;

    /// <summary>Takes the taps and keys meant for the screens being swapped, while the leaves cover them.</summary>
    public Node? shield;
    public Move[] leaf = [];
    public float time = 0.5f;
    public Sequence? sequences;
    public Curve? curve01;
    public Curve? curve02;

    /// <summary>When, into the sweep out, the panels swap; the leaves are gone by the end of it.</summary>
    private const float SwapAt = 0.9f;
    private const float SweepOutSeconds = 1.5f;

    /// <summary>Each half of the short fade that stands in for the sweep when motion is reduced.</summary>
    private const float CalmFadeSeconds = 0.12f;

    protected override void OnDeactivate() => bg?.SetActive(false);

    public void ShoWPanel<T>(UIBase _panel) where T : UIBase
    {
        Node.SetAsLastSibling();
        if (Comfort.ReduceMotion)
        {
            Fade<T>(_panel);
            return;
        }
        var sweepIn = Tweens.Sequence();
        sequences = sweepIn;
        // A second quick tap on what started the sweep still lands; one once the leaves are down does not.
        shield?.SetActive(false);
        sweepIn.InsertCallback(time, () => shield?.SetActive(true));
        var mat = bg?.GetComponent<Image>();
        if (mat is not null)
        {
            bg!.SetActive(true);
            mat.Color = mat.Color.WithAlpha(0f);
            // Dark by the time the leaves land.
            sweepIn.Insert(time * 0.4f, mat.DoFade(1f, time * 0.5f));
        }
        foreach (var piece in leaf)
            if (piece.TargetPos is not null)
                sweepIn.Insert(0f, Eased(piece.Target.DoAnchorPos(piece.TargetPos.AnchoredPosition, time), curve01));
        sweepIn.AppendInterval(0.2f);
        sweepIn.OnComplete(() =>
        {
            var sweepOut = Tweens.Sequence();
            sweepOut.InsertCallback(SwapAt, () =>
            {
                // The new screen takes taps as the leaves sweep off it.
                shield?.SetActive(false);
                _panel.Node.SetActive(false);
                UIManager.GetPanel<T>()?.Show();
                Node.SetAsLastSibling();
            });
            // The leaves hold over the screen until the panels have swapped, so the old screen never shows through.
            foreach (var piece in leaf)
                sweepOut.Insert(SwapAt, Eased(piece.Target.DoAnchorPos(new Vector2(piece.oriAnPos.X, piece.oriAnPos.Y), SweepOutSeconds - SwapAt), curve02));
            if (mat is not null)
                sweepOut.Insert(SwapAt, mat.DoFade(0f, (SweepOutSeconds - SwapAt) / 2f)).OnComplete(() => bg!.SetActive(false));
        });
    }

    /// <summary>With reduced motion: the mat darkens, the panels swap, the mat clears; the leaves stay away.</summary>
    private void Fade<T>(UIBase leaving) where T : UIBase
    {
        var mat = bg?.GetComponent<Image>();
        void Swap()
        {
            shield?.SetActive(false);
            leaving.Node.SetActive(false);
            UIManager.GetPanel<T>()?.Show();
            Node.SetAsLastSibling();
        }
        if (mat is null)
        {
            Swap();
            return;
        }
        bg!.SetActive(true);
        shield?.SetActive(true);
        mat.Color = mat.Color.WithAlpha(0f);
        sequences = Tweens.Sequence()
            .Append(mat.DoFade(1f, CalmFadeSeconds))
            .AppendCallback(Swap)
            .Append(mat.DoFade(0f, CalmFadeSeconds))
            .OnComplete(() => bg.SetActive(false));
    }

    /// <summary>
    /// Without a curve the tween keeps its own easing.
    /// </summary>
    private static Tween Eased(Tween tween, Curve? curve) => curve is null ? tween : tween.SetEase(curve);
}
