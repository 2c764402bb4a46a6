using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Layouts;

/// <summary>A locked package: greyed, with the progress bar empty and a padlock where the thumbnails would be.</summary>
internal static class LockLevelItemLayout
{
    public const string Path = "UI/UIElements/LockLevelItem";

    public static Node Build()
    {
        var (item, _) = UnlockLevelItemLayout.Frame("LockLevelItem", "button_purple");
        item.GetComponent<Image>()!.Color = new Color(0.75f, 0.75f, 0.8f, 1f);
        var padlock = Kit.Child(item, "lock", new(170, 0), new(150, 150));
        Kit.Picture(padlock, Kit.Sprite("halo"), color: Kit.Ink.WithAlpha(0.35f));
        Kit.Text(Kit.Child(padlock, "text", new(0, 0), new(150, 60)), "LOCKED", 34, Kit.Cream, outline: 3);
        return item;
    }
}
