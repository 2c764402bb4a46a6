namespace Quibbleton.Engine.Ui;

/// <summary>Where a label's text sits in its rect.</summary>
public enum TextAlign
{
    Center,
    Left,
    Right,
}
