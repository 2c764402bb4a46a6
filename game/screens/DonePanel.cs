using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>
/// What a player who has solved every level meets instead of a next level: a card that says so, with the level
/// browser to replay any of them and the main menu. The stored level stays one past the last.
/// </summary>
public sealed class DonePanel : UIBase
{
    public Button levelsBtn = null!;
    public Button menuBtn = null!;

    /// <summary>The screen under the card, which the one chosen replaces.</summary>
    private UIBase? _over;

    /// <summary>True once the level being played is past the last of the catalogue.</summary>
    public static bool AllSolved => PlayerData.Instance.Puzzles.AllSolved;

    protected override void OnCreate()
    {
        levelsBtn.OnClick += Levels_Button;
        menuBtn.OnClick += Menu_Button;
    }

    /// <summary>Shows the card over the screen the player is on.</summary>
    public static void Open(UIBase? over)
    {
        if (UIManager.GetPanel<DonePanel>() is not { } card)
            return;
        card._over = over;
        card.Node.SetAsLastSibling();
        card.Show();
    }

    public void Levels_Button()
    {
        Hide();
        if (UIManager.GetPanel<Cutscene>() is { } cutscene && _over is not null)
        {
            cutscene.Show();
            cutscene.ShoWPanel<TaskPanel>(_over);
        }
    }

    /// <summary>Over the main menu the card only goes, and the title drops in again; over the game screen the menu comes.</summary>
    public void Menu_Button()
    {
        Hide();
        if (_over is GamePanel game && UIManager.GetPanel<Cutscene>() is { } cutscene)
        {
            cutscene.Show();
            cutscene.ShoWPanel<MainPanel>(game);
        }
        else
        {
            UIManager.GetPanel<MainPanel>()?.ShowEffect();
        }
    }
}
