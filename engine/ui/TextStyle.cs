namespace Quibbleton.Engine.Ui;

/// <summary>
/// How every label is drawn on top of its own settings, so a player's choice reaches all text at once: a
/// size factor (text that would outgrow its box at it shrinks back, never below its own size) and a
/// high-contrast ink (translucent text made opaque, dark colours darker, light text ringed in near black).
/// </summary>
public static class TextStyle
{
    private static readonly Color _ring = new(0.04f, 0.02f, 0.1f, 1f);

    public static float Scale { get; set; } = 1f;

    public static bool HighContrast { get; set; }

    /// <summary>The thinnest ring round light text in high contrast, in canvas units.</summary>
    public const float ContrastOutline = 3f;

    internal static void Reset()
    {
        Scale = 1f;
        HighContrast = false;
    }

    internal static void Apply(ref DrawCommand command, float fontSize)
    {
        command.MinFontSize = fontSize;
        command.FontSize = fontSize * Scale;
        if (!HighContrast)
            return;
        var color = command.Color;
        if (Luminance(color) < 0.5f)
        {
            command.Color = new Color(color.R * 0.45f, color.G * 0.45f, color.B * 0.45f, MathF.Min(1f, color.A / 0.6f));
            return;
        }
        command.Color = color with { A = MathF.Min(1f, color.A / 0.6f) };
        command.OutlineColor = _ring;
        command.OutlineWidth = MathF.Max(command.OutlineWidth, ContrastOutline);
    }

    private static float Luminance(Color color) => (0.2126f * color.R) + (0.7152f * color.G) + (0.0722f * color.B);
}
