/*
 * Covers a panel change with moving leaves. ShoWPanel sends the leaves to their targets together,
 * holds for 0.2 seconds, then starts a second sequence that returns them to oriAnPos and swaps the
 * panels on the way.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>The leaf-sweep transition: leaves cover the screen, the panels swap, the leaves sweep away.</summary>
public sealed class Cutscene : UIBase
{
    public Node? bg;
    public Move[] leaf = [];
    public float time = 0.5f;
    public Sequence? sequences;
    public Curve? curve01;
    public Curve? curve02;

    protected override void OnDeactivate() => bg?.SetActive(false);

    public void ShoWPanel<T>(UIBase _panel) where T : UIBase
    {
        Node.SetAsLastSibling();
        var sweepIn = Tweens.Sequence();
        sequences = sweepIn;
        foreach (var piece in leaf)
            if (piece.TargetPos is not null)
                sweepIn.Insert(0f, Eased(piece.Target.DoAnchorPos(piece.TargetPos.AnchoredPosition, time), curve01));
        sweepIn.AppendInterval(0.2f);
        sweepIn.OnComplete(() =>
        {
            var sweepOut = Tweens.Sequence();
            foreach (var piece in leaf)
                sweepOut.Insert(0f, Eased(piece.Target.DoAnchorPos(new Vector2(piece.oriAnPos.X, piece.oriAnPos.Y), 1.5f), curve02));
            // The return takes 1.5 seconds, so at 0.9 the leaves are still moving when the old
            // panel goes and the new one appears.
            sweepOut.InsertCallback(0.9f, () =>
            {
                _panel.Node.SetActive(false);
                UIManager.GetPanel<T>()?.Show();
                // Repeated after Show so that the leaves stay above the new panel.
                Node.SetAsLastSibling();
            });
        });
    }

    /// <summary>
    /// Without a curve the tween keeps its own easing.
    /// </summary>
    private static Tween Eased(Tween tween, Curve? curve) => curve is null ? tween : tween.SetEase(curve);
}
