namespace Quibbleton.Engine.Ui;

/// <summary>How an image shows part of itself by its fill amount.</summary>
public enum FillMethod
{
    None,
    /// <summary>From the left edge rightwards.</summary>
    Horizontal,
    /// <summary>From the bottom edge upwards.</summary>
    Vertical,
    /// <summary>Clockwise from the top.</summary>
    Radial,
}
