namespace Quibbleton.Engine.Ui;

/// <summary>A component that takes taps: the nearest one at or above the hit graphic gets the tap.</summary>
public interface ITappable
{
    bool Interactable { get; }

    /// <summary>True from the press on it until the release.</summary>
    bool IsPressed { get; set; }

    void Tap();
}
