using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>Calls its tap callbacks when pressed and released on it; a button that is not interactable swallows taps.</summary>
public sealed class Button : Component, ITappable
{
    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; set; }

    /// <summary>Dims the button's own image while pressed or not interactable.</summary>
    public bool Tints { get; set; } = true;

    public void Tap()
    {
        if (Interactable)
            OnClick?.Invoke();
    }

    internal Color Tint => !Tints ? Color.White
        : !Interactable ? new Color(0.7f, 0.7f, 0.7f, 0.8f)
        : IsPressed ? new Color(0.85f, 0.85f, 0.85f)
        : Color.White;
}
