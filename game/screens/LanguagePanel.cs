using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>The language list. With one content language nothing here changes anything, and no screen opens it.</summary>
public sealed class LanguagePanel : UIBase
{
    public Button ExitBtn = null!;

    protected override void OnStart() => ExitBtn.OnClick += ExitButton;

    public void ExitButton()
    {
    }
}
