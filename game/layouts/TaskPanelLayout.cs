/*
 * Builds the level browser's fixed parts: background, top bar and an empty scrolling list. No
 * package is created here; the UIElementLevelGroup on the list gets the four item layouts, the
 * content node to put them under and the scroll view. The content must exist before the scroll
 * view, and both before the group, because each is passed on to the next. TaskPanel receives only
 * the top bar's controls.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The level browser: a top bar with back and the coins, and the packages in a list that scrolls by wheel and drag.</summary>
internal static class TaskPanelLayout
{
    public const string Path = "UI/UIPanel/TaskPanel";

    public static Node Build()
    {
        var root = Kit.Panel("TaskPanel");
        Kit.Busy(Kit.Picture(Kit.Stretched(root, "bg"), Kit.Sprite("menu_background"), raycast: true));

        var bar = root.AddChild("TopBar");
        bar.Rect.Place(new(0.5f, 1), new(0, -14), new(696, 100));
        Kit.Picture(bar, Kit.Sprite("topbar"), raycast: true, sliced: true);
        var backNode = Kit.Child(bar, "Close", new(-290, 0), new(84, 84));
        Kit.Picture(backNode, Kit.Icon("back"), raycast: true);
        var close = backNode.Add(new Button());
        backNode.Add(new ClickScale { time = 0.12f, to = 0.88f });
        Kit.Text(Kit.Child(bar, "title", new(-40, 2), new(300, 80)), TextKey.Levels, 46, Kit.Cream, outline: 3);

        // The whole counter becomes a button, while its amount text goes to TaskPanel separately.
        var counter = Kit.CoinCounter(bar, "Gold", new(222, 0));
        var goldBtn = counter.Node.Add(new Button());
        counter.Node.Add(new ClickScale { time = 0.12f, to = 0.92f });
        var amount = counter.amount;

        var viewport = root.AddChild("List");
        // Full width, from under the top bar down to the bottom edge.
        viewport.Rect.Stretch();
        viewport.Rect.Size = new(0, -150);
        // Measured from a centred pivot, the list begins 130 under the top edge, 16 clear of the
        // bar that ends at 114, and stops 20 above the bottom. Change the size and this offset
        // together.
        viewport.Rect.AnchoredPosition = new(0, -55);
        // Invisible, but it gives the list area a surface for the pointer in the gaps between
        // items too.
        Kit.Picture(viewport, Kit.Sprite("mask"), raycast: true, color: Color.Clear);
        viewport.Add(new RectMask());
        var content = viewport.AddChild("Content");
        // Hangs from the top centre, so the list starts at its first item. The width is the
        // package item's 640, which the word rows and the start-again item also use; change them
        // together.
        content.Rect.Place(new(0.5f, 1), Vector2.Zero, new(UnlockLevelItemLayout.Size.X, 0));
        content.Add(new VerticalLayout { Spacing = 18, Padding = 10 });
        var scroll = viewport.Add(new ScrollView { Content = content });
        viewport.Add(new UIElementLevelGroup
        {
            UnlockLevelItem = Resources.LoadLayout(UnlockLevelItemLayout.Path)!,
            LockLevelItem = Resources.LoadLayout(LockLevelItemLayout.Path)!,
            WordRowItem = Resources.LoadLayout(WordRowItemLayout.Path)!,
            StartAgainItem = Resources.LoadLayout(StartAgainItemLayout.Path)!,
            Partent = content,
            scrollView = scroll,
        });

        root.Add(new KeyShortcut { Button = close, Keys = [Key.Escape] });
        root.Add(new TaskPanel { Gold = amount, CloseBtn = close, GoldBtn = goldBtn });
        return root;
    }
}
