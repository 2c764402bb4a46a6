/*
 * Builds the main menu's node tree and hands its working parts to the MainPanel component. Build
 * gets an inactive root from Kit.Panel, then places the corner buttons, the cards, Play, Daily and
 * the tags below them. MainPanel is added last, since its fields take the buttons, labels and
 * nodes made before it.
 */
using System.Numerics;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The main menu: settings and coins on top, the title (drawn by the scene's title effect), a hand of cards and Play.</summary>
internal static class MainPanelLayout
{
    public const string Path = "UI/UIPanel/MainPanel";

    public static Node Build()
    {
        var root = Kit.Panel("MainPanel");
        Kit.Busy(Kit.Picture(Kit.Stretched(root, "bg"), Kit.Sprite("menu_background"), raycast: true));

        var settings = Kit.Child(root, "Settings", Vector2.Zero, new(96, 96));
        // Child centres the node first; Place then anchors it to the top left corner, (0, 1), with
        // the offset pointing inwards. The coin plate uses (1, 1) for the top right in the same
        // way.
        settings.Rect.Place(new(0, 1), new(24, -24), new(96, 96));
        Kit.Picture(settings, Kit.Icon("settings"), raycast: true);
        var setBtn = settings.Add(new Button());
        settings.Add(new ClickScale { time = 0.12f, to = 0.88f });

        var goldNode = root.AddChild("Gold");
        goldNode.Rect.Place(new(1, 1), new(-24, -30), new(220, 80));
        Kit.Picture(goldNode, Kit.Sprite("topbar"), raycast: true, sliced: true);
        var goldBtn = goldNode.Add(new Button());
        goldNode.Add(new ClickScale { time = 0.12f, to = 0.92f });
        var coin = Kit.Child(goldNode, "coin", new(-76, 0), new(66, 66));
        Kit.Picture(coin, Kit.Icon("coin"));
        var gold = Kit.Text(Kit.Child(goldNode, "amount", new(26, 2), new(130, 60)), "0", 42, Kit.Gold, TextAlign.Right, outline: 3);
        // MainPanel gets this same label and coin rect below, so replacing either node means
        // changing what both components receive.
        goldNode.Add(new CoinCounter { amount = gold, target = coin.Rect });

        // The fan is shared with the loading screen, so a change to it shows on both. The first
        // card sits at x -195, y -55, turned 13.5 degrees, and the last mirrors it.
        LoadPanelLayout.Cards(root);

        // Play spans x -190 to 190 and Daily, centred at 272 and 150 wide, begins at 197, so 7
        // units part them; widening either means moving one.
        var play = Kit.PillButton(root, "Play", "green", new(0, -330), new(380, 130), "play", 64);
        // The icon node exists because PillButton was given an icon name; without one this lookup
        // would fail. It moves left of centre to make room for the caption.
        play.Node.Find("icon")!.Rect.AnchoredPosition = new(-110, 4);
        Kit.Text(Kit.Child(play.Node, "caption", new(30, 6), new(220, 90)), TextKey.Play, 68, Color.White, outline: 4);
        play.Node.Add(new SelfScale { startScale = 0.6f, targetScale = 1f, time = 0.35f, ease = Engine.Tweening.Ease.OutBack });
        // The daily puzzle beside Play, with today's state under its name.
        var daily = Kit.PillButton(root, "Daily", "orange", new(272, -330), new(150, 120));
        Kit.Text(Kit.Child(daily.Node, "caption", new(0, 22), new(130, 44)), TextKey.Daily, 34, Color.White, outline: 3);
        var dailyState = Kit.Text(Kit.Child(daily.Node, "state", new(0, -20), new(130, 40)), TextKey.DailyUnsolved, 30, Kit.Gold, outline: 3);
        var levelTag = Kit.Child(root, "Level", new(0, -445), new(240, 64));
        Kit.Picture(levelTag, Kit.Sprite("topbar"), sliced: true);
        var levelText = Kit.Text(Kit.Stretched(levelTag, "text"), TextKey.Level, 38, Kit.Cream, outline: 3);
        levelText.NumberColor = Kit.Gold;

        // A pack's title and author, for the players of a class who meet the game through it.
        var packTag = Kit.Child(root, "Pack", new(0, -212), new(640, 96));
        var packText = Kit.Text(Kit.Stretched(packTag, "text"), "", 34, Kit.Cream, outline: 3);
        packTag.SetActive(false);

        // Shown over the cards only when the catalogue gave no level.
        var messageBox = Kit.Child(root, "Message", new(0, -90), new(660, 250));
        Kit.Picture(messageBox, Kit.Sprite("topbar"), sliced: true);
        var message = Kit.Text(Kit.Stretched(messageBox, "text"), "", 30, Kit.Cream);
        messageBox.SetActive(false);

        Kit.ConfirmKeys(root, play);
        root.Add(new MainPanel
        {
            startBtn = play,
            dailyBtn = daily,
            DailyText = dailyState,
            setBtn = setBtn,
            goldBtn = goldBtn,
            Gold = gold,
            messageBox = messageBox,
            text_Message = message,
            GoldToPosition = coin.Rect,
            play = Kit.Sound("play"),
            LevelText = levelText,
            PackText = packText,
        });
        return root;
    }
}
