using Quibbleton.Core;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>"Start the pack again?" over the level browser: Yes forgets every word solved and lists them afresh, No goes back.</summary>
public sealed class StartAgainPanel : UIBase
{
    public Button yesBtn = null!;
    public Button noBtn = null!;

    protected override void OnCreate()
    {
        yesBtn.OnClick += Yes_Button;
        noBtn.OnClick += Hide;
    }

    protected override void OnActivate() => Node.SetAsLastSibling();

    public void Yes_Button()
    {
        Hide();
        if (UIManager.GetPanel<TaskPanel>() is not { } browser || browser.Puzzles.Progress is not SolvedWordsProgress progress)
            return;
        progress.Forget();
        browser.Puzzles.LevelIndex = 0;
        // The list is made again, every word now unsolved.
        browser.Hide();
        browser.Show();
    }
}
