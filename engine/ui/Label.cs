using Quibbleton.Engine.Assets;

namespace Quibbleton.Engine.Ui;

/// <summary>Draws a line (or lines) of text in its rect.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";

    public Font? Font { get; set; }

    /// <summary>Height of the text in canvas units, before the player's text size (<see cref="TextStyle"/>).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Align { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>
    /// The colour of the number the text ends with (as in a caption and its count), so its digits stand apart
    /// from the letters before them; clear to draw the whole text in <see cref="Graphic.Color"/>.
    /// </summary>
    public Color NumberColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    internal override bool Describe(ref DrawCommand command)
    {
        if (Text.Length == 0 || Color.A <= 0f)
            return false;
        command.Text = Text;
        command.Font = Font;
        command.Align = Align;
        command.Color = Color;
        command.OutlineColor = OutlineColor;
        command.OutlineWidth = OutlineWidth;
        command.NumberColor = NumberColor;
        TextStyle.Apply(ref command, FontSize);
        return true;
    }
}
