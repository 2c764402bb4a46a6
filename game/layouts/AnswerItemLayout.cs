/*
 * Builds one answer slot: a background that receives taps, a letter picture that starts without a
 * sprite, and the UIElementAnswerItem that is handed both along with the button and tap sound.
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
    /// In the 700-wide answer row with gaps of 8, eight slots take 8 * 78 + 7 * 8 = 680.
    /// </summary>
    public static readonly Vector2 Size = new(78, 86);

    public static Node Build()
    {
        var slot = new Node("answerItem");
        slot.Rect.Size = Size;
        var background = Kit.Picture(Kit.Stretched(slot, "bg"), Kit.Sprite("slot"), raycast: true);
        var letter = Kit.Picture(Kit.Child(slot, "content", new(0, 2), new(60, 60)), null);
        letter.PixelsPerUnit = Kit.LetterPixelsPerUnit * 1.15f;
        var button = slot.Add(new Button { Tints = false });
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
