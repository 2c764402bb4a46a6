/*
 * Builds a package's item for the level browser in two steps. Frame makes what unlocked and locked
 * packages share, including the UIElementLevelItem component, and returns both node and component.
 * Build then adds the button and thumbnails and stores them in that component, so fields set only
 * here stay unset on an item made from Frame alone.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>An unlocked package: its name and progress on the left, four thumbnails of the level a tap starts on the right.</summary>
internal static class UnlockLevelItemLayout
{
    public const string Path = "UI/UIElements/UnlockLevelItem";
    public static readonly Vector2 Size = new(640, 200);

    public static Node Build()
    {
        var (item, level) = Frame("UnlockLevelItem", "button_orange");
        item.Add(new ClickScale { time = 0.12f, to = 0.96f });
        level.SelectBtn = item.Add(new Button());
        var sprites = new Image[4];
        for (var k = 0; k < sprites.Length; k++)
        {
            // Fills a two by two grid row by row: k = 0 to 3 gives (90, 44), (174, 44), (90, -40)
            // and (174, -40). A step of 84 leaves 6 between thumbnails of 78.
            var thumb = Kit.Child(item, $"thumb{k + 1}", new(90 + (k % 2 * 84), 44 - (k / 2 * 84)), new(78, 78));
            sprites[k] = Kit.Picture(thumb, null);
        }
        level.sprites = sprites;
        Kit.Picture(Kit.Child(item, "play", new(270, 0), new(56, 56)), Kit.Icon("play"));
        return item;
    }

    /// <summary>The parts both package items share; the locked one adds a padlock instead of thumbnails.</summary>
    internal static (Node Item, UIElementLevelItem Level) Frame(string name, string background)
    {
        var item = new Node(name);
        item.Rect.Size = Size;
        Kit.Picture(item, Kit.Sprite(background), raycast: true, sliced: true);
        var chapter = Kit.Text(Kit.Child(item, "Chapter", new(-150, 40), new(300, 60)), GameTexts.Format(TextKey.Package, ""), 42, Color.White, TextAlign.Left, outline: 3);
        var fill = Kit.Bar(item, new(-150, -30), new(280, 40));
        // Stretched over the fill's parent rather than the fill, so the text keeps the whole bar's
        // width whatever the progress.
        var progress = Kit.Text(Kit.Stretched(fill.Node.Parent!, "ProgressText"), "0/10", 28, Color.White, outline: 2);
        var level = item.Add(new UIElementLevelItem { Chapter = chapter, ProgressFill = fill, ProgressText = progress });
        return (item, level);
    }
}
