using System.Numerics;
using Quibbleton.Ads;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The game's own house adverts that the desktop network shows: a card, a video, a banner strip.</summary>
public static class HouseAdLayout
{
    public const float CardCloseAfter = 3f;
    public const float VideoSeconds = 5f;
    public static readonly Vector2 BannerSize = new(640, 100);

    // Adverts keep a look of their own, apart from the game's palette, ribbons and green buttons: a player must
    // never take one for a screen of the game.
    private static readonly Color _adYellow = Color.FromHex("#FFD400");
    private static readonly Color _adInk = Color.FromHex("#202124");
    private static readonly Color _adGrey = Color.FromHex("#5F6368");

    /// <summary>The launch card: a plain sheet selling the game as an app, under the advert strip.</summary>
    public static HouseAdView Interstitial(Node parent)
    {
        var root = FullScreen(parent, "HouseInterstitial");
        var card = Kit.Child(root, "card", new(0, -20), new(600, 900));
        Kit.Picture(card, Kit.Sprite("mask"), raycast: true, color: Color.White);
        Kit.Text(Kit.Child(card, "sponsored", new(0, 405), new(560, 40)), TextKey.Sponsored, 28, _adGrey);
        Kit.Picture(Kit.Child(card, "icon", new(-190, 290), new(130, 130)), Kit.Icon("app")).PreserveAspect = true;
        Kit.Text(Kit.Child(card, "name", new(70, 310), new(380, 60)), "Quibbleton", 48, _adInk, TextAlign.Left);
        Kit.Text(Kit.Child(card, "kind", new(70, 260), new(380, 40)), TextKey.AdKind, 30, _adGrey, TextAlign.Left);
        Picture(card, "gift", new(0, 90), 200);
        Kit.Text(Kit.Child(card, "pitch", new(0, -110), new(540, 120)), TextKey.AdPitch, 48, _adInk);
        Kit.Text(Kit.Child(card, "more", new(0, -210), new(540, 50)), TextKey.AdMore, 32, _adGrey);
        // The game being advertised is this one, so Play goes back to it.
        var play = Kit.TextButton(card, "play", "blue", new(0, -340), new(520, 100), TextKey.PlayNow, 42);
        Kit.ConfirmKeys(root, play);
        return root.Add(new HouseAdView { closeButton = CloseButton(root), playButton = play, closeAfterSeconds = CardCloseAfter });
    }

    /// <summary>
    /// A short film of the pictures of the level solved last (so it gives away no answer still to find), one
    /// after the other, with a countdown to the reward; before any win, the game's own icons.
    /// </summary>
    public static HouseAdView Video(Node parent)
    {
        var root = FullScreen(parent, "HouseVideo");
        Kit.Text(Kit.Child(root, "title", new(0, 440), new(640, 100)), "Quibbleton", 72, Color.White);
        var screen = Kit.Child(root, "video", new(0, 60), new(600, 600));
        var pictures = HouseAdView.SolvedPictures([Kit.Icon("gift"), Kit.Icon("coin"), Kit.Icon("hint"), Kit.Icon("video")]);
        var slides = new Node[pictures.Length];
        for (var i = 0; i < slides.Length; i++)
        {
            slides[i] = Kit.Child(screen, "slide" + i, Vector2.Zero, new(540, 540));
            Kit.Picture(slides[i], pictures[i]).PreserveAspect = true;
            slides[i].SetActive(i == 0);
        }
        Kit.Text(Kit.Child(root, "pitch", new(0, -300), new(640, 60)), TextKey.AdQuestion, 38, Kit.Cream);
        var progress = Kit.Bar(root, new(0, -390), new(560, 36));
        var countdown = Kit.Text(Kit.Child(root, "countdown", new(0, -450), new(560, 50)), "", 34, Kit.Cream.WithAlpha(0.8f));
        return root.Add(new HouseAdView
        {
            closeButton = CloseButton(root),
            progress = progress,
            countdown = countdown,
            slides = slides,
            videoSeconds = VideoSeconds,
        });
    }

    /// <summary>A strip at the bottom centre, the 320 x 50 unit at twice its size so its text reads: the game's coin, its name and a Play chip.</summary>
    public static Node Banner(Node parent)
    {
        var strip = parent.AddChild("HouseBanner");
        strip.Rect.Place(new(0.5f, 0), new(0, BannerSize.Y / 2f), BannerSize);
        Kit.Picture(strip, Kit.Sprite("panel"), raycast: true, color: Kit.Cream, sliced: true);
        Kit.Picture(Kit.Child(strip, "coin", new(-260, 0), new(76, 76)), Kit.Icon("coin"));
        Kit.Text(Kit.Child(strip, "name", new(-50, 16), new(320, 48)), "Quibbleton", 44, Kit.Ink);
        Kit.Text(Kit.Child(strip, "pitch", new(-50, -24), new(320, 32)), TextKey.AdStrip, 28, Kit.Ink.WithAlpha(0.7f));
        Kit.Text(Kit.Child(strip, "play", new(224, 2), new(168, 72)), TextKey.AdPlay, 52, Color.FromHex("#3FB53D"));
        return strip;
    }

    // Drawn over everything, taking every tap and key, as a phone's advert does.
    private static Node FullScreen(Node parent, string name)
    {
        var root = Kit.Stretched(parent, name);
        // Opaque: the game stands still behind it and should not show through.
        Kit.Picture(Kit.Stretched(root, "backdrop"), Kit.Sprite("mask"), raycast: true, color: _adInk);
        root.Add(new InputOwner());
        Kit.Focus(root);
        var strip = Kit.Child(root, "label", new(0, 580), new(720, 120));
        Kit.Picture(strip, Kit.Sprite("mask"), color: _adYellow);
        Kit.Text(Kit.Child(strip, "text", new(-150, 0), new(360, 80)), TextKey.Advert, 56, _adInk);
        return root;
    }

    private static Button CloseButton(Node root)
    {
        var button = Kit.TextButton(root, "close", "purple", new(250, 580), new(180, 90), TextKey.AdClose, 34);
        root.Add(new KeyShortcut { Button = button, Keys = [Engine.Platform.Key.Escape] });
        return button;
    }

    /// <summary>
    /// The icon's name doubles as the node's name.
    /// </summary>
    private static void Picture(Node parent, string icon, Vector2 position, float size) =>
        Kit.Picture(Kit.Child(parent, icon, position, new(size, size)), Kit.Icon(icon)).PreserveAspect = true;
}
