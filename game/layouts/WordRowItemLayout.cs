/*
 * Builds one word's row for the level browser, with the whole row as its button. Picture and word
 * start empty, and the UIElementWordRow added last holds the parts that differ from word to word.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Layouts;

/// <summary>One word of a pack in the level browser: its first picture, the word once solved (else a blank per letter), a tap plays it.</summary>
internal static class WordRowItemLayout
{
    public const string Path = "UI/UIElements/WordRowItem";
    public static readonly Vector2 Size = new(640, 130);

    public static Node Build()
    {
        var item = new Node("WordRowItem");
        item.Rect.Size = Size;
        Kit.Picture(item, Kit.Sprite("button_orange"), raycast: true, sliced: true);
        item.Add(new ClickScale { time = 0.12f, to = 0.96f });
        var button = item.Add(new Button());
        var picture = Kit.Picture(Kit.Child(item, "picture", new(-245, 0), new(104, 104)), null);
        var word = Kit.Text(Kit.Child(item, "word", new(10, 4), new(380, 80)), "", 46, Color.White, TextAlign.Left, outline: 3);
        // The solved mark and the play icon below share one spot at the right end, so showing both
        // at once would draw one over the other.
        var solved = Kit.Child(item, "solved", new(255, 0), new(64, 64));
        Kit.Picture(solved, Kit.Sprite("mark_right"));
        var play = Kit.Child(item, "play", new(255, 0), new(56, 56));
        Kit.Picture(play, Kit.Icon("play"));
        item.Add(new UIElementWordRow { button = button, picture = picture, word = word, solvedMark = solved, playMark = play });
        return item;
    }
}
