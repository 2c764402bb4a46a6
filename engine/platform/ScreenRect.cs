namespace Quibbleton.Engine.Platform;

/// <summary>A rectangle on the desktop, in screen pixels.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    // In 64 bits: a rectangle read from a file may reach int.MaxValue on either side.
    public bool Contains(ScreenRect other) =>
        other.X >= X && other.Y >= Y && (long)other.X + other.Width <= (long)X + Width && (long)other.Y + other.Height <= (long)Y + Height;
}
