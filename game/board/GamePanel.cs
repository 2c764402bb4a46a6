using System.Collections;
using System.Globalization;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;
using Quibbleton.Screens;
using Quibbleton.Texts;

namespace Quibbleton.Board;

/// <summary>The screen a level is played on: the board, its caption and counters, and the two paid tools.</summary>
public sealed class GamePanel : UIBase
{
    public Label text_HintNum = null!;
    public Label text_DeleteNum = null!;
    public RectTransform Victory = null!;
    public RectTransform GoldToPos = null!;
    public UIHintElementGroup hitGroup = null!;
    public UIElementAnswerGroup answerGroup = null!;
    public UIElementPictureGroup pictureGroup = null!;
    public Button hintBtn = null!;
    public Button deleBtn = null!;
    public Button exitBtn = null!;
    public Button goldBtn = null!;
    public Label Level = null!;
    public Label Gold = null!;
    public Node bgMask = null!;
    public AudioClip? hint;

    /// <summary>The level the board was built for: the board always shows the level being played.</summary>
    private LevelData? _builtFor;

    private PuzzleSet? _puzzles;

    /// <summary>The puzzle set the board plays: the one it was last given, else the run's own.</summary>
    public PuzzleSet Puzzles
    {
        get => _puzzles ??= PlayerData.Instance.Puzzles;
        set => _puzzles = value;
    }

    /// <summary>Hints placed on this board, for the daily puzzle's result.</summary>
    public int HintsUsed { get; private set; }

    /// <summary>Opens the screen on the level being played of this puzzle set.</summary>
    public void Play(PuzzleSet puzzles)
    {
        _puzzles = puzzles;
        if (Node.ActiveSelf)
            BuildBoard();
        else
            Show();
    }

    protected override void OnCreate()
    {
        hintBtn.OnClick += HintButton;
        deleBtn.OnClick += DeleButton;
        exitBtn.OnClick += Exit_Button;
        goldBtn.OnClick += Gold_Button;
        UserGuid.OnDeleEvent += UsetDeleBtn;
        UserGuid.OnHintEvent += UsetHintBtn;
        if (hitGroup.letterEffect is not null)
            hitGroup.letterEffect.EventEffectEnd += GamePanelEffectEnd;
        var player = PlayerData.Instance;
        text_HintNum.Text = player.HintNum.ToString(CultureInfo.InvariantCulture);
        text_DeleteNum.Text = player.DeleteNum.ToString(CultureInfo.InvariantCulture);
        player.EventHintNumChanged += ShowHintNum;
        player.EventDeleteNumChanged += ShowDeleteNum;
    }

    protected override void OnDestroy()
    {
        UserGuid.OnDeleEvent -= UsetDeleBtn;
        UserGuid.OnHintEvent -= UsetHintBtn;
        PlayerData.Instance.EventHintNumChanged -= ShowHintNum;
        PlayerData.Instance.EventDeleteNumChanged -= ShowDeleteNum;
    }

    protected override void OnActivate()
    {
        AudioManager.ins?.PlayGameMusic();
        BuildBoard();
    }

    protected override void OnDeactivate() => ClearBoard();

    /// <summary>
    /// A level chosen while the screen is up (the level browser during a sweep) rebuilds the board, so the
    /// row and the tiles never belong to another level than the one played.
    /// </summary>
    protected override void OnUpdate()
    {
        if (hitGroup.Node.ActiveSelf && Puzzles.CurrentLevelData != _builtFor)
        {
            ClearBoard();
            BuildBoard();
        }
    }

    public void BuildBoard()
    {
        _builtFor = Puzzles.CurrentLevelData;
        HintsUsed = 0;
        hitGroup.Puzzles = answerGroup.Puzzles = pictureGroup.Puzzles = Puzzles;
        hitGroup.Node.SetActive(true);
        answerGroup.Node.SetActive(true);
        deleBtn.Node.SetActive(true);
        pictureGroup.Node.SetActive(true);
        Refresh();
    }

    /// <summary>The tutorial belongs to the board: clearing it ends the tutorial, so a guide never outlives its level.</summary>
    public void ClearBoard()
    {
        UserGuid.Close();
        hitGroup.Node.SetActive(false);
        answerGroup.Node.SetActive(false);
        pictureGroup.Node.SetActive(false);
    }

    public override void Refresh()
    {
        base.Refresh();
        goldBtn.Node.SetActive(!Puzzles.Class);
        text_HintNum.Node.Parent!.SetActive(!Puzzles.Class);
        text_DeleteNum.Node.Parent!.SetActive(!Puzzles.Class);
        LevelTip();
        RefreshGold();
    }

    public void LevelTip() => Level.Text = Puzzles.Caption?.Invoke() ?? GameTexts.Format(TextKey.LevelNumber, Puzzles.CurrentLevelData?.ID ?? 0);

    /// <summary>The screen's coin counter, the one writer of the Gold label, shows the coins now.</summary>
    public void RefreshGold() => Gold.Node.GetComponentInParent<CoinCounter>()!.Refresh();

    public void HintButton()
    {
        AudioManager.ins?.Play(hint, 1f);
        if (!PayForTool(PlayerData.Instance.TryMinusHintNum, GameData.HintCost))
            return;
        answerGroup.AutoAnswer();
        HintsUsed++;
    }

    public void DeleButton()
    {
        AudioManager.ins?.Play(hint, 1f);
        if (!PayForTool(PlayerData.Instance.TryMinusDeleteNum, GameData.DeleCost))
            return;
        hitGroup.DeltRedundantHitsUIElement();
        deleBtn.Node.SetActive(false);
    }

    /// <summary>A tool is paid with its free count first, then with coins; short of both, the shop opens instead.</summary>
    private bool PayForTool(Func<bool> useFree, int price)
    {
        // In a class the tools are free: there are no coins to pay with.
        if (Puzzles.Class || useFree())
            return true;
        if (GameRoot.instance!.gameData.GoldIncome(-price))
        {
            RefreshGold();
            return true;
        }
        ShopPanel.Open(GoldToPos, shortOfCoins: true);
        return false;
    }

    /// <summary>Opens the shop, whose coins fly to this screen's counter.</summary>
    public void Gold_Button() => ShopPanel.Open(GoldToPos);

    public void Exit_Button() => UIManager.GetPanel<Cutscene>()?.ShoWPanel<MainPanel>(this);

    /// <summary>The board stops for a win; a tutorial still up has nothing left to show.</summary>
    public void OnPause()
    {
        UserGuid.Close();
        Pause();
        bgMask.SetActive(true);
    }

    public void OnContinue()
    {
        Show();
        bgMask.SetActive(false);
    }

    public void ShowVictory()
    {
        Victory.Node.SetActive(true);
        // The banner grows to scale 1 over 0.3, holds for 1, and is then put back to scale 0 and
        // hidden, so that the next victory grows from nothing again.
        Tweens.Sequence()
            .Append(Victory.DoScale(1f, 0.3f))
            .AppendInterval(1f)
            .OnComplete(() =>
            {
                Victory.UniformScale = 0f;
                Victory.Node.SetActive(false);
            });
    }

    /// <summary>
    /// The tutorial's hint takes no stored use and no coins here, unlike HintButton; it only
    /// rereads the coin label.
    /// </summary>
    public void UsetHintBtn()
    {
        answerGroup.AutoAnswer();
        RefreshGold();
    }

    public void UsetDeleBtn()
    {
        hitGroup.DeltRedundantHitsUIElement();
        RefreshGold();
    }

    public void GamePanelEffectEnd() => StartRoutine(WaitFrames());

    public IEnumerator WaitFrames()
    {
        yield return Wait.EndOfFrame;
        var guide = Puzzles.LessonAt(Puzzles.LevelIndex);
        // A full row typed during the fly-in (right or wrong) is the player's own play: the guide would fight it.
        // A part of one goes back to the pool, so a new player who typed before the tiles landed still gets the guide.
        if (guide == GuidType.End || answerGroup.IsFull)
            yield break;
        answerGroup.TakeBackAll();
        UserGuid.Open(guide, Puzzles.CurrentLevelData);
    }

    private void ShowHintNum(int count) => text_HintNum.Text = count.ToString(CultureInfo.InvariantCulture);

    private void ShowDeleteNum(int count) => text_DeleteNum.Text = count.ToString(CultureInfo.InvariantCulture);
}
