using Quibbleton.Engine.Scene;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>Under a pack's words in the level browser: the button that asks to start the pack again.</summary>
internal static class StartAgainItemLayout
{
    public const string Path = "UI/UIElements/StartAgainItem";

    public static Node Build()
    {
        var item = new Node("StartAgainItem");
        item.Rect.Size = new(640, 110);
        var button = Kit.TextButton(item, "StartAgain", "purple", new(0, 0), new(420, 100), TextKey.StartAgain, 44);
        button.OnClick += () => UIManager.GetPanel<StartAgainPanel>()?.Show();
        return item;
    }
}
