/*
 * Builds one letter tile of the solved word. The scale animation sits on an inner node that holds
 * both slot and glyph, so the outer item keeps its 76 by 76 size while they grow.
 */
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Layouts;

/// <summary>One letter of the solved word: a gold tile whose scale pops from zero.</summary>
internal static class WordItemLayout
{
    public const string Path = "UI/UIElements/wordItem";

    public static Node Build()
    {
        var item = new Node("wordItem");
        item.Rect.Size = new Vector2(76, 76);
        var pop = Kit.Stretched(item, "pop");
        pop.Add(new Scal { targetScal = 1f, time = 0.18f });
        Kit.Picture(pop, Kit.Sprite("slot_hint"));
        // Has no sprite yet; UIElementWordItem receives this image as its content.
        var letter = Kit.Picture(Kit.Child(pop, "content", new(0, 2), new(56, 56)), null);
        letter.PixelsPerUnit = Kit.LetterPixelsPerUnit * 1.2f;
        item.Add(new UIElementWordItem { content = letter });
        return item;
    }
}
