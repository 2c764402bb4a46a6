using Quibbleton.Core;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>One language entry of the language panel; choosing it has no effect with a single content language.</summary>
public sealed class CountryItem : Behaviour
{
    public Label Name = null!;
    public Toggle toggle = null!;
    public Language language;

    protected override void OnStart() => toggle.ValueChanged += SelectToggle;

    public void SelectToggle(bool _active)
    {
    }
}
