using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>The level browser: the coin count, the package list, back to the main menu, and the shop.</summary>
public sealed class TaskPanel : UIBase
{
    public Label Gold = null!;
    public Button CloseBtn = null!;
    public Button GoldBtn = null!;

    private PuzzleSet? _puzzles;

    /// <summary>The puzzle set the browser lists: the one it was last given, else the run's own.</summary>
    public PuzzleSet Puzzles
    {
        get => _puzzles ??= PlayerData.Instance.Puzzles;
        set => _puzzles = value;
    }

    protected override void OnCreate()
    {
        CloseBtn.OnClick += Button_Close;
        GoldBtn.OnClick += Button_Gold;
    }

    // A class pack plays without coins: its browser shows none, and no shop behind them.
    protected override void OnActivate() => GoldBtn.Node.SetActive(!Puzzles.Class);

    public void Button_Close() => UIManager.GetPanel<Cutscene>()?.ShoWPanel<MainPanel>(this);

    /// <summary>The shop opens over the list, which stays as it was; its coins fly to this screen's counter, and closing it comes back here.</summary>
    public void Button_Gold() => ShopPanel.Open(Gold.Node.GetComponentInParent<CoinCounter>()!.target);
}
