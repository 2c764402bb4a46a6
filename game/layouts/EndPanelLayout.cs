using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Layouts;

/// <summary>The level-complete card over the game screen: the solved word, the reward, Double and Claim, and the gift box.</summary>
internal static class EndPanelLayout
{
    public const string Path = "UI/UIPanel/EndPanel";

    public static Node Build()
    {
        var root = Kit.Panel("EndPanel");
        Kit.Backdrop(root);
        // The fireworks play here while the card is up, so they stay behind it.
        Kit.Stretched(root, "FireworksSlot").Add(new FireworksSlot());
        // High enough that on a tenth level the box's shelf below it clears the tools.
        var card = Kit.Card(root, TextKey.Solved, new(0, 100), new(640, 660));

        var word = Kit.Child(card, "Word", new(0, 150), new(600, 90));
        word.Add(new HorizontalLayout { Spacing = 6 });
        var wordGroup = word.Add(new UIElementWordGroup());
        word.SetActive(false);

        var reward = Kit.Child(card, "Reward", new(0, 30), new(260, 90));
        var coin = Kit.Child(reward, "coin", new(-50, 0), new(80, 80));
        Kit.Picture(coin, Kit.Icon("coin"));
        Kit.Text(Kit.Child(reward, "amount", new(50, 4), new(120, 80)), "+" + EndPanel.ClaimCoins, 60, Kit.Gold, outline: 4);

        var doubleBtn = Kit.PillButton(card, "Double", "orange", new(0, -95), new(420, 120), "video", 70);
        doubleBtn.Node.Find("icon")!.Rect.AnchoredPosition = new(-120, 4);
        Kit.Text(Kit.Child(doubleBtn.Node, "caption", new(40, 6), new(260, 80)), TextKey.DoubleCoins, 46, Color.White, outline: 3);
        var claim = Kit.TextButton(card, "Claim", "green", new(0, -215), new(300, 100), TextKey.Claim);
        claim.Node.Add(new Scal { targetScal = 1f, time = 0.25f, auto = true });

        var box = BoxGift(root, claim);
        // The box's shelf and its little box's resting place are tucked under the card.
        card.SetAsLastSibling();
        Kit.CoinFlight(root, coin.Rect);
        root.Add(new EndPanel { reward = reward, wordGroup = wordGroup, btn_Claim = claim, btn_Double = doubleBtn, boxGift = box });
        return root;
    }

    /// <summary>
    /// The gift box of every tenth level, on a shelf that slides out under the card: the little box rises from
    /// behind the card, lands big on the shelf, and opens on a tap.
    /// </summary>
    private static BoxGift BoxGift(Node root, Button claim)
    {
        var widget = Kit.Child(root, "BoxGift", new(0, -340), new(600, 240));
        var shelf = Kit.Child(widget, "shelf", new(0, -10), new(600, 260));
        Kit.Picture(shelf, Kit.Sprite("panel"), raycast: true, color: _warm, sliced: true);
        Kit.Text(Kit.Child(shelf, "title", new(-170, 90), new(220, 44)), TextKey.GiftBox, 34, Kit.Ink);
        var little = Kit.Child(widget, "littleBox", new(0, 200), new(90, 90));
        Kit.Picture(little, Kit.Icon("gift"));
        little.Rect.UniformScale = 0.3f;

        var gift = "+" + GameData.LevelGift;
        var boxAt = new Vector2(0, 5);
        var big = Kit.Child(widget, "tarBox", boxAt, new(130, 130));
        Kit.Picture(Kit.Child(big, "glow", Vector2.Zero, new(240, 240)), Kit.Sprite("halo")).Node.Add(new Rotate());
        var anim = Kit.Child(big, "box", Vector2.Zero, new(130, 130));
        Kit.Picture(Kit.Stretched(anim, "closed"), Kit.Icon("gift"));
        var opened = Kit.Stretched(anim, "open");
        Kit.Picture(opened, Kit.Sprite("star"), color: Kit.Gold);
        opened.SetActive(false);
        Kit.Text(Kit.Child(big, "tap", new(0, -92), new(300, 44)), TextKey.TapToOpen, 34, Kit.Ink);
        var animator = anim.Add(new Animator());
        animator.States.AddRange(BoxStates());
        big.SetActive(false);

        // The tap area is apart from the box, so arming it shows nothing before the box has landed.
        var tap = Kit.Child(widget, "open", boxAt, new(180, 180));
        Kit.Picture(tap, Kit.Sprite("mask"), raycast: true, color: Color.Clear);
        var getBtn = tap.Add(new Button { Tints = false });
        tap.SetActive(false);

        // The coin that grows where the box was carries what the box paid.
        var gold = Kit.Child(widget, "Gold", boxAt, new(150, 150));
        Kit.Picture(gold, Kit.Icon("coin"));
        Kit.Text(Kit.Child(gold, "amount", new(0, -4), new(150, 80)), gift, 60, Color.White, outline: 5);
        gold.Rect.UniformScale = 0.2f;
        gold.SetActive(false);

        // The video pays what the box paid, and says so.
        var video = Kit.PillButton(widget, "Double", "purple", new(195, 0), new(170, 100));
        // The icon pops in with the button, and pops again when its video has paid.
        var pop = Kit.Child(video.Node, "icon", new(-38, 4), new(60, 60));
        pop.Add(new Scal { targetScal = 1f, time = 0.25f, auto = true });
        Kit.Picture(pop, Kit.Icon("video"));
        Kit.Text(Kit.Child(video.Node, "amount", new(32, 6), new(90, 60)), gift, 40, Color.White, outline: 3);
        var wait = Kit.Child(video.Node, "Load", new(68, 34), new(40, 40));
        Kit.Picture(wait, Kit.Sprite("star"), color: Color.White);
        wait.Add(new Rotate { _update = true });

        // The level-complete card's own buttons lead on, so the box offers no exit of its own.
        var exit = Kit.PillButton(widget, "Exit", "blue", new(-205, 10), new(100, 80), "back", 48);
        exit.Node.SetActive(false);

        var goldEffect = Kit.CoinFlight(widget);
        var box = widget.Add(new BoxGift
        {
            NextBtn = claim,
            Load = wait,
            exitBtn = exit,
            doubleBtn = video,
            littleBox = little.Rect,
            tarBox = big.Rect,
            animator = animator,
            getBtn = getBtn,
            Gold = gold.Rect,
            goldEffect = goldEffect,
            goldPos = gold.Rect,
        });
        widget.SetActive(false);
        return box;
    }

    /// <summary>"TAP TO OPEN!" under the box the animator turns.</summary>
    private static Node TapCall(Animator animator) => animator.Node.Parent!.Find("tap")!;

    /// <summary>The gift box's shelf: a warm card, apart from the white level-complete card above it.</summary>
    private static readonly Color _warm = Color.FromHex("#FFE2A8");

    /// <summary>Idle wobbles, opening shakes and grows, opened shows the burst (and tells the box), reset rests.</summary>
    private static AnimatorState[] BoxStates()
    {
        var opened = new AnimatorState("Opened")
        {
            Play = a =>
            {
                a.Node.Find("closed")!.SetActive(false);
                a.Node.Find("open")!.SetActive(true);
                return null;
            },
        };
        opened.Hooks.Add(new BoxGiftEndEvent());
        return
        [
            new AnimatorState("Idle")
            {
                When = a => a.GetInteger("BoxGift") == 1,
                Play = a =>
                {
                    TapCall(a).SetActive(true);
                    return Tweens.Sequence()
                        .Append(a.Rect.DoRotateBy(8f, 0.35f).SetEase(Ease.InOutSine))
                        .Append(a.Rect.DoRotateBy(-8f, 0.35f).SetEase(Ease.InOutSine))
                        .SetLoops(-1);
                },
            },
            new AnimatorState("Open")
            {
                When = a => a.GetInteger("BoxGift") == 2,
                Play = a =>
                {
                    a.Rect.Rotation = 0;
                    // The call to tap goes with the tap, so it never stands beside what the box paid.
                    TapCall(a).SetActive(false);
                    return Tweens.Sequence()
                        .Append(a.Rect.DoScale(1.25f, 0.25f).SetEase(Ease.OutBack))
                        .Append(a.Rect.DoScale(1f, 0.15f));
                },
                Then = "Opened",
            },
            opened,
            new AnimatorState("Reset")
            {
                When = a => a.GetInteger("BoxGift") == 3,
                Play = a =>
                {
                    a.Rect.Rotation = 0;
                    a.Rect.UniformScale = 1f;
                    return null;
                },
            },
        ];
    }
}
