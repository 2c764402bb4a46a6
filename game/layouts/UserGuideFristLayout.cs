using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The first-level guide: a frame over the pool's first tile, then one over the answer row.</summary>
internal static class UserGuideFristLayout
{
    public const string Path = UserGuid.FristPath;

    public static Node Build()
    {
        var root = GuideKit.Root("Frist");
        GuideKit.Message(root, TextKey.GuidePlace);
        GuideKit.TapArea(GuideKit.Highlight(root, "Hint", GamePanelLayout.FirstTile, HintItemLayout.Size), "bg2", Key.Enter, Key.Space);
        GuideKit.TapArea(GuideKit.Highlight(root, "Word", GamePanelLayout.AnswerRowPosition, GamePanelLayout.AnswerRowSize, active: false), "bg2", Key.Backspace, Key.Enter, Key.Space);
        return root;
    }
}
