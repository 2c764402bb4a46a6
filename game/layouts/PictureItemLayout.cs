/*
 * Builds one picture card and links its parts: WebpGUI receives the image, and
 * UIElementPictureItem receives that WebpGUI and the button. The image has no sprite at this
 * point.
 */
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Layouts;

/// <summary>One picture card in its frame; tapping it opens the enlarged view.</summary>
internal static class PictureItemLayout
{
    public const string Path = "UI/UIElements/PictureItem";
    public static readonly Vector2 Size = new(292, 292);

    public static Node Build()
    {
        var item = new Node("PictureItem");
        item.Rect.Size = Size;
        // At 274 in a card of 292 the picture leaves 9 units on each side, and the frame added
        // next is drawn over its edge.
        var picture = Kit.Picture(Kit.Child(item, "picture", Vector2.Zero, new(274, 274)), null, raycast: true);
        Kit.Picture(Kit.Stretched(item, "frame"), Kit.Sprite("picture_frame"));
        var button = item.Add(new Button { Tints = false });
        item.Add(new ClickScale { time = 0.12f, to = 0.96f });
        var webp = item.Add(new WebpGUI { image = picture });
        item.Add(new UIElementPictureItem { webpGUI = webp, button = button });
        return item;
    }
}
