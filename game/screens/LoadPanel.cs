using System.Collections;
using System.Globalization;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;
using Quibbleton.Services;

namespace Quibbleton.Screens;

/// <summary>The loading bar of a normal launch: fills in 2 s, then the main menu (or, asked for, today's daily puzzle) follows 1 s later.</summary>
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
        var daily = GameServices.Current.StartOnDaily;
        // The daily pool is in English: a run in another language opens on its menu.
        if (daily && !PlayerData.Instance.HasDaily)
            Log.Warning("The daily puzzle is played in English only; this run opens on the main menu.");
        if (daily && PlayerData.Instance.HasDaily)
            DailyCalendarPanel.Play(Engine.Platform.Calendar.Today, from: null);
        else
            UIManager.GetPanel<MainPanel>()?.Show();
        // The window benchmark measures idle from here.
        Log.Info("Loading done");
        Destory();
    }
}
