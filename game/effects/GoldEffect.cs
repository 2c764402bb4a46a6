/*
 * Flies coin nodes to a counter and raises EventSucceed when the flight's sequence completes. Pay
 * books the coins first, then enters ShowEffect, which stores the halo, spawns the coins in
 * LoadGold and launches them in MoveEffect. The golds list carries the coins between those two
 * steps and is emptied once their tweens are built. OnStart looks up Parent; while Parent or Gold
 * is null, LoadGold spawns nothing.
 */
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>A flight of ten coins from where they were earned to a coin counter, each arrival ringing and glowing.</summary>
public sealed class GoldEffect : Behaviour
{
    private const int CoinCount = 10;

    public event Action? EventSucceed;

    public GoldHaloEffect? haloEffect;
    public Layout? Gold;
    public Node? Parent;
    public RectTransform? fromPos;
    public RectTransform? toPos;
    public Curve? curveX;
    public Curve? curveY;
    public List<Node> golds = [];

    protected override void OnStart()
    {
        Parent = FindCanvas(World.Root);
        toPos = GameRoot.instance?.goldEffectToPos;
    }

    /// <summary>Credits the coins and flies them from here to whichever coin counter is on screen.</summary>
    public void Pay(int coins)
    {
        var root = GameRoot.instance!;
        root.gameData.GoldIncome(coins);
        var counter = CoinCounter.OnScreen();
        counter?.Refresh();
        // Without a counter or its target, the earlier toPos stays in force.
        toPos = counter?.target ?? toPos;
        ShowEffect(root.gameEffect?.goldHalo);
    }

    public void ShowEffect(GoldHaloEffect? _haloEffect)
    {
        haloEffect = _haloEffect;
        LoadGold();
        MoveEffect();
    }

    public void LoadGold()
    {
        if (Gold is null || Parent is null)
            return;
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = Gold.Instantiate(Parent);
            if (fromPos is not null)
                coin.Rect.WorldPosition = fromPos.WorldPosition;
            golds.Add(coin);
        }
    }

    public void MoveEffect()
    {
        var sequence = Tweens.Sequence();
        if (toPos is not null)
        {
            var destination = toPos.WorldPosition;
            for (var i = 0; i < golds.Count; i++)
            {
                var x = golds[i].Rect.DoMoveX(destination.X, 0.7f);
                var y = golds[i].Rect.DoMoveY(destination.Y, 0.7f).OnComplete(MoveComplete);
                if (curveX is not null)
                    x.SetEase(curveX);
                if (curveY is not null)
                    y.SetEase(curveY);
                // Coin i sets off at i * 0.1 s and flies for 0.7 s, so the tenth leaves at 0.9 s
                // and lands at 1.6 s.
                sequence.Insert(i * 0.1f, x).Join(y);
            }
        }
        sequence.OnComplete(() => EventSucceed?.Invoke());
        // The tweens are already built, and a coin left in the list would be moved again by the
        // next flight.
        golds.Clear();
    }

    public void MoveComplete()
    {
        AudioManager.ins?.Play(AudioManager.ins.commonGoldClip, 1f);
        if (haloEffect is null)
            return;
        // GoldHalo spawns its glow at its own fromPos, so the landing point must be handed over
        // first.
        haloEffect.fromPos = toPos;
        haloEffect.GoldHalo();
    }

    /// <summary>
    /// Searches depth first, starting with the node itself, and returns null when no node is named
    /// "Canvas".
    /// </summary>
    private static Node? FindCanvas(Node node)
    {
        if (node.Name == "Canvas")
            return node;
        foreach (var child in node.Children)
            if (FindCanvas(child) is { } found)
                return found;
        return null;
    }
}
