using Quibbleton.Engine.Scene;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The question whether to leave the game, with Yes and No.</summary>
internal static class QuitPanelLayout
{
    public const string Path = "UI/UIPanel/QuitPanel";

    public static Node Build()
    {
        var (root, yes, no) = Kit.Question("QuitPanel", TextKey.Quit, TextKey.LeaveGame, new(560, 440), new(500, 80), 50);
        root.Add(new QuitPanel { yesBtn = yes, noBtn = no });
        return root;
    }
}
