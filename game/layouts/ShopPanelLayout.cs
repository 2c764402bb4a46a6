/*
 * Builds the shop panel's node tree from top to bottom, then hands its parts to a ShopPanel
 * component that is added last, once the nodes it refers to exist. The reward amount comes from
 * that same component class, so the card and the panel share one number. Everything on the video
 * button is a child of the button, not of the card, and moves with it.
 */
using System.Globalization;
using Quibbleton.Effects;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The shop card: a pile of coins, the video button with its waiting spinner, and close.</summary>
internal static class ShopPanelLayout
{
    public const string Path = "UI/UIPanel/ShopPanel";

    public static Node Build()
    {
        var root = Kit.Panel("ShopPanel");
        Kit.Backdrop(root);
        var card = Kit.Card(root, TextKey.Shop, new(0, 40), new(600, 700));

        var shine = Kit.Picture(Kit.Child(card, "shine", new(0, 150), new(340, 340)), Kit.Sprite("halo"));
        shine.Node.Add(new Rotate());
        var coins = Kit.Child(card, "coins", new(0, 150), new(160, 160));
        Kit.Picture(coins, Kit.Icon("coin"));
        var noCoins = Kit.Child(card, "NoCoins", new(0, 45), new(520, 50));
        Kit.Text(noCoins, TextKey.NotEnoughCoins, 40, Color.FromHex("#D8213F"));
        // Built hidden; the panel receives the node itself, so it can switch the notice on.
        noCoins.SetActive(false);
        Kit.Text(Kit.Child(card, "offer", new(0, -10), new(520, 60)), GameTexts.Format(TextKey.VideoOffer, ShopPanel.WatchADGold), 36, Kit.Ink);

        var watch = Kit.PillButton(card, "WatchAD", "orange", new(0, -120), new(400, 110), "video", 64);
        // Moves the button's own icon left to make room: the coin spans -8 to 48 and the amount 50
        // to 150 across the button. The icon is looked up by name, so renaming that child in Kit
        // would break this line at run time.
        watch.Node.Find("icon")!.Rect.AnchoredPosition = new(-110, 4);
        Kit.Picture(Kit.Child(watch.Node, "coin", new(20, 4), new(56, 56)), Kit.Icon("coin"));
        Kit.Text(Kit.Child(watch.Node, "amount", new(100, 6), new(100, 70)), ShopPanel.WatchADGold.ToString(CultureInfo.InvariantCulture), 50, Color.White, outline: 3);

        // The button reaches 55 below its centre and this row starts at 64 below, so it hangs just
        // under the button.
        var load = Kit.Child(watch.Node, "Load", new(0, -86), new(360, 44));
        var spinner = Kit.Child(load, "spinner", new(-150, 0), new(40, 40));
        Kit.Picture(spinner, Kit.Sprite("halo"), color: Kit.Ink);
        spinner.Add(new Rotate());
        Kit.Text(Kit.Child(load, "text", new(20, 0), new(300, 40)), TextKey.LoadingVideo, 28, Kit.Ink.WithAlpha(0.8f));

        var close = Kit.TextButton(card, "CloseBtn", "green", new(0, -270), new(300, 100), TextKey.Close, 46);

        root.Add(new KeyShortcut { Button = close, Keys = [Key.Escape] });
        Kit.ConfirmKeys(root, watch);
        // The orange face comes first in Sprites, matching the one the button is built with. The
        // coin pile's rect serves both the panel and the coin flight, so moving the pile moves
        // both.
        root.Add(new ShopPanel
        {
            WatchAD = watch,
            CloseBtn = close,
            Sprites = [Kit.Sprite("button_orange"), Kit.Sprite("button_purple")],
            Load = load,
            NoCoins = noCoins,
            GoldFromPosition = coins.Rect,
            goldEffect = Kit.CoinFlight(root, coins.Rect),
        });
        return root;
    }
}
