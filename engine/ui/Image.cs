using Quibbleton.Engine.Assets;

namespace Quibbleton.Engine.Ui;

/// <summary>Draws a sprite tinted by its colour, whole, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    public Image() => RaycastTarget = true;

    /// <summary>The picture; null draws nothing (a missing sprite is not an error at draw time).</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Left, bottom, right and top borders in sprite pixels that keep their size when stretched.</summary>
    public System.Numerics.Vector4 SliceBorder { get; set; }

    public FillMethod Fill { get; set; }

    /// <summary>How much of the image shows, 0 to 1, when <see cref="Fill"/> is set.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Fits the sprite inside the rect without distorting it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sprite pixels per canvas unit, for <see cref="SetNativeSize"/>: large art can be drawn small and stay crisp.</summary>
    public float PixelsPerUnit { get; set; } = 1f;

    /// <summary>Sizes the rect to the sprite's size at <see cref="PixelsPerUnit"/>.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Rect.Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height) / PixelsPerUnit;
    }

    internal override bool Describe(ref DrawCommand command)
    {
        if (Sprite is null || Color.A <= 0f)
            return false;
        command.Sprite = Sprite;
        command.Color = Color;
        command.SliceBorder = SliceBorder;
        command.Fill = Fill;
        command.FillAmount = Math.Clamp(FillAmount, 0f, 1f);
        command.PreserveAspect = PreserveAspect;
        return Fill == FillMethod.None || command.FillAmount > 0f;
    }
}
