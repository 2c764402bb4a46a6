using Quibbleton.Effects;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The daily puzzle's result over the game screen: the day, the streak, the coins, the line to share, Copy and Menu.</summary>
internal static class DailyResultPanelLayout
{
    public const string Path = "UI/UIPanel/DailyResultPanel";

    public static Node Build()
    {
        var root = Kit.Panel("DailyResultPanel");
        Kit.Backdrop(root);
        // The fireworks play here while the card is up, so they stay behind it.
        Kit.Stretched(root, "FireworksSlot").Add(new FireworksSlot());
        var card = Kit.Card(root, TextKey.Solved, new(0, 60), new(640, 760));

        var date = Kit.Text(Kit.Child(card, "date", new(0, 240), new(580, 50)), "", 34, Kit.Ink);
        var streak = Kit.Text(Kit.Child(card, "streak", new(0, 180), new(580, 60)), "", 42, Kit.Ink);

        var reward = Kit.Child(card, "Reward", new(0, 95), new(260, 90));
        var coin = Kit.Child(reward, "coin", new(-50, 0), new(80, 80));
        Kit.Picture(coin, Kit.Icon("coin"));
        var coins = Kit.Text(Kit.Child(reward, "amount", new(50, 4), new(120, 80)), "+0", 60, Kit.Gold, outline: 4);

        var plate = Kit.Child(card, "share", new(0, -35), new(580, 130));
        Kit.Picture(plate, Kit.Sprite("topbar"), sliced: true);
        var share = Kit.Text(Kit.Stretched(plate, "line"), "", 28, Kit.Cream);

        var copy = Kit.TextButton(card, "copyBtn", "orange", new(0, -175), new(340, 100), TextKey.Copy, 46);
        Kit.KeyCap(copy.Node, "C");
        var menu = Kit.TextButton(card, "menuBtn", "green", new(0, -290), new(300, 90), TextKey.Menu, 42);

        // Enter copies the line, as C does; Escape goes back to the menu.
        Kit.ConfirmKeys(root, copy);
        root.Add(new KeyShortcut { Button = copy, Keys = [Key.C] });
        root.Add(new KeyShortcut { Button = menu, Keys = [Key.Escape] });
        Kit.CoinFlight(root, coin.Rect);
        root.Add(new DailyResultPanel
        {
            dateText = date,
            streakText = streak,
            reward = reward,
            coinsText = coins,
            shareText = share,
            copyBtn = copy,
            copyCaption = copy.Node.Find("caption")!.GetComponent<Label>()!,
            menuBtn = menu,
        });
        return root;
    }
}
