/*
 * Checks how a 720 by 1280 canvas is fitted into a window of another shape. The first two tests
 * get a view from CanvasView.Fit: one maps window points through it to canvas points, the other
 * asks it for the tiles that fill the bars left beside the canvas. The last test checks the render
 * scale, which depends on the shown height alone.
 */
using System.Numerics;
using Quibbleton.Engine.Raylib;

namespace Quibbleton.Tests.Engine;

public sealed class CanvasViewTests
{
    [Theory]
    [InlineData(900, 500)]
    [InlineData(540, 1200)]
    public void Window_points_map_to_the_letterboxed_canvas_with_y_up(float windowWidth, float windowHeight)
    {
        var view = CanvasView.Fit(windowWidth, windowHeight);

        // Centred, canvas-shaped and touching the window on one axis.
        Assert.Equal(720f / 1280f, view.Width / view.Height, 4);
        // The smaller of the two axis scales wins: 900 x 500 gives 500/1280, so the view is 281.25
        // wide and 500 high, while 540 x 1200 gives 0.75 and a view of 540 x 960.
        Assert.True(MathF.Abs(view.Width - windowWidth) < 0.01f || MathF.Abs(view.Height - windowHeight) < 0.01f);
        Assert.Equal(windowWidth - view.Width, 2 * view.X, 3);
        Assert.Equal(windowHeight - view.Height, 2 * view.Y, 3);

        // Window y runs down and canvas y runs up, so the view's top left corner is canvas (0,
        // 1280), and a point three quarters of the way down has canvas y 320.
        AssertNear(new Vector2(0, 1280), view.ToCanvas(new Vector2(view.X, view.Y)));
        AssertNear(new Vector2(720, 0), view.ToCanvas(new Vector2(view.X + view.Width, view.Y + view.Height)));
        AssertNear(new Vector2(360, 320), view.ToCanvas(new Vector2(windowWidth / 2, view.Y + view.Height * 0.75f)));
    }

    [Theory]
    [InlineData(1366, 768)]
    [InlineData(540, 1200)]
    [InlineData(540, 960)]
    public void The_bar_tiles_cover_the_window_beside_the_canvas_each_mirroring_its_inner_neighbour(float windowWidth, float windowHeight)
    {
        var view = CanvasView.Fit(windowWidth, windowHeight);
        var tiles = new List<(Vector2 Position, bool FlipX, bool FlipY)>();
        view.BarTiles(windowWidth, windowHeight, tiles);
        if (view.X <= 0.5f && view.Y <= 0.5f)
        {
            Assert.Empty(tiles);
            return;
        }
        var wide = view.X > 0.5f;
        // The canvas's own place joins the sorted list, so a tile laid over it would show as a gap
        // of zero. For 1366 x 768 the places are -397, 35, 467 (the canvas), 899 and 1331, each
        // 432 apart.
        var spans = tiles.Select(t => wide ? t.Position.X : t.Position.Y).Append(wide ? view.X : view.Y).Order().ToList();
        var size = wide ? view.Width : view.Height;
        // Edge to edge from before the window's start to past its end, none in the canvas's place.
        Assert.True(spans[0] <= 0 && spans[^1] + size >= (wide ? windowWidth : windowHeight));
        for (var i = 1; i < spans.Count; i++)
            Assert.Equal(size, spans[i] - spans[i - 1], 2);
        foreach (var (position, flipX, flipY) in tiles)
        {
            // A tile an odd number of steps from the canvas is mirrored, on the bars' axis alone;
            // an even number brings the picture back unmirrored.
            var steps = (int)MathF.Round(MathF.Abs((wide ? position.X - view.X : position.Y - view.Y) / size));
            Assert.Equal((wide && steps % 2 == 1, !wide && steps % 2 == 1), (flipX, flipY));
        }
    }

    [Theory]
    [InlineData(300, 0.5f)]
    [InlineData(870, 0.75f)]
    [InlineData(960, 0.75f)]
    [InlineData(1280, 1f)]
    [InlineData(1300, 1.25f)]
    [InlineData(2160, 1.75f)]
    [InlineData(10000, 3f)]
    public void The_render_scale_covers_the_shown_size_in_steps(float shownHeight, float expected) =>
        Assert.Equal(expected, CanvasView.RenderScale(shownHeight));

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
