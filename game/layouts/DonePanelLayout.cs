/*
 * Builds the card shown once every level is solved and gives its two buttons to a DonePanel
 * component on the root. The spinning halo needs nothing from that component, as its own Rotate
 * turns it on each update.
 */
using Quibbleton.Effects;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The card for a player who has solved every level: a star, what it means, the level browser and the menu.</summary>
internal static class DonePanelLayout
{
    public const string Path = "UI/UIPanel/DonePanel";

    public static Node Build()
    {
        var root = Kit.Panel("DonePanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.WellDone, new(0, 20), new(600, 760));

        var shine = Kit.Picture(Kit.Child(card, "shine", new(0, 170), new(320, 320)), Kit.Sprite("halo"));
        // Rotate updates by default, at 60 degrees a second, so a full turn takes six seconds. The
        // star has its own node at the same centre and therefore stays upright.
        shine.Node.Add(new Rotate());
        Kit.Picture(Kit.Child(card, "star", new(0, 170), new(150, 150)), Kit.Sprite("star"), color: Kit.Gold);
        Kit.Text(Kit.Child(card, "text", new(0, 0), new(540, 120)), TextKey.AllSolved, 48, Kit.Ink);
        Kit.Text(Kit.Child(card, "more", new(0, -100), new(540, 80)), TextKey.PlayAgain, 32, Kit.Ink.WithAlpha(0.75f));

        var levels = Kit.TextButton(card, "levelsBtn", "orange", new(0, -210), new(360, 100), TextKey.Levels, 46);
        var menu = Kit.TextButton(card, "menuBtn", "green", new(0, -320), new(300, 90), TextKey.Menu, 42);

        // The confirm keys go to the level browser and Escape to the menu, so both choices work
        // without a pointer.
        Kit.ConfirmKeys(root, levels);
        root.Add(new KeyShortcut { Button = menu, Keys = [Key.Escape] });
        root.Add(new DonePanel { levelsBtn = levels, menuBtn = menu });
        return root;
    }
}
