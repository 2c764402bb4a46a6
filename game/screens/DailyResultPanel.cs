using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>
/// The daily puzzle solved: the day, the streak, the coins paid and the line to share, copied with a click or C;
/// then back to the main menu. It stands for the level-complete and gift screens, so LEVEL and the gift bar never move.
/// </summary>
public sealed class DailyResultPanel : UIBase
{
    public Label dateText = null!;
    public Label streakText = null!;
    public Node reward = null!;
    public Label coinsText = null!;
    public Label shareText = null!;
    public Button copyBtn = null!;
    public Label copyCaption = null!;
    public Button menuBtn = null!;

    private GamePanel? _board;

    /// <summary>The line the player shares for the puzzle just solved.</summary>
    public string ShareLine { get; private set; } = "";

    private GoldEffect GoldEffect => GetComponent<GoldEffect>()!;

    protected override void OnCreate()
    {
        copyBtn.OnClick += Copy_Button;
        menuBtn.OnClick += Menu_Button;
    }

    /// <summary>Records the board's daily puzzle solved, pays what it earns and shows the result over the board.</summary>
    public static void Open(GamePanel board)
    {
        if (UIManager.GetPanel<DailyResultPanel>() is not { } panel)
            return;
        var daily = board.Puzzles;
        daily.Advance();
        var result = ((DailyProgress)daily.Progress).LastResult!;
        panel._board = board;
        panel.ShareLine = result.ShareLine(board.answerGroup.WrongRows, board.HintsUsed);
        Log.Info($"daily: {panel.ShareLine}");
        panel.dateText.Text = GameTexts.Format(TextKey.DailyLongDate, GameTexts.DateWithWeekday(result.Day), result.Day.Year);
        panel.streakText.Text = result.OnItsDay ? DailyCalendarPanel.StreakSaying(result.Streak) : GameTexts.Get(TextKey.SolvedLate);
        panel.reward.SetActive(result.Coins > 0);
        panel.coinsText.Text = "+" + result.Coins;
        // Two lines on the card: the game and the day, then how it went.
        var split = panel.ShareLine.IndexOf(" · ", StringComparison.Ordinal);
        panel.shareText.Text = split < 0 ? panel.ShareLine : panel.ShareLine[..split] + "\n" + panel.ShareLine[(split + 3)..];
        panel.copyCaption.Text = GameTexts.Get(TextKey.Copy);
        panel.Node.SetAsLastSibling();
        panel.Show();
        if (result.Coins > 0)
            panel.GoldEffect.Pay(result.Coins);
    }

    public void Copy_Button()
    {
        Application.SetClipboardText(ShareLine);
        copyCaption.Text = GameTexts.Get(TextKey.Copied);
    }

    public void Menu_Button()
    {
        Hide();
        if (_board is not null && UIManager.GetPanel<Cutscene>() is { } cutscene)
        {
            cutscene.Show();
            cutscene.ShoWPanel<MainPanel>(_board);
        }
    }
}
