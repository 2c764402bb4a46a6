using Quibbleton.Engine.Scene;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The question whether to start a pack again, with Yes and No.</summary>
internal static class StartAgainPanelLayout
{
    public const string Path = "UI/UIPanel/StartAgainPanel";

    public static Node Build()
    {
        var (root, yes, no) = Kit.Question("StartAgainPanel", TextKey.StartAgain, TextKey.StartAgainQuestion, new(600, 460), new(540, 130), 38);
        root.Add(new StartAgainPanel { yesBtn = yes, noBtn = no });
        return root;
    }
}
