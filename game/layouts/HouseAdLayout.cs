using System.Numerics;
using Quibbleton.Ads;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Layouts;

/// <summary>The game's own house adverts that the desktop network shows: a card, a video, a banner strip.</summary>
public static class HouseAdLayout
{
    public const float CardCloseAfter = 3f;
    public const float VideoSeconds = 5f;
    public static readonly Vector2 BannerSize = new(320, 50);

    public static HouseAdView Interstitial(Node parent)
    {
        var root = FullScreen(parent, "HouseInterstitial");
        var card = Kit.Card(root, "Quibbleton", new(0, 40), new(600, 820));
        Picture(card, "gift", new(0, 150), 220);
        Kit.Text(Kit.Child(card, "pitch", new(0, -60), new(520, 120)), "Four pictures.\nOne word.", 52, Kit.Ink);
        Kit.Text(Kit.Child(card, "more", new(0, -170), new(520, 60)), "A new puzzle every day", 34, Kit.Ink.WithAlpha(0.7f));
        Kit.TextButton(card, "play", "green", new(0, -300), new(360, 120), "Play");
        return root.Add(new HouseAdView { closeButton = CloseButton(root), closeAfterSeconds = CardCloseAfter });
    }

    public static HouseAdView Video(Node parent)
    {
        var root = FullScreen(parent, "HouseVideo");
        var screen = Kit.Child(root, "video", new(0, 80), new(640, 640));
        Kit.Picture(screen, Kit.Sprite("panel"), sliced: true, color: Kit.Gold);
        Picture(screen, "play", new(0, 60), 240);
        Kit.Text(Kit.Child(screen, "pitch", new(0, -160), new(560, 80)), "Watch to the end for coins", 40, Kit.Ink);
        var progress = Kit.Bar(root, new(0, -320), new(560, 36));
        return root.Add(new HouseAdView { closeButton = CloseButton(root), progress = progress, videoSeconds = VideoSeconds });
    }

    public static Node Banner(Node parent)
    {
        var strip = parent.AddChild("HouseBanner");
        strip.Rect.Place(new(0.5f, 0), new(0, BannerSize.Y / 2f), BannerSize);
        Kit.Picture(strip, Kit.Sprite("topbar"), raycast: true, color: Kit.Ink);
        Kit.Text(Kit.Stretched(strip, "text"), "Quibbleton: one word, four pictures", 20, Kit.Gold);
        return strip;
    }

    // Drawn over everything, taking every tap and key, as a phone's advert does.
    private static Node FullScreen(Node parent, string name)
    {
        var root = Kit.Stretched(parent, name);
        Kit.Picture(Kit.Stretched(root, "backdrop"), Kit.Sprite("mask"), raycast: true, color: Kit.Ink.WithAlpha(0.94f));
        root.Add(new InputOwner());
        Kit.Text(Kit.Child(root, "label", new(-270, 590), new(160, 40)), "Advert", 28, Kit.Cream.WithAlpha(0.6f));
        return root;
    }

    private static Button CloseButton(Node root)
    {
        var button = Kit.TextButton(root, "close", "purple", new(250, 580), new(180, 90), "Close", 34);
        root.Add(new KeyShortcut { Button = button, Keys = [Engine.Platform.Key.Escape] });
        return button;
    }

    private static void Picture(Node parent, string icon, Vector2 position, float size) =>
        Kit.Picture(Kit.Child(parent, icon, position, new(size, size)), Kit.Icon(icon)).PreserveAspect = true;
}
