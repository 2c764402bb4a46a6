using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>What became of a folder or file dropped onto the window: the pack being made, or what stops it, with OK.</summary>
internal static class DropPanelLayout
{
    public const string Path = "UI/UIPanel/DropPanel";

    public static Node Build()
    {
        var root = Kit.Panel("DropPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.DropTitle, new(0, 20), new(660, 820));
        var text = Kit.Text(Kit.Child(card, "text", new(0, 40), new(600, 600)), "", 28, Kit.Ink);
        var ok = Kit.TextButton(card, "okBtn", "green", new(0, -330), new(260, 100), TextKey.Ok, 46);

        Kit.ConfirmKeys(root, ok);
        root.Add(new KeyShortcut { Button = ok, Keys = [Key.Escape] });
        root.Add(new DropPanel { text = text, okBtn = ok });
        return root;
    }
}
