using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;

namespace Quibbleton.Layouts;

/// <summary>The question whether to start a pack again, with Yes and No.</summary>
internal static class StartAgainPanelLayout
{
    public const string Path = "UI/UIPanel/StartAgainPanel";

    public static Node Build()
    {
        var root = Kit.Panel("StartAgainPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, "START AGAIN", new(0, 20), new(600, 460));
        Kit.Text(Kit.Child(card, "text", new(0, 55), new(540, 130)), "Start the pack again?\nEvery word will be unsolved.", 38, Kit.Ink);
        var yes = Kit.TextButton(card, "yesBtn", "orange", new(-125, -115), new(220, 100), "YES", 46);
        var no = Kit.TextButton(card, "noBtn", "green", new(125, -115), new(220, 100), "NO", 46);

        Kit.ConfirmKeys(root, yes);
        root.Add(new KeyShortcut { Button = no, Keys = [Key.Escape] });
        root.Add(new StartAgainPanel { yesBtn = yes, noBtn = no });
        return root;
    }
}
