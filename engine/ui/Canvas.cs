using System.Numerics;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// The portrait canvas every screen is laid out on, in canvas units; the window scales it to fit. A screen
/// that can use a wide window asks for it: the canvas then grows sideways about the portrait column, to the
/// window's shape, so the column keeps its place and its units and only the space beside it is added.
/// </summary>
public static class Canvas
{
    public const float Width = 720f;
    public const float Height = 1280f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Whether the screen on top can use the window's whole width; read by the window at the next frame.</summary>
    public static bool WantsWidth { get; set; }

    /// <summary>The window's width over its height, as the backend saw it at the start of this frame.</summary>
    public static float WindowAspect { get; private set; } = Width / Height;

    /// <summary>The width shown this frame: the column's, or the window's shape at the column's height when a screen wants it.</summary>
    public static float ShownWidth { get; private set; } = Width;

    /// <summary>The left edge of what shows, in canvas units: 0, or less when the canvas is wide.</summary>
    public static float ShownLeft => (Width - ShownWidth) / 2f;

    /// <summary>What the window shows this frame, in canvas units.</summary>
    public static ClipRect ShownBounds => new(new Vector2(ShownLeft, 0), new Vector2(ShownLeft + ShownWidth, Height));

    internal static void BeginFrame(float windowAspect)
    {
        WindowAspect = windowAspect > 0 && float.IsFinite(windowAspect) ? windowAspect : Width / Height;
        ShownWidth = WantsWidth ? MathF.Max(Width, WindowAspect * Height) : Width;
    }

    internal static void Reset()
    {
        WantsWidth = false;
        BeginFrame(Width / Height);
    }
}
