using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Layouts;

/// <summary>A locked package: greyed, with the progress bar empty and a padlock on a plate where the thumbnails would be.</summary>
internal static class LockLevelItemLayout
{
    public const string Path = "UI/UIElements/LockLevelItem";

    public static Node Build()
    {
        var (item, _) = UnlockLevelItemLayout.Frame("LockLevelItem", "button_purple");
        item.GetComponent<Image>()!.Color = new Color(0.75f, 0.75f, 0.8f, 1f);
        item.Add(new ClickScale { time = 0.12f, to = 0.97f });
        var button = item.Add(new Button());
        var plate = Kit.Child(item, "lock", new(170, 0), new(150, 150));
        Kit.Picture(plate, Kit.Sprite("panel"), color: Kit.Ink.WithAlpha(0.45f), sliced: true);
        var padlock = Kit.Child(plate, "padlock", new(0, 2), new(112, 112));
        Kit.Picture(padlock, Kit.Icon("lock")).PreserveAspect = true;

        // What opens the package, shown for a while after a tap, over the bar it would fill.
        var note = Kit.Child(item, "note", new(-90, 0), new(330, 150));
        Kit.Picture(note, Kit.Sprite("panel"), color: Kit.Cream, sliced: true);
        var text = Kit.Text(Kit.Stretched(note, "text"), "", 36, Kit.Ink);
        note.SetActive(false);

        item.Add(new LockedPackage { button = button, padlock = padlock.Rect, note = note, noteText = text });
        return item;
    }
}
