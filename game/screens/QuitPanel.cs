using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>"Leave the game?" over the main menu, which Escape brings on the desktop: Yes quits as closing the window does, No goes back.</summary>
public sealed class QuitPanel : UIBase
{
    public Button yesBtn = null!;
    public Button noBtn = null!;

    protected override void OnCreate()
    {
        yesBtn.OnClick += Application.Quit;
        noBtn.OnClick += No_Button;
    }

    protected override void OnActivate()
    {
        Node.SetAsLastSibling();
        GameRoot.instance?.gameEffect?.HideMainPanelEffect();
    }

    public void No_Button()
    {
        Hide();
        UIManager.GetPanel<MainPanel>()?.ShowEffect();
    }
}
