using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>
/// The daily puzzle's calendar over the main menu: today first, then the days before it, each solved or not.
/// Today's puzzle pays and adds to the streak; a past day plays late, for neither.
/// </summary>
public sealed class DailyCalendarPanel : UIBase
{
    /// <summary>How many days the calendar reaches back, today included.</summary>
    public const int DaysShown = 14;

    /// <summary>A row a day, today first: the row's button, its date and its state.</summary>
    public List<(Button Button, Label Date, Label State)> rows = [];
    public Label streakText = null!;
    public Button closeBtn = null!;

    private DateOnly _today;

    protected override void OnCreate()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var back = i;
            rows[i].Button.OnClick += () => Play(_today.AddDays(-back));
        }
        closeBtn.OnClick += Close_Button;
    }

    protected override void OnActivate() => Refresh();

    public override void Refresh()
    {
        base.Refresh();
        _today = Calendar.Today;
        var record = ((DailyProgress)PlayerData.Instance.Daily.Progress).Record;
        var streak = record.StreakNow(_today);
        streakText.Text = streak == 0 ? GameTexts.Get(TextKey.StreakNone) : StreakSaying(streak);
        for (var i = 0; i < rows.Count; i++)
        {
            var day = _today.AddDays(-i);
            var (button, date, state) = rows[i];
            // The calendar begins with the daily puzzle's first day; today always shows.
            button.Node.SetActive(i == 0 || day >= DailyRecord.FirstDay);
            date.Text = i switch
            {
                0 => GameTexts.Format(TextKey.DailyToday, GameTexts.Date(day)),
                1 => GameTexts.Format(TextKey.DailyYesterday, GameTexts.Date(day)),
                _ => GameTexts.DateWithWeekday(day),
            };
            state.Text = StateOf(record, day, i == 0);
        }
    }

    /// <summary>The short word for a day: NEW today, SOLVED, LATE for a day solved after it, PLAY for a day still open.</summary>
    public static string StateOf(DailyRecord record, DateOnly day, bool today) => GameTexts.Get(
        record.IsPaid(day) ? TextKey.DailySolved : record.IsSolved(day) ? TextKey.DailyLate : today ? TextKey.DailyUnsolved : TextKey.DailyOpen);

    /// <summary>The streak in days, as the calendar and the result say it.</summary>
    public static string StreakSaying(int streak) => GameTexts.Format(streak == 1 ? TextKey.StreakOne : TextKey.StreakMany, streak);

    /// <summary>Opens the board on the puzzle of the day, from the screen the player is on (none at the start of a run).</summary>
    public static void Play(DateOnly day, UIBase? from)
    {
        var daily = PlayerData.Instance.Daily;
        ((DailyProgress)daily.Progress).Day = day;
        daily.LevelIndex = daily.Progress.OpenAt(daily.Levels);
        if (daily.CurrentLevelData is null || UIManager.GetPanel<GamePanel>() is not { } board)
        {
            Log.Error("The daily puzzle cannot be played: its pool holds no puzzle.");
            return;
        }
        Log.Info($"Daily puzzle of {day:yyyy-MM-dd}");
        GameRoot.instance!.gameEffect?.HideMainPanelEffect();
        if (from is null)
        {
            board.Play(daily);
            return;
        }
        board.Puzzles = daily;
        if (UIManager.GetPanel<Cutscene>() is { } cutscene)
        {
            cutscene.Show();
            cutscene.ShoWPanel<GamePanel>(from);
        }
    }

    private void Play(DateOnly day)
    {
        Hide();
        if (UIManager.GetPanel<MainPanel>() is { } menu)
            Play(day, menu);
    }

    public void Close_Button()
    {
        Hide();
        UIManager.GetPanel<MainPanel>()?.ShowEffect();
    }
}
