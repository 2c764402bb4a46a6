using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The question whether to leave the game, with Yes and No.</summary>
internal static class QuitPanelLayout
{
    public const string Path = "UI/UIPanel/QuitPanel";

    public static Node Build()
    {
        var root = Kit.Panel("QuitPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.Quit, new(0, 20), new(560, 440));
        Kit.Text(Kit.Child(card, "text", new(0, 50), new(500, 80)), TextKey.LeaveGame, 50, Kit.Ink);
        var yes = Kit.TextButton(card, "yesBtn", "orange", new(-125, -110), new(220, 100), TextKey.Yes, 46);
        var no = Kit.TextButton(card, "noBtn", "green", new(125, -110), new(220, 100), TextKey.No, 46);

        Kit.ConfirmKeys(root, yes);
        root.Add(new KeyShortcut { Button = no, Keys = [Key.Escape] });
        root.Add(new QuitPanel { yesBtn = yes, noBtn = no });
        return root;
    }
}
