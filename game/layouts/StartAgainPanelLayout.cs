using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The question whether to start a pack again, with Yes and No.</summary>
internal static class StartAgainPanelLayout
{
    public const string Path = "UI/UIPanel/StartAgainPanel";

    public static Node Build()
    {
        var root = Kit.Panel("StartAgainPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.StartAgain, new(0, 20), new(600, 460));
        Kit.Text(Kit.Child(card, "text", new(0, 55), new(540, 130)), TextKey.StartAgainQuestion, 38, Kit.Ink);
        var yes = Kit.TextButton(card, "yesBtn", "orange", new(-125, -115), new(220, 100), TextKey.Yes, 46);
        var no = Kit.TextButton(card, "noBtn", "green", new(125, -115), new(220, 100), TextKey.No, 46);

        Kit.ConfirmKeys(root, yes);
        root.Add(new KeyShortcut { Button = no, Keys = [Key.Escape] });
        root.Add(new StartAgainPanel { yesBtn = yes, noBtn = no });
        return root;
    }
}
