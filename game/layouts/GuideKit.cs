using System.Numerics;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Layouts;

/// <summary>The parts both guide layouts share: the message card and a pulsing golden frame over a board control.</summary>
internal static class GuideKit
{
    /// <summary>The message card sits over the top bar and the first row of pictures, clear of the controls being shown.</summary>
    public static readonly Vector2 MessagePosition = new(-75, 440);
    public static readonly Vector2 MessageSize = new(540, 170);

    /// <summary>Where the tutorial panel puts its exit button, beside the message.</summary>
    public static readonly Vector2 ExitPosition = new(270, 440);

    public static Node Root(string name)
    {
        var root = new Node(name);
        root.Rect.Stretch();
        return root;
    }

    public static void Message(Node root, string opening)
    {
        var card = Kit.Child(root, "FristCommun", MessagePosition, MessageSize);
        Kit.Picture(card, Kit.Sprite("panel"), sliced: true);
        Kit.Text(Kit.Child(card, "text", new(0, 4), MessageSize - new Vector2(60, 40)), opening, 30, Kit.Ink);
    }

    /// <summary>A frame that takes the tap over a control, with an arrow pointing at it from above.</summary>
    public static Node Highlight(Node root, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var node = Kit.Child(root, name, position, size + new Vector2(24, 24));
        // The frame is an outline, so the control it points at stays readable under it.
        var frame = Kit.Stretched(node, "frame");
        Kit.Picture(frame, Kit.Sprite("picture_frame"), sliced: true, color: Kit.Gold);
        var arrow = Kit.Child(node, "arrow", new(0, size.Y / 2f + 50), new(72, 72));
        arrow.Rect.Rotation = -90;
        Kit.Picture(arrow, Kit.Icon("play"), color: Kit.Gold);
        var pulse = node.Add(new Animator());
        pulse.States.Add(new AnimatorState("Pulse")
        {
            When = _ => true,
            Play = a => Tweens.Sequence()
                .Append(a.Rect.DoScale(1.08f, 0.45f).SetEase(Ease.InOutSine))
                .Append(a.Rect.DoScale(1f, 0.45f).SetEase(Ease.InOutSine))
                .SetLoops(-1),
        });
        node.SetActive(active);
        return node;
    }

    /// <summary>The tap area of a highlight: a clear picture with a button, named as the scripts find it.</summary>
    public static Button TapArea(Node highlight, string? name = null)
    {
        var node = name is null ? highlight : Kit.Stretched(highlight, name);
        Kit.Picture(node, Kit.Sprite("mask"), raycast: true, color: Color.Clear);
        return node.Add(new Button { Tints = false });
    }
}
