/*
 * Builds the daily reward card and wires its parts into a DailyPanel component on the root. The
 * day group and the weekend node get no items here, only their places and the sprites for their
 * unlocked look.
 */
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The daily reward card: six days in two rows, the seventh below them, and OK. There is no close control.</summary>
internal static class DailyPanelLayout
{
    public const string Path = "UI/UIPanel/DailyPanel";

    public static Node Build()
    {
        var root = Kit.Panel("DailyPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.DailyReward, new(0, 20), new(640, 880));

        var group = Kit.Child(card, "giftGroup", new(0, 150), new(560, 380));
        // Three columns need 3 × 160 + 2 × 16 = 512 of the group's 560 units, and two rows 2 × 180
        // + 16 = 376 of its 380.
        group.Add(new GridLayout { Columns = 3, Cell = DailyItemLayout.Size, Spacing = new(16, 16) });
        var giftGroup = group.Add(new UIElementDailyGiftGroup { dailyUnLock = Kit.Sprite("button_orange") });

        var weekend = Kit.Child(card, "weekend", new(0, -150), new(520, 190));
        var ok = Kit.TextButton(card, "OK", "green", new(0, -340), new(300, 110), TextKey.Claim, 50);

        // The claim button is the only one bound to keys here; Escape gets no shortcut.
        Kit.ConfirmKeys(root, ok);
        var flight = Kit.CoinFlight(root);
        root.Add(new DailyPanel
        {
            giftGroup = giftGroup,
            goldEffect = flight,
            okBtn = ok,
            weekend = weekend,
            weekendUnlock = Kit.Sprite("button_green"),
        });
        return root;
    }
}
