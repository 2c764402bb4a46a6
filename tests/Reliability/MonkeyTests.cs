using System.Numerics;
using Quibbleton.Ads;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Layouts;
using Quibbleton.Screens;
using Quibbleton.Services;
using Quibbleton.Tests.Game;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Reliability;

/// <summary>
/// Seeded random taps and keys over every screen, from the launch on: after every step the game must hold
/// together, and now and then it must still be possible to play on to the next level from wherever it is.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private static readonly Key[] _keys = [Key.Backspace, Key.Enter, Key.Escape, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab, Key.Digit1, Key.Digit2, Key.F11];

    private readonly List<ITappable> _tappables = [];
    private readonly List<UIBase> _panels = [];
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    [Theory]
    [InlineData(null)]
    [InlineData("fill=1")]
    [InlineData("noinit")]
    [InlineData("fail=1")]
    [InlineData("expire=1")]
    [InlineData("noclose")]
    [InlineData("fill=0.8,latency=1.5,fail=0.1,expire=0.05")]
    [InlineData("off")]
    public void Random_taps_and_keys_never_break_or_strand_the_game(string? ads)
    {
        // Without a network the game scene starts alone; with one, the run starts from the launch scene as the app does.
        var steps = ads is null ? ReliabilitySize.Pick(small: 3000, full: 100_000) : ReliabilitySize.Pick(small: 600, full: 20_000);
        var checkEvery = ads is null ? ReliabilitySize.Pick(small: 1000, full: 5000) : ReliabilitySize.Pick(small: 200, full: 2000);
        var random = new Random(ReliabilitySize.Seed);
        var services = ads is null ? null : new GameServices { Ads = new HouseAdNetwork(AdNetworkSettings.Parse(ads, out _)!, new Random(ReliabilitySize.Seed)) };
        using var game = GameSession.Start(mode: GameRoot.Mode.App, seed: ReliabilitySize.Seed, services: services,
            scene: ads is null ? MainScene.Name : LaunchScene.Name);
        var harness = game.Harness;
        // The launch scene loads the game scene behind its splash.
        for (var frame = 0; frame < 600 && GameRoot.instance is null; frame++)
            harness.Frames(1);
        var levelsGained = 0;
        var mostPaid = MostPaidAtOnce();

        for (var step = 1; step <= steps; step++)
        {
            var what = Act(harness, random);
            try
            {
                // Frame by frame: the daily reward, the largest payment, comes alone on the menu and all the others
                // together pay less, so no frame may pay more than the largest one.
                for (var frames = random.Next(1, 4); frames > 0; frames--)
                {
                    var gold = GameSession.GameData.Gold;
                    harness.Frames(1);
                    Assert.True(GameSession.GameData.Gold - gold <= mostPaid, $"coins rose from {gold} to {GameSession.GameData.Gold} in one frame");
                }
                CheckInvariants(step % 100 == 0 ? harness.StoredPreferences : null);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"ads {ads ?? "none"}, seed {ReliabilitySize.Seed}, step {step} ({what}): {e}");
            }
            catch (Xunit.Sdk.XunitException e)
            {
                Assert.Fail($"ads {ads ?? "none"}, seed {ReliabilitySize.Seed}, step {step} ({what}): {e.Message}");
            }
            if (step % checkEvery == 0)
                levelsGained += PlayOnToTheNextLevel(harness, step);
        }
        output.WriteLine($"ads {ads ?? "none"}: {steps} monkey steps, seed {ReliabilitySize.Seed}: on level {PlayerData.Instance.LevelIndex + 1}, "
            + $"furthest level {GameSession.GameData.Level}, "
            + $"{levelsGained} levels by the checks, coins {GameSession.GameData.Gold}; screens seen: {string.Join(", ", _seen.Order())}");
        foreach (var screen in new[] { nameof(MainPanel), nameof(GamePanel), nameof(EndPanel), nameof(GiftPanel) })
            Assert.Contains(screen, _seen);
        if (ads is "fill=1")
            Assert.Contains(_seen, seen => seen.StartsWith("House", StringComparison.Ordinal));
    }

    /// <summary>The largest single payment the game makes: a daily reward, the gift box, the gift, a watched video or a level's coins.</summary>
    private static int MostPaidAtOnce()
    {
        var daily = GameRoot.instance!.dailyReward.rewards.Where(r => r.rewardType == RewardType.Gold).Max(r => r.rewardNum);
        return new[] { daily, GameData.LevelGift, GiftPanel.GiftCoins, ShopPanel.WatchADGold, EndPanel.DoubleCoins }.Max();
    }

    /// <summary>One random act: tap something tappable, tap anywhere, press a key, or type the answer (so levels are won and later screens come).</summary>
    private string Act(Harness harness, Random random)
    {
        var roll = random.Next(100);
        if (roll < 45)
        {
            _tappables.Clear();
            World.Root.GetComponentsInChildren(_tappables);
            if (_tappables.Count > 0 && _tappables[random.Next(_tappables.Count)] is Component target)
            {
                SyntheticInput.Tap(target.Node.Rect.WorldCenter);
                return $"tap {target.Node}";
            }
        }
        if (roll < 70)
        {
            var point = new Vector2(random.NextSingle() * Canvas.Width, random.NextSingle() * Canvas.Height);
            SyntheticInput.Tap(point);
            return $"tap at {point}";
        }
        if (roll < 85)
        {
            var letter = (Key)((int)Key.A + random.Next(26));
            SyntheticInput.Key(letter);
            return $"key {letter}";
        }
        if (roll < 99)
        {
            var key = _keys[random.Next(_keys.Length)];
            SyntheticInput.Key(key, alt: random.Next(10) == 0);
            return $"key {key}";
        }
        TypeAnswer(harness);
        return "type the answer";
    }

    private void CheckInvariants(IReadOnlyDictionary<string, int>? stored)
    {
        var gameData = GameSession.GameData;
        var player = PlayerData.Instance;
        Assert.True(gameData.Gold >= 0, $"coins {gameData.Gold}");
        Assert.True(player.HintNum >= 0, $"hints {player.HintNum}");
        Assert.True(player.DeleteNum >= 0, $"deletes {player.DeleteNum}");
        Assert.InRange(player.GiftCount, 0, PlayerData.maxGiftCount);
        Assert.InRange(player.LevelIndex, 0, player.LevelsData.Count);
        _panels.Clear();
        World.Root.GetComponentsInChildren(_panels, includeInactive: true);
        var classes = new HashSet<Type>();
        foreach (var panel in _panels)
        {
            Assert.True(classes.Add(panel.GetType()), $"two panels of class {panel.GetType().Name}");
            if (panel.Node.ActiveInHierarchy)
                _seen.Add(panel.GetType().Name);
        }
        if (World.Root.GetComponentInChildren<BoxGift>() is not null)
            _seen.Add(nameof(BoxGift));
        if (Advert() is { } advert)
            _seen.Add(advert.Node.Name);
        else
            Assert.False(Application.IsPaused, "paused with no advert showing");
        if (stored is not null)
            foreach (var (key, value) in stored)
                Assert.True(value >= 0, $"stored {key} is {value}");
    }

    /// <summary>From wherever the monkey left it, a player who knows the answer plays on to the next level's board; the game holds together on the way.</summary>
    private int PlayOnToTheNextLevel(Harness harness, int step)
    {
        var level = PlayerData.Instance.LevelIndex;
        // Real time: game time stands still behind a full-screen advert.
        var deadline = GameClock.RealTime + 120;
        var presses = 0;
        // Past the last level there is no next one: the card that every level is solved ends the check.
        for (var round = 1; (PlayerData.Instance.LevelIndex == level || Board() is null) && !DonePanel.AllSolved; round++)
        {
            Assert.True(GameClock.RealTime < deadline, $"step {step}: stuck, level {level + 1} not left in 120 s; showing {Showing()}");
            // A full-screen advert is closed by its button once it shows; the tutorial's button is tapped now and
            // then, as a screen may lie over it; Enter presses whatever a screen over the board offers; every sixth
            // key is Escape, for what has no button for Enter (counted in keys, so adverts that Enter brings back
            // cannot keep it away).
            if (Advert() is { } advert)
            {
                if (advert.closeButton.Node.ActiveInHierarchy)
                    harness.Tap(advert.closeButton.Node);
            }
            else if (round % 3 == 1 && GuideButton() is { } guide)
                harness.Tap(guide.Node);
            else
                harness.Key(++presses % 6 == 0 ? Key.Escape : Key.Enter);
            harness.Frames((int)(0.5 / HeadlessPlatform.FrameSeconds));
            CheckInvariants(null);
            if (Board() is not null && PlayerData.Instance.LevelIndex == level)
                TypeAnswer(harness);
        }
        return PlayerData.Instance.LevelIndex - level;
    }

    /// <summary>Takes back what was placed and types the answer.</summary>
    private static void TypeAnswer(Harness harness)
    {
        // The board's own set: the daily puzzle plays on the same board as the levels.
        if (Board() is not { } panel || panel.Puzzles.CurrentLevelData is not { } level)
            return;
        for (var i = 0; i < panel.answerGroup.uIElements.Count; i++)
            harness.Key(Key.Backspace);
        // Typed as characters, as a keyboard delivers them: a Spanish level's Ñ has no key of its own.
        foreach (var letter in level.WordStr)
            harness.Type(letter);
    }

    /// <summary>The active panels and what owns the keys, for a failure message.</summary>
    private static string Showing()
    {
        var panels = new List<UIBase>();
        World.Root.GetComponentsInChildren(panels);
        var owners = new List<InputOwner>();
        World.Root.GetComponentsInChildren(owners);
        return string.Join(", ", panels.Select(p => p.GetType().Name)) + (Advert() is { } advert ? ", advert " + advert.Node.Name : "") + "; keys owned by " + string.Join(", ", owners.Select(o => o.Node.ToString()));
    }

    /// <summary>The tutorial's topmost button (its exit once it offers one), which a player taps to get past it.</summary>
    private static Button? GuideButton()
    {
        if (UIManager.ins?.Node.GetComponentInChildren<UserGuid>() is not { } guide)
            return null;
        var buttons = new List<Button>();
        guide.Node.GetComponentsInChildren(buttons);
        return buttons.LastOrDefault(b => b.Interactable);
    }

    private static HouseAdView? Advert() => World.Overlay.GetComponentInChildren<HouseAdView>();

    private static GamePanel? Board()
    {
        var panel = UIManager.ins?.Node.GetComponentInChildren<GamePanel>();
        return panel is null || panel.bgMask.ActiveInHierarchy || panel.hitGroup.uIElements.Count == 0 ? null : panel;
    }
}
