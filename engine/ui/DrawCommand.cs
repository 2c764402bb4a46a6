using System.Numerics;
using Quibbleton.Engine.Assets;

namespace Quibbleton.Engine.Ui;

/// <summary>One thing to draw: a sprite or a text run in a rect placed by a world matrix.</summary>
public struct DrawCommand : IEquatable<DrawCommand>
{
    public Matrix3x2 World;
    public Vector2 Min;
    public Vector2 Size;
    public Color Color;
    public Sprite? Sprite;
    public Vector4 SliceBorder;
    public FillMethod Fill;
    public float FillAmount;
    public bool PreserveAspect;
    public string? Text;
    public Font? Font;
    public float FontSize;
    public TextAlign Align;
    public Color OutlineColor;
    public float OutlineWidth;
    public Color NumberColor;

    /// <summary>The canvas rect the command is kept inside.</summary>
    public ClipRect Clip;

    public readonly bool IsText => Text is not null;

    public readonly bool Equals(DrawCommand other) =>
        World.Equals(other.World) && Min == other.Min && Size == other.Size && Color == other.Color
        && ReferenceEquals(Sprite, other.Sprite) && SliceBorder == other.SliceBorder && Fill == other.Fill
        && FillAmount == other.FillAmount && PreserveAspect == other.PreserveAspect
        && string.Equals(Text, other.Text, StringComparison.Ordinal) && ReferenceEquals(Font, other.Font)
        && FontSize == other.FontSize && Align == other.Align && OutlineColor == other.OutlineColor
        && OutlineWidth == other.OutlineWidth && NumberColor == other.NumberColor && Clip == other.Clip;

    public override readonly bool Equals(object? obj) => obj is DrawCommand other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(World, Size, Color, Sprite, Text);
}
