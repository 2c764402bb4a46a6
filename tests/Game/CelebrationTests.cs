/*
 * Checks the timing and clean-up of the animated effects: the coin flight, the tiles flying in and
 * the leaf sweep between panels. Each test notes GameClock.Time, starts one effect, steps the
 * harness through frames and compares the moments at which sounds, events or panel changes occur.
 * Tolerances are about one frame, because anything that happens can be seen only on a frame.
 */
using System.Numerics;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Layouts;
using Quibbleton.Screens;

namespace Quibbleton.Tests.Game;

public sealed class CelebrationTests
{
    /// <summary>
    /// Builds a flight on the canvas with a start marker of its own. The caller sets toPos before
    /// ShowEffect.
    /// </summary>
    private static GoldEffect CoinFlight(Node canvas, Vector2 from, RectTransform to)
    {
        var start = Kit.Child(canvas, "from", from, Vector2.One);
        var flight = canvas.AddChild("flight").Add(new GoldEffect { Gold = Resources.LoadLayout(GoldLayout.Path), fromPos = start.Rect });
        return flight;
    }

    [Fact]
    public void A_coin_flight_rings_ten_times_from_0_7_to_1_6_seconds_with_a_halo_each()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var canvas = UIManager.ins!.Canvas;
        var flight = CoinFlight(canvas, new(0, -400), board.Panel.GoldToPos);
        board.Harness.Frames(1);
        flight.toPos = board.Panel.GoldToPos;
        // Started between frames, the flight's clock begins with the next frame.
        var start = GameClock.Time + (1.0 / 60);
        var succeeded = 0;
        flight.EventSucceed += () => succeeded++;

        flight.ShowEffect(GameRoot.instance!.gameEffect!.goldHalo);
        flight.ShowEffect(GameRoot.instance!.gameEffect!.goldHalo);
        // Each ShowEffect call adds ten coins, and a second call does not replace the first.
        Assert.Equal(20, canvas.Children.Count(c => c.Name == "Gold"));
        // Halos are gathered after every frame because one may be gone before the loop ends; the
        // set counts each node once however many frames it lasts.
        var halos = new HashSet<Node>();
        for (var frame = 0; frame < 120; frame++)
        {
            board.Harness.Frames(1);
            halos.UnionWith(canvas.Children.Where(c => c.Name == "GoldHalo"));
        }

        var rings = board.Harness.Platform.Sound.Played.Where(p => p.Clip == "Audio/coin").Select(p => p.Time - start).ToArray();
        // The two flights started together, so each time is expected twice: 0.7, 0.7, 0.8, 0.8 and
        // so on to 1.6, 1.6.
        Assert.Equal(Enumerable.Range(0, 10).SelectMany(i => new[] { 0.7 + (i * 0.1), 0.7 + (i * 0.1) }),
            rings, new ToleranceComparer(1.0 / 60));
        Assert.Equal(2, succeeded);
        Assert.Equal(20, halos.Count);
        board.Harness.RunFor(1);
        Assert.DoesNotContain(canvas.Children, c => c.Name is "Gold" or "GoldHalo");
    }

    private sealed class ToleranceComparer(double tolerance) : IEqualityComparer<double>
    {
        /// <summary>
        /// The tiny extra term absorbs rounding, so a difference of exactly one frame still passes.
        /// </summary>
        public bool Equals(double a, double b) => Math.Abs(a - b) <= tolerance + 1e-9;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which no hash
        /// computed from the value could promise, so all get the same one.
        /// </summary>
        public int GetHashCode(double value) => 0;
    }

    [Fact]
    public void The_tiles_fly_in_one_after_another_and_the_end_is_announced_once()
    {
        using var game = GameSession.Start(GameSession.Levels(5), prefs: new Dictionary<string, int> { ["LEVEL"] = 3 });
        var panel = UIManager.GetPanel<GamePanel>()!;
        var ends = new List<double>();
        var start = GameClock.Time;
        panel.hitGroup.letterEffect!.EventEffectEnd += () => ends.Add(GameClock.Time - start);
        panel.Show();
        game.Harness.RunFor(3);
        // Twelve letters: the last starts at 0.1 + 12 x 0.1 s and flies for the template's time.
        Assert.Single(ends);
        Assert.Equal(1.3 + panel.hitGroup.letterEffect.time, ends[0], 0.02);
        // Each letter picture must end with no offset from its tile.
        Assert.All(panel.hitGroup.uIElements, t => Assert.Equal(Vector2.Zero, t.Node.Find("content")!.Rect.AnchoredPosition));
    }

    [Fact]
    public void The_leaf_sweep_swaps_the_panels_while_the_screen_is_covered()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var cutscene = UIManager.GetPanel<Cutscene>()!;
        cutscene.Show();
        var start = GameClock.Time;
        cutscene.ShoWPanel<GamePanel>(board.Panel);
        var swap = cutscene.time + 0.2 + 0.9;

        // Leaving the game screen for itself: it is hidden and shown again, which rebuilds its board.
        var firstTile = board.Tiles[0];
        // A rebuilt board has new tile objects, so a different first tile marks the moment of the
        // swap. The count is checked first, as the list may be empty in between.
        board.Harness.RunUntil(() => board.Tiles.Count > 0 && board.Tiles[0] != firstTile, 5, "the panels swapped");
        Assert.Equal(swap, GameClock.Time - start, 0.02);
        // At the swap the cutscene must still be the canvas's last child, after the panels being
        // exchanged.
        Assert.Same(UIManager.ins!.Canvas.Children[^1], cutscene.Node);
        board.Harness.RunFor(2);
        // Each leaf must return to its starting position, ready for the next sweep.
        Assert.All(cutscene.leaf, l => Assert.Equal(l.oriAnPos, l.Target.AnchoredPosition));
    }
}
