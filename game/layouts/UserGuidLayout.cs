using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The tutorial panel: a light veil over the board that keeps its taps and keys, and the exit button.</summary>
internal static class UserGuidLayout
{
    public const string Path = "UI/UIPanel/UserGuid";

    public static Node Build()
    {
        var root = Kit.Panel("UserGuid");
        Kit.Backdrop(root, 0.3f);
        var exit = Kit.TextButton(root, "ExitBtn", "green", GuideKit.ExitPosition, GuideKit.ExitSize, TextKey.Ok, 44);
        root.Add(new KeyShortcut { Button = exit, Keys = [Key.Escape, Key.Enter, Key.Space] });
        root.Add(new UserGuid { ExitBtn = exit });
        return root;
    }
}
