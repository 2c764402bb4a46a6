/*
 * Builds the gift card's node tree in one pass and returns its root. Build creates the parts from
 * back to front, then adds a GiftPanel component holding the animator, buttons, bar fill,
 * percentage label and halo, so whatever changes at run time is reached through those references.
 * The box's motion is driven separately, by the animator's "ready" flag.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The gift card: the box (glowing and bouncing when ready), the bar with its percentage, the video claim and Next.</summary>
internal static class GiftPanelLayout
{
    public const string Path = "UI/UIPanel/GiftPanel";

    public static Node Build()
    {
        var root = Kit.Panel("GiftPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.Gift, new(0, 40), new(600, 600));

        var shine = Kit.Picture(Kit.Child(card, "shine", new(0, 80), new(340, 340)), Kit.Sprite("halo"));
        shine.Node.Add(new Rotate());
        var box = Kit.Child(card, "box", new(0, 80), new(200, 200));
        Kit.Picture(box, Kit.Icon("gift"));
        var animator = box.Add(new Animator());
        // The two states test opposite values of "ready", so exactly one condition holds at a
        // time. This one loops without end, 0.6 seconds a cycle.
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
                // The pulse can be cut off anywhere between 1 and 1.12, so the resting size is put
                // back here.
                a.Rect.UniformScale = 1f;
                return null;
            },
        });

        var fill = Kit.Bar(card, new(0, -80), new(460, 48));
        // The label hangs on the fill's parent, so it spans that node rather than the fill itself.
        var progress = Kit.Text(Kit.Stretched(fill.Node.Parent!, "percent"), "0%", 34, Color.White, outline: 3);

        // The video claim shows only for a full bar; Next then stands beside it, else alone in the middle.
        var buttons = Kit.Child(card, "Buttons", new(0, -200), new(560, 110));
        // With both buttons showing, 300 + 20 + 240 takes up exactly the row's 560 width.
        var row = buttons.Add(new HorizontalLayout { Spacing = 20, SkipInactive = true });
        var claim = Kit.PillButton(buttons, "Claim", "orange", Vector2.Zero, new(300, 110), "video", 60);
        claim.Node.Find("icon")!.Rect.AnchoredPosition = new(-88, 4);
        Kit.Picture(Kit.Child(claim.Node, "coin", new(4, 4), new(50, 50)), Kit.Icon("coin"));
        Kit.Text(Kit.Child(claim.Node, "amount", new(76, 6), new(90, 70)), "20", 50, Color.White, outline: 3);
        var next = Kit.TextButton(buttons, "Next", "blue", Vector2.Zero, new(240, 100), TextKey.Next);
        // Both buttons were created at zero, so this must come after them to set them side by
        // side.
        row.Arrange();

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
