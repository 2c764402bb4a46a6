/*
 * Checks three timed animations against the game clock: the coin flight, the tiles' fly-in and the
 * leaf sweep that hides a change of panels. A session is started first, because UIManager,
 * GameRoot and GameClock are static and are read straight after it. The tests then step frames
 * through the harness and compare what happened with times counted from a recorded start.
 * Uncovered and Opaque serve the sweep: they test grid points against the alpha of the leaf
 * pictures, which a static dictionary keeps decoded.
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
using StbImageSharp;

namespace Quibbleton.Tests.Game;

public sealed class CelebrationTests
{
    private static GoldEffect CoinFlight(Node canvas, Vector2 from)
    {
        // The start point is a node of its own, so the effect gets a Rect to read. toPos is not
        // set here: the caller sets it before calling ShowEffect.
        var start = Kit.Child(canvas, "from", from, Vector2.One);
        var flight = canvas.AddChild("flight").Add(new GoldEffect { Gold = Resources.LoadLayout(GoldLayout.Path), fromPos = start.Rect });
        return flight;
    }

    [Fact]
    public void A_coin_flight_rings_ten_times_from_0_7_to_1_6_seconds_with_a_halo_each()
    {
        using var board = new BoardSession("CATXYZQWERTU", "CAT");
        var canvas = UIManager.ins!.Canvas;
        var flight = CoinFlight(canvas, new(0, -400));
        board.Harness.Frames(1);
        flight.toPos = board.Panel.GoldToPos;
        // Started between frames, the flight's clock begins with the next frame.
        var start = GameClock.Time + (1.0 / 60);
        var succeeded = 0;
        flight.EventSucceed += () => succeeded++;

        flight.ShowEffect(GameRoot.instance!.gameEffect!.goldHalo);
        flight.ShowEffect(GameRoot.instance!.gameEffect!.goldHalo);
        Assert.Equal(20, canvas.Children.Count(c => c.Name == "Gold"));
        // Halos come and go while the frames run, so distinct nodes are gathered frame by frame; a
        // count at the end would miss those already gone.
        var halos = new HashSet<Node>();
        for (var frame = 0; frame < 120; frame++)
        {
            board.Harness.Frames(1);
            halos.UnionWith(canvas.Children.Where(c => c.Name == "GoldHalo"));
        }

        var rings = board.Harness.Platform.Sound.Played.Where(p => p.Clip == "Audio/coin").Select(p => p.Time - start).ToArray();
        // Two flights started together ring together, so each time stands twice: 0.7, 0.7, 0.8,
        // 0.8 and so on to 1.6, 1.6. One frame of tolerance covers a ring due between two frames.
        Assert.Equal(Enumerable.Range(0, 10).SelectMany(i => new[] { 0.7 + (i * 0.1), 0.7 + (i * 0.1) }),
            rings, new ToleranceComparer(1.0 / 60));
        Assert.Equal(2, succeeded);
        Assert.Equal(20, halos.Count);
        board.Harness.RunFor(1);
        Assert.DoesNotContain(canvas.Children, c => c.Name is "Gold" or "GoldHalo");
    }

    private sealed class ToleranceComparer(double tolerance) : IEqualityComparer<double>
    {
        public bool Equals(double a, double b) => Math.Abs(a - b) <= tolerance + 1e-9;
        /// <summary>
        /// Two values within the tolerance must hash alike, which their own bits can't promise, so
        /// one constant serves for all.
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
        // Subscribed before Show so that no end is missed. The 3 s run goes well past the expected
        // 1.7 s, so a second announcement would land in the list too.
        panel.hitGroup.letterEffect!.EventEffectEnd += () => ends.Add(GameClock.Time - start);
        panel.Show();
        game.Harness.RunFor(3);
        // Twelve letters: the last starts at 0.1 + 12 x 0.1 s and flies for 0.4 s.
        Assert.Single(ends);
        Assert.Equal(1.7, ends[0], 0.02);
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
        // The leaves land in 0.55 s, hold 0.2 s, and the panels swap 0.9 s into the sweep out.
        const double swap = 1.65;

        // Leaving the game screen for itself: it is hidden and shown again, which rebuilds its board.
        var firstTile = board.Tiles[0];
        board.Harness.RunFor(cutscene.time);
        var covered = 0;
        // The rebuild shows as a different object in the first place. An empty list counts as not
        // yet swapped, which also keeps the index from throwing.
        while (!(board.Tiles.Count > 0 && board.Tiles[0] != firstTile))
        {
            Assert.True(GameClock.Time - start < swap + 0.1, "the panels never swapped");
            var open = Uncovered(cutscene);
            Assert.True(open.Count == 0, $"{open.Count} points of the old screen show at {GameClock.Time - start:0.000} s: " + string.Join(" ", open.Take(8)));
            covered++;
            board.Harness.Frames(1);
        }
        // From the landing at 0.55 s to the swap at 1.65 s is 1.1 s, about 66 frames at 60 a
        // second. A far smaller count would mean the loop ended before it proved anything.
        Assert.True(covered > 60, $"only {covered} frames checked");
        Assert.Equal(swap, GameClock.Time - start, 0.02);
        Assert.Same(UIManager.ins!.Canvas.Children[^1], cutscene.Node);
        board.Harness.RunFor(2);
        Assert.All(cutscene.leaf, l => Assert.Equal(l.oriAnPos, l.Target.AnchoredPosition));
    }

    /// <summary>
    /// Keyed by sprite path, so a picture is read and decoded once although Opaque asks for it at
    /// many points and frames.
    /// </summary>
    private static readonly Dictionary<string, ImageResult> _leafPictures = [];

    /// <summary>Points of a grid over the canvas that neither the opaque backdrop nor an opaque pixel of a leaf covers.</summary>
    private static List<Vector2> Uncovered(Cutscene cutscene)
    {
        var open = new List<Vector2>();
        // A backdrop this opaque hides the whole screen whatever the leaves do, so the grid need
        // not be walked.
        if (cutscene.bg is { ActiveInHierarchy: true } mat && mat.GetComponent<Image>()!.Color.A > 0.999f)
            return open;
        for (var x = 6f; x < Canvas.Width; x += 24)
            for (var y = 6f; y < Canvas.Height; y += 24)
                if (!cutscene.leaf.Any(l => Opaque(l.Node.GetComponent<Image>()!, new(x, y))))
                    open.Add(new(x, y));
        return open;
    }

    private static bool Opaque(Image leaf, Vector2 point)
    {
        var rect = leaf.Rect;
        // A matrix without an inverse, such as one scaled to zero, has no area, so the leaf covers
        // nothing.
        if (!Matrix3x2.Invert(rect.WorldMatrix, out var inverse))
            return false;
        // The point goes into the leaf's own space and then to a 0 to 1 share of its rectangle, so
        // a turned or scaled leaf is judged correctly.
        var uv = (Vector2.Transform(point, inverse) - rect.LocalMin) / rect.RectSize;
        if (uv.X is < 0 or >= 1 || uv.Y is < 0 or >= 1)
            return false;
        var path = leaf.Sprite!.Path;
        if (!_leafPictures.TryGetValue(path, out var picture))
            _leafPictures[path] = picture = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Resources.ShippedFolder, path + ".png")), ColorComponents.RedGreenBlueAlpha);
        var px = (int)(uv.X * picture.Width);
        // uv.Y grows upward while picture rows count from the top: at a height of 100, uv.Y 0.25
        // reads row 75.
        var py = (int)((1 - uv.Y) * picture.Height);
        // Four bytes a pixel with alpha last: in a picture 10 wide, pixel (2, 1) has its alpha at
        // (1 x 10 + 2) x 4 + 3 = 51.
        return picture.Data[(py * picture.Width + px) * 4 + 3] > 200;
    }
}
