using System.Collections;
using System.Globalization;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>The loading bar of a normal launch: fills in 2 s, then the main menu follows 1 s later.</summary>
public sealed class LoadPanel : UIBase
{
    public Image Load = null!;
    public Label ProgressText = null!;

    /// <summary>Writing updates the bar and its text; reading yields 0, where the fill starts.</summary>
    public float Progress
    {
        get => 0f;
        set
        {
            ProgressText.Text = GameTexts.Format(TextKey.Loading, (value * 100).ToString("F2", CultureInfo.InvariantCulture));
            Load.FillAmount = value;
            if (value >= 1f)
                StartRoutine(WaitEnterGame());
        }
    }

    protected override void OnActivate() =>
        Tweens.To(() => Progress, v => Progress = v, 1f, 2f).SetEase(Ease.Linear).SetLink(Node);

    public IEnumerator WaitEnterGame()
    {
        yield return Wait.Seconds(1f);
        UIManager.GetPanel<MainPanel>()?.Show();
        // The window benchmark measures idle from here.
        Log.Info("Loading done");
        Destory();
    }
}
