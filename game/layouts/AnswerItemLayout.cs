/*
 * Assembles one answer slot as a node tree: background, letter, button and a hidden judging mark.
 * Two components then share those parts, JudgedMark taking the background and mark,
 * UIElementAnswerItem the background, letter and button.
 */
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Layouts;

/// <summary>One answer slot; eight of them fit across the row.</summary>
internal static class AnswerItemLayout
{
    public const string Path = "UI/UIElements/answerItem";
    /// <summary>
    /// Eight slots take 8 × 78 = 624 units of width before any spacing.
    /// </summary>
    public static readonly Vector2 Size = new(78, 86);

    /// <summary>The high-contrast tick or cross at the slot's top right corner, standing out past it.</summary>
    public const float MarkSize = 40;

    public static Node Build()
    {
        var slot = new Node("answerItem");
        slot.Rect.Size = Size;
        var background = Kit.Picture(Kit.Stretched(slot, "bg"), Kit.Sprite("slot"), raycast: true);
        // Starts without a sprite; the slot's component receives this picture as its content.
        var letter = Kit.Picture(Kit.Child(slot, "content", new(0, 2), new(60, 60)), null);
        letter.PixelsPerUnit = Kit.LetterPixelsPerUnit * 1.15f;
        var button = slot.Add(new Button { Tints = false });
        Kit.Outline(slot);
        var mark = slot.AddChild("mark");
        mark.Rect.Place(Vector2.One, new(10, 10), new(MarkSize, MarkSize));
        var markPicture = Kit.Picture(mark, null);
        // Hidden from the start, so an unjudged slot shows neither tick nor cross.
        mark.SetActive(false);
        // Gets the same background picture as the component below, so both can change its look.
        slot.Add(new JudgedMark
        {
            slot = background,
            mark = markPicture,
            right = Kit.Sprite("slot_right"),
            wrong = Kit.Sprite("slot_wrong_marked"),
            rightMark = Kit.Sprite("mark_right"),
            wrongMark = Kit.Sprite("mark_wrong"),
        });
        slot.Add(new UIElementAnswerItem
        {
            content = letter,
            contentBg = background,
            button = button,
            anwser = Kit.Sound("slot_tap"),
        });
        return slot;
    }
}
