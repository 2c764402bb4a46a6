using Quibbleton.Core;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>One language entry of the language panel: switched on, it is the language played in.</summary>
public sealed class CountryItem : Behaviour
{
    public Label Name = null!;
    public Toggle toggle = null!;
    public Language language;

    protected override void OnStart() => toggle.ValueChanged += SelectToggle;

    public void SelectToggle(bool _active)
    {
        // The entry of the language played cannot be switched off: another entry is chosen instead.
        if (!_active)
        {
            toggle.SetIsOnWithoutNotify(true);
            return;
        }
        LanguagePanel.Choose(language);
    }
}
