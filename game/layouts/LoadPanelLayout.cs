using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The loading screen: the game's name over a fanned hand of picture cards, and the loading bar.</summary>
internal static class LoadPanelLayout
{
    public const string Path = "UI/UIPanel/LoadPanel";

    public static Node Build()
    {
        var root = Kit.Panel("LoadPanel");
        Kit.Busy(Kit.Picture(Kit.Stretched(root, "bg"), Kit.Sprite("menu_background"), raycast: true));
        Kit.Text(Kit.Child(root, "title", new(0, 330), new(680, 120)), "QUIBBLETON", 96, Kit.Gold, outline: 6);
        Kit.Text(Kit.Child(root, "tagline", new(0, 240), new(680, 60)), TextKey.Tagline, 38, Kit.Cream, outline: 3);
        Cards(root);
        Splash(root);

        var fill = Kit.Bar(root, new(0, -360), new(480, 44));
        fill.FillAmount = 0f;
        var text = Kit.Text(Kit.Child(root, "progress", new(0, -420), new(480, 50)), "", 34, Kit.Cream, outline: 3);

        root.Add(new LoadPanel { Load = fill, ProgressText = text });
        return root;
    }

    /// <summary>The game's six icons in a row that pop in turn while the bar fills.</summary>
    private static void Splash(Node root)
    {
        string[] icons = ["coin", "gift", "hint", "delete", "video", "shop"];
        var row = Kit.Child(root, "splash", new(0, -235), new(640, 90));
        var images = new List<Image>();
        for (var i = 0; i < icons.Length; i++)
            images.Add(Kit.Picture(Kit.Child(row, icons[i], new((i - 2.5f) * 104f, 0), new(76, 76)), Kit.Icon(icons[i])));
        row.Add(new SplashAnimation { images = images });
    }

    /// <summary>Four cards of the first level, fanned like a hand.</summary>
    internal static void Cards(Node root)
    {
        for (var i = 0; i < 4; i++)
        {
            var card = Kit.Child(root, $"card{i}", new((i - 1.5f) * 130f, -10 - (MathF.Abs(i - 1.5f) * 30)), new(200, 200));
            card.Rect.Rotation = (1.5f - i) * 9f;
            Kit.Picture(card, Engine.Assets.Resources.LoadSprite($"Level/Level_1_{i + 1:00}"));
        }
    }
}
