using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The tools guide: a frame over the Hint tool, then one over Delete.</summary>
internal static class UserGuideFunctionLayout
{
    public const string Path = UserGuid.FunctionPath;

    public static Node Build()
    {
        var root = GuideKit.Root("Function");
        GuideKit.Message(root, TextKey.GuideHint);
        // The tools' own keys do each step, as Enter and Space do for the one step showing.
        GuideKit.TapArea(GuideKit.Highlight(root, "HintBtn", GamePanelLayout.HintPosition, GamePanelLayout.ToolSize), null, GamePanelLayout.HintKey, Key.Enter, Key.Space);
        GuideKit.TapArea(GuideKit.Highlight(root, "DeleBtn", GamePanelLayout.DeletePosition, GamePanelLayout.ToolSize, active: false), null, GamePanelLayout.DeleteKey, Key.Enter, Key.Space);
        return root;
    }
}
