using System.Numerics;

namespace Quibbleton.Engine.Ui;

/// <summary>An axis-aligned rectangle on the canvas that drawing and taps are kept inside; the default keeps nothing out.</summary>
public readonly record struct ClipRect
{
    public ClipRect(Vector2 min, Vector2 max)
    {
        Min = min;
        Max = max;
        IsSet = true;
    }

    public static ClipRect None => default;

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public bool IsSet { get; }

    public bool Contains(Vector2 point) =>
        !IsSet || (point.X >= Min.X && point.Y >= Min.Y && point.X <= Max.X && point.Y <= Max.Y);

    /// <summary>True when the other rect lies wholly inside this one.</summary>
    public bool Contains(ClipRect other) =>
        !IsSet || (other.IsSet && other.Min.X >= Min.X && other.Min.Y >= Min.Y && other.Max.X <= Max.X && other.Max.Y <= Max.Y);

    public bool Overlaps(ClipRect other) =>
        !IsSet || !other.IsSet || (other.Min.X < Max.X && other.Max.X > Min.X && other.Min.Y < Max.Y && other.Max.Y > Min.Y);

    public ClipRect Intersect(ClipRect other) =>
        !IsSet ? other : !other.IsSet ? this : new ClipRect(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The canvas bounds of a rect given by its world matrix, corner and size.</summary>
    public static ClipRect Around(in Matrix3x2 world, Vector2 min, Vector2 size)
    {
        var a = Vector2.Transform(min, world);
        var b = Vector2.Transform(min + size, world);
        var c = Vector2.Transform(new Vector2(min.X + size.X, min.Y), world);
        var d = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), world);
        return new ClipRect(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
