using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>An on-off switch: a tap flips its value and shows or hides its check mark.</summary>
public sealed class Toggle : Component, ITappable
{
    private bool _isOn;

    public event Action<bool>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; set; }

    /// <summary>Shown while the toggle is on.</summary>
    public Node? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            Checkmark?.SetActive(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value without calling back, for showing a stored setting.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Checkmark?.SetActive(value);
    }

    public void Tap()
    {
        if (Interactable)
            IsOn = !IsOn;
    }
}
