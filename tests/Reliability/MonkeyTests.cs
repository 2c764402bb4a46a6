using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Tests.Game;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Reliability;

/// <summary>
/// Seeded random taps and keys over every screen, from the launch on: after every step the game must hold
/// together, and now and then it must still be possible to play on to the next level from wherever it is.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private static readonly Key[] _keys = [Key.Backspace, Key.Enter, Key.Escape, Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.F11];

    private readonly List<ITappable> _tappables = [];
    private readonly List<UIBase> _panels = [];
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    [Fact]
    public void Random_taps_and_keys_never_break_or_strand_the_game()
    {
        var steps = ReliabilitySize.Pick(small: 3000, full: 100_000);
        var checkEvery = ReliabilitySize.Pick(small: 1000, full: 5000);
        var random = new Random(ReliabilitySize.Seed);
        using var game = GameSession.Start(mode: GameRoot.Mode.App, seed: ReliabilitySize.Seed);
        var harness = game.Harness;
        var levelsGained = 0;

        for (var step = 1; step <= steps; step++)
        {
            var what = Act(harness, random);
            try
            {
                harness.Frames(random.Next(1, 4));
                CheckInvariants(step % 100 == 0 ? harness.StoredPreferences : null);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"step {step} ({what}): {e}");
            }
            catch (Xunit.Sdk.XunitException e)
            {
                Assert.Fail($"step {step} ({what}): {e.Message}");
            }
            if (step % checkEvery == 0)
                levelsGained += PlayOnToTheNextLevel(harness, step);
        }
        output.WriteLine($"{steps} monkey steps, seed {ReliabilitySize.Seed}: on level {PlayerData.Instance.LevelIndex + 1} (the catalogue wraps at its end), "
            + $"furthest level {GameSession.GameData.Level}, "
            + $"{levelsGained} levels by the checks, coins {GameSession.GameData.Gold}; screens seen: {string.Join(", ", _seen.Order())}");
        foreach (var screen in new[] { nameof(MainPanel), nameof(GamePanel), nameof(EndPanel), nameof(GiftPanel) })
            Assert.Contains(screen, _seen);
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
        if (stored is not null)
            foreach (var (key, value) in stored)
                Assert.True(value >= 0, $"stored {key} is {value}");
    }

    /// <summary>From wherever the monkey left it, a player who knows the answer plays on to the next level's board.</summary>
    private static int PlayOnToTheNextLevel(Harness harness, int step)
    {
        var level = PlayerData.Instance.LevelIndex;
        var deadline = GameClock.Time + 120;
        for (var round = 1; PlayerData.Instance.LevelIndex == level || Board() is null; round++)
        {
            Assert.True(GameClock.Time < deadline, $"step {step}: stuck, level {level + 1} not left in 120 s; showing {Showing()}");
            FollowTutorial(harness);
            // Enter presses whatever a screen over the board offers; Escape now and then closes what has no button for Enter.
            harness.Key(round % 6 == 0 ? Key.Escape : Key.Enter);
            harness.RunFor(0.5);
            if (Board() is not null && PlayerData.Instance.LevelIndex == level)
                TypeAnswer(harness);
        }
        return PlayerData.Instance.LevelIndex - level;
    }

    /// <summary>A player in a tutorial taps its highlighted step, as the guide asks.</summary>
    private static void FollowTutorial(Harness harness)
    {
        if (UIManager.ins?.Node.GetComponentInChildren<UserGuid>() is not { } guide)
            return;
        foreach (var step in new[] { "Frist/Hint/bg2", "Frist/Word/bg2", "Function/HintBtn", "Function/DeleBtn" })
        {
            if (guide.Node.Find(step) is { ActiveInHierarchy: true } node)
            {
                harness.Tap(node);
                return;
            }
        }
        if (guide.ExitBtn.Node.ActiveInHierarchy)
            harness.Tap(guide.ExitBtn.Node);
    }

    /// <summary>Takes back what was placed and types the answer.</summary>
    private static void TypeAnswer(Harness harness)
    {
        if (Board() is not { } panel || PlayerData.Instance.CurrentLevelData is not { } level)
            return;
        for (var i = 0; i < panel.answerGroup.uIElements.Count; i++)
            harness.Key(Key.Backspace);
        foreach (var letter in level.WordStr)
            harness.Key((Key)((int)Key.A + letter - 'A'));
    }

    /// <summary>The active panels and what owns the keys, for a failure message.</summary>
    private static string Showing()
    {
        var panels = new List<UIBase>();
        World.Root.GetComponentsInChildren(panels);
        var owners = new List<InputOwner>();
        World.Root.GetComponentsInChildren(owners);
        return string.Join(", ", panels.Select(p => p.GetType().Name)) + "; keys owned by " + string.Join(", ", owners.Select(o => o.Node.ToString()));
    }

    private static GamePanel? Board()
    {
        var panel = UIManager.ins?.Node.GetComponentInChildren<GamePanel>();
        return panel is null || panel.bgMask.ActiveInHierarchy || panel.hitGroup.uIElements.Count == 0 ? null : panel;
    }
}
