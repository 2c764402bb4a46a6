using System.Numerics;

namespace Quibbleton.Engine.Ui;

/// <summary>The portrait canvas every screen is laid out on, in canvas units; the window scales it to fit.</summary>
public static class Canvas
{
    public const float Width = 720f;
    public const float Height = 1280f;

    public static Vector2 Size => new(Width, Height);
}
