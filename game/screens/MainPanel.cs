using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Engine;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>The main menu: the coin count, Play into the game screen, settings and shop.</summary>
public sealed class MainPanel : UIBase, IKeyHandler
{
    public Button startBtn = null!;

    /// <summary>Beside Play: the daily puzzle's calendar, with today's state on it.</summary>
    public Button? dailyBtn;
    public Label? DailyText;
    public Button setBtn = null!;
    public Button goldBtn = null!;
    public Label Gold = null!;
    public Node messageBox = null!;
    public Label text_Message = null!;
    public RectTransform GoldToPosition = null!;
    public AudioClip? play;

    /// <summary>Under Play: the level it leads to, in the game screen's caption form.</summary>
    public Label? LevelText;

    /// <summary>Over the cards: the pack's title and author, when the run plays a pack.</summary>
    public Label? PackText;

    protected override void OnCreate()
    {
        startBtn.OnClick += Play_OnClick;
        if (dailyBtn is not null)
            dailyBtn.OnClick += Daily_OnClick;
        setBtn.OnClick += Set_Button;
        goldBtn.OnClick += Gold_Button;
    }

    protected override void OnActivate()
    {
        AudioManager.ins?.PlayMenuMusic();
        ShowEffect();
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        var puzzles = PlayerData.Instance.Puzzles;
        var counter = Gold.Node.GetComponentInParent<CoinCounter>()!;
        counter.Refresh();
        // A class pack plays without coins: the counter and the shop behind it are not shown.
        goldBtn.Node.SetActive(!puzzles.Class);
        if (PackText is not null)
        {
            PackText.Node.Parent!.SetActive(puzzles.Byline is not null);
            PackText.Text = puzzles.Byline ?? "";
        }
        if (LevelText is not null)
            LevelText.Text = DonePanel.AllSolved ? GameTexts.Get(TextKey.AllSolvedTag) : GameTexts.Format(TextKey.LevelNumber, PlayerData.Instance.CurrentLevelData?.ID ?? puzzles.Reached);
        if (dailyBtn is not null && DailyText is not null)
        {
            dailyBtn.Node.SetActive(PlayerData.Instance.HasDaily);
            if (PlayerData.Instance.HasDaily)
                DailyText.Text = ((DailyProgress)PlayerData.Instance.Daily.Progress).Record.IsSolved(Calendar.Today)
                    ? GameTexts.Get(TextKey.DailySolved)
                    : GameTexts.Get(TextKey.DailyUnsolved);
        }
        var unplayable = PlayerData.Instance.LevelsData.Count == 0;
        messageBox.SetActive(unplayable);
        if (unplayable)
            text_Message.Text = GameTexts.Format(TextKey.LevelsUnreadable, PlayerData.Instance.Puzzles.FirstFault is { } fault ? GameTexts.Format(TextKey.FirstFault, fault) : "", Log.FileName, Application.DataFolder);
    }

    /// <summary>Escape, which reaches the menu only when nothing covers it, asks whether to leave the game.</summary>
    public bool HandleKey(KeyPress press)
    {
        if (press.Key != Key.Escape || press.Alt)
            return false;
        UIManager.GetPanel<QuitPanel>()?.Show();
        return true;
    }

    public void ShowEffect() => GameRoot.instance!.gameEffect?.ShowMainPanelEffect();

    public void Play_OnClick()
    {
        // Without levels there is no board to sweep to; the menu's message says why.
        if (PlayerData.Instance.LevelsData.Count == 0)
            return;
        AudioManager.ins?.Play(play, 1f);
        GameRoot.instance!.gameEffect?.HideMainPanelEffect();
        if (DonePanel.AllSolved)
        {
            DonePanel.Open(this);
            return;
        }
        // The board may have played the daily puzzle last: Play goes on with the run's own levels.
        if (UIManager.GetPanel<GamePanel>() is { } board)
            board.Puzzles = PlayerData.Instance.Puzzles;
        if (UIManager.GetPanel<Cutscene>() is { } cutscene)
        {
            cutscene.Show();
            cutscene.ShoWPanel<GamePanel>(this);
        }
        GameRoot.instance.goldEffectToPos = GoldToPosition;
    }

    public void Daily_OnClick()
    {
        AudioManager.ins?.Play(play, 1f);
        GameRoot.instance!.gameEffect?.HideMainPanelEffect();
        UIManager.GetPanel<DailyCalendarPanel>()?.Show();
    }

    public void Set_Button()
    {
        GameRoot.instance!.gameEffect?.HideMainPanelEffect();
        UIManager.GetPanel<SetPanel>()?.Show();
        // Pause is UIBase's empty method here, so the menu node stays active under the settings.
        // That is why SetPanel.Close_Button only calls ShowEffect to bring the effect back.
        Pause();
    }

    public void Gold_Button()
    {
        GameRoot.instance!.gameEffect?.HideMainPanelEffect();
        // Passing the counter makes coins earned in the shop fly to this menu; the shop then calls
        // Refresh here to update the number.
        ShopPanel.Open(GoldToPosition);
        Pause();
    }
}
