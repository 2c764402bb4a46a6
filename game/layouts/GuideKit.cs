using System.Numerics;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The parts both guide layouts share: the message card and a pulsing golden frame over a board control.</summary>
internal static class GuideKit
{
    /// <summary>The message card lies over the top bar, so all four pictures stay in sight while the guide talks about them.</summary>
    public static readonly Vector2 MessagePosition = new(0, 576);
    public static readonly Vector2 MessageSize = new(704, 124);

    /// <summary>The exit button sits inside the card's right end; the text keeps clear of it.</summary>
    public static readonly Vector2 ExitSize = new(150, 88);
    public static readonly Vector2 ExitPosition = MessagePosition + new Vector2((MessageSize.X - ExitSize.X) / 2f - 18, 0);
    private static readonly Vector2 _textSize = new(MessageSize.X - ExitSize.X - 70, MessageSize.Y - 20);
    private static readonly Vector2 _textPosition = new((_textSize.X - MessageSize.X) / 2f + 24, 2);

    /// <summary>How far every highlight frame, at the top of its pulse, keeps inside the canvas: 16 px in the default window.</summary>
    public const float EdgeMargin = 32;
    public const float PulseScale = 1.08f;

    public static Node Root(string name)
    {
        var root = new Node(name);
        root.Rect.Stretch();
        return root;
    }

    public static void Message(Node root, TextKey opening)
    {
        var card = Kit.Child(root, "FristCommun", MessagePosition, MessageSize);
        Kit.Picture(card, Kit.Sprite("panel"), sliced: true);
        Kit.Text(Kit.Child(card, "text", _textPosition, _textSize), opening, 30, Kit.Ink);
    }

    /// <summary>A frame that takes the tap over a control, with an arrow pointing at it from above.</summary>
    public static Node Highlight(Node root, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var node = Kit.Child(root, name, position, FrameSize(position, size));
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
                .Append(a.Rect.DoScale(PulseScale, 0.45f).SetEase(Ease.InOutSine))
                .Append(a.Rect.DoScale(1f, 0.45f).SetEase(Ease.InOutSine))
                .SetLoops(-1),
        });
        node.SetActive(active);
        return node;
    }

    /// <summary>A frame a little larger than its control, but never closer than the margin to the canvas's edges.</summary>
    private static Vector2 FrameSize(Vector2 position, Vector2 size)
    {
        var wanted = size + new Vector2(24, 24);
        var half = new Vector2(Canvas.Width, Canvas.Height) / 2f - new Vector2(EdgeMargin) - Vector2.Abs(position);
        return Vector2.Min(wanted, half * 2f / PulseScale);
    }

    /// <summary>The tap area of a highlight: a clear picture with a button, named as the scripts find it, pressed also by its keys.</summary>
    public static Button TapArea(Node highlight, string? name = null, params Key[] keys)
    {
        var node = name is null ? highlight : Kit.Stretched(highlight, name);
        Kit.Picture(node, Kit.Sprite("mask"), raycast: true, color: Color.Clear);
        var button = node.Add(new Button { Tints = false });
        if (keys.Length > 0)
            node.Add(new KeyShortcut { Button = button, Keys = keys });
        return button;
    }
}
