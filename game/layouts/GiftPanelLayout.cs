using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Layouts;

/// <summary>The gift card: the box (glowing and bouncing when ready), the bar with its percentage, the video claim and Next.</summary>
internal static class GiftPanelLayout
{
    public const string Path = "UI/UIPanel/GiftPanel";

    public static Node Build()
    {
        var root = Kit.Panel("GiftPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, "GIFT", new(0, 60), new(600, 720));

        var shine = Kit.Picture(Kit.Child(card, "shine", new(0, 140), new(380, 380)), Kit.Sprite("halo"));
        shine.Node.Add(new Rotate());
        var box = Kit.Child(card, "box", new(0, 140), new(220, 220));
        Kit.Picture(box, Kit.Icon("gift"));
        var animator = box.Add(new Animator());
        animator.States.Add(new AnimatorState("Ready")
        {
            When = a => a.GetBool("ready"),
            Play = a => Tweens.Sequence()
                .Append(a.Rect.DoScale(1.12f, 0.3f).SetEase(Ease.InOutSine))
                .Append(a.Rect.DoScale(1f, 0.3f).SetEase(Ease.InOutSine))
                .SetLoops(-1),
        });
        animator.States.Add(new AnimatorState("Waiting")
        {
            When = a => !a.GetBool("ready"),
            Play = a =>
            {
                a.Rect.UniformScale = 1f;
                return null;
            },
        });

        var fill = Kit.Bar(card, new(0, -60), new(460, 48));
        var progress = Kit.Text(Kit.Stretched(fill.Node.Parent!, "percent"), "0%", 34, Color.White, outline: 3);

        var claim = Kit.PillButton(card, "Claim", "orange", new(0, -170), new(400, 110), "video", 64);
        claim.Node.Find("icon")!.Rect.AnchoredPosition = new(-110, 4);
        Kit.Picture(Kit.Child(claim.Node, "coin", new(20, 4), new(56, 56)), Kit.Icon("coin"));
        Kit.Text(Kit.Child(claim.Node, "amount", new(100, 6), new(100, 70)), "20", 50, Color.White, outline: 3);
        var next = Kit.TextButton(card, "Next", "blue", new(0, -290), new(300, 100), "NEXT");

        Kit.ConfirmKeys(root, next);
        Kit.CoinFlight(root, box.Rect);
        root.Add(new GiftPanel
        {
            anim_Box = animator,
            btn_Next = next,
            btn_Claim = claim,
            image_Box = fill,
            text_Progress = progress,
            shineImage = shine,
        });
        return root;
    }
}
