using Quibbleton.Core;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Layouts;

namespace Quibbleton.Screens;

/// <summary>
/// The language list over the settings, one entry per language. A new choice is stored and the game scene is
/// built again in it, coming back on the settings, so every text and the levels played change at once.
/// </summary>
public sealed class LanguagePanel : UIBase
{
    public Button ExitBtn = null!;

    protected override void OnStart() => ExitBtn.OnClick += ExitButton;

    protected override void OnActivate()
    {
        var current = PlayerData.Instance.SystemLanguage;
        var items = new List<CountryItem>();
        Node.GetComponentsInChildren(items, includeInactive: true);
        foreach (var item in items)
            item.toggle.SetIsOnWithoutNotify(item.language == current);
    }

    public void ExitButton() => Hide();

    /// <summary>Plays on in the language from now on; the language being played changes nothing.</summary>
    public static void Choose(Language language)
    {
        if (language == PlayerData.Instance.SystemLanguage)
            return;
        LanguageSetting.Choose(language);
        // The new scene's templates are built before the old scene goes: the run's state is dropped now, so they
        // read the new language, and the old scene's last frames see it too.
        PlayerData.ResetRun();
        GameRoot.OpensOnSettings = true;
        Scenes.LoadAsync(MainScene.Name, additive: true);
    }
}
