using System.Numerics;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Raylib;

/// <summary>Where the canvas sits in the window: fitted, centred and letterboxed, with mappings both ways.</summary>
internal readonly record struct CanvasView(float X, float Y, float Width, float Height)
{
    private const float ScaleStep = 0.25f;
    private const float MaxRenderScale = 3f;

    /// <summary>A small window's canvas is painted at the size it shows, not larger, down to half the canvas.</summary>
    private const float MinRenderScale = 0.5f;

    /// <summary>The largest rect of the shown canvas's shape centred in a window of the given size (y down).</summary>
    public static CanvasView Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / Canvas.ShownWidth, windowHeight / Canvas.Height);
        var width = Canvas.ShownWidth * scale;
        var height = Canvas.Height * scale;
        return new CanvasView((windowWidth - width) * 0.5f, (windowHeight - height) * 0.5f, width, height);
    }

    /// <summary>Pixels per canvas unit for the render texture: enough for the shown size, in steps so resizing rarely reallocates.</summary>
    public static float RenderScale(float shownPixelHeight)
    {
        var exact = shownPixelHeight / Canvas.Height;
        return Math.Clamp(MathF.Ceiling(exact / ScaleStep - 0.001f) * ScaleStep, MinRenderScale, MaxRenderScale);
    }

    /// <summary>
    /// Canvas-sized tiles that cover the letterbox bars beside (or above and below) the canvas, each mirrored
    /// against its neighbour nearer the canvas, so a picture laid over the whole canvas runs on seamlessly.
    /// </summary>
    public void BarTiles(float windowWidth, float windowHeight, List<(Vector2 Position, bool FlipX, bool FlipY)> tiles)
    {
        tiles.Clear();
        if (Width <= 0 || Height <= 0)
            return;
        for (var k = 1; X - (k - 1) * Width > 0.5f; k++)
            tiles.Add((new(X - k * Width, Y), k % 2 == 1, false));
        for (var k = 1; X + k * Width < windowWidth - 0.5f; k++)
            tiles.Add((new(X + k * Width, Y), k % 2 == 1, false));
        for (var k = 1; Y - (k - 1) * Height > 0.5f; k++)
            tiles.Add((new(X, Y - k * Height), false, k % 2 == 1));
        for (var k = 1; Y + k * Height < windowHeight - 0.5f; k++)
            tiles.Add((new(X, Y + k * Height), false, k % 2 == 1));
    }

    /// <summary>A window point (y down) in canvas units (y up, origin bottom left).</summary>
    public Vector2 ToCanvas(Vector2 windowPoint)
    {
        if (Width <= 0 || Height <= 0)
            return Vector2.Zero;
        var u = (windowPoint.X - X) / Width;
        var v = (windowPoint.Y - Y) / Height;
        return new Vector2(Canvas.ShownLeft + (u * Canvas.ShownWidth), (1f - v) * Canvas.Height);
    }
}
