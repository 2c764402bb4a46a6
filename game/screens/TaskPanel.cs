using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>The level browser: the coin count, the package list, back to the main menu, and the shop.</summary>
public sealed class TaskPanel : UIBase
{
    public Label Gold = null!;
    public Button CloseBtn = null!;
    public Button GoldBtn = null!;

    protected override void OnCreate()
    {
        CloseBtn.OnClick += Button_Close;
        GoldBtn.OnClick += Button_Gold;
    }

    public void Button_Close() => UIManager.GetPanel<Cutscene>()?.ShoWPanel<MainPanel>(this);

    /// <summary>The browser gives way to the shop, which then shows the coins itself; closing the shop returns to the main menu.</summary>
    public void Button_Gold()
    {
        Destory();
        ShopPanel.Open(null);
    }
}
