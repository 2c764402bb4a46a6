using System.Numerics;
using Quibbleton.Engine.Assets;

namespace Quibbleton.Engine.Ui;

/// <summary>One thing to draw: a sprite or a text run in a rect placed by a world matrix.</summary>
public struct DrawCommand : IEquatable<DrawCommand>
{
    public Matrix3x2 World { get; set; }
    public Vector2 Min { get; set; }
    public Vector2 Size { get; set; }
    public Color Color { get; set; }
    public Sprite? Sprite { get; set; }
    public Vector4 SliceBorder { get; set; }
    public FillMethod Fill { get; set; }
    public float FillAmount { get; set; }
    public bool PreserveAspect { get; set; }
    public string? Text { get; set; }
    public Font? Font { get; set; }
    public float FontSize { get; set; }

    /// <summary>The smallest size the text may shrink to when it would outgrow its rect at <see cref="FontSize"/>.</summary>
    public float MinFontSize { get; set; }
    public TextAlign Align { get; set; }
    public Color OutlineColor { get; set; }
    public float OutlineWidth { get; set; }
    public Color NumberColor { get; set; }

    /// <summary>The canvas rect the command is kept inside.</summary>
    public ClipRect Clip { get; set; }

    public readonly bool IsText => Text is not null;

    /// <summary>True for an opaque picture drawn whole and unturned over all of the bounds: nothing drawn before it shows there.</summary>
    internal readonly bool Covers(ClipRect bounds) =>
        Text is null && Sprite is { Opaque: true, Unreadable: false } && Color.A >= 1 && SliceBorder == Vector4.Zero
        && Fill == FillMethod.None && !PreserveAspect && World.M12 == 0 && World.M21 == 0
        && Clip.Contains(bounds) && ClipRect.Around(World, Min, Size).Contains(bounds);

    public readonly bool Equals(DrawCommand other) =>
        World.Equals(other.World) && Min == other.Min && Size == other.Size && Color == other.Color
        && ReferenceEquals(Sprite, other.Sprite) && SliceBorder == other.SliceBorder && Fill == other.Fill
        && FillAmount == other.FillAmount && PreserveAspect == other.PreserveAspect
        && string.Equals(Text, other.Text, StringComparison.Ordinal) && ReferenceEquals(Font, other.Font)
        && FontSize == other.FontSize && MinFontSize == other.MinFontSize && Align == other.Align && OutlineColor == other.OutlineColor
        && OutlineWidth == other.OutlineWidth && NumberColor == other.NumberColor && Clip == other.Clip;

    public override readonly bool Equals(object? obj) => obj is DrawCommand other && Equals(other);

    /// <summary>
    /// A subset of the compared fields is enough: equal commands still hash alike.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(World, Size, Color, Sprite, Text);

    public static bool operator ==(DrawCommand left, DrawCommand right) => left.Equals(right);

    public static bool operator !=(DrawCommand left, DrawCommand right) => !left.Equals(right);
}
