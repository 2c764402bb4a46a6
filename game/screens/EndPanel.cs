using System.Collections;
using Quibbleton.Ads;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>The level-complete screen: the solved word, then Claim (3 coins) or Double (6 for a video), then the gift screen.</summary>
public sealed class EndPanel : UIBase, IKeyHandler
{
    public const int ClaimCoins = 3;
    public const int DoubleCoins = 6;

    /// <summary>Every tenth level a gift box waits on this screen as well.</summary>
    public const int GiftBoxEvery = 10;

    public UIElementWordGroup wordGroup = null!;

    /// <summary>The coins Claim pays, shown on the card; a class plays without them.</summary>
    public Node? reward;
    public Button btn_Claim = null!;
    public Button btn_Double = null!;
    public BoxGift? boxGift;

    /// <summary>An Enter or Space pressed before what it presses was ready, pressed once it is.</summary>
    private bool _confirmWaiting;

    private PuzzleSet? _puzzles;

    /// <summary>The puzzle set whose level was just solved, given by the level flow; else the run's own.</summary>
    public PuzzleSet Puzzles
    {
        get => _puzzles ??= PlayerData.Instance.Puzzles;
        set => _puzzles = value;
    }

    private GoldEffect GoldEffect => GetComponent<GoldEffect>()!;

    protected override void OnCreate()
    {
        btn_Claim.OnClick += OnClickBtnClaim;
        btn_Double.OnClick += OnClickBtnDouble;
    }

    protected override void OnActivate()
    {
        _confirmWaiting = false;
        wordGroup.Puzzles = Puzzles;
        reward?.SetActive(!Puzzles.Class);
        if (btn_Claim.Node.Find("caption")?.GetComponent<Label>() is { } caption)
            caption.Text = GameTexts.Get(Puzzles.Class ? TextKey.Next : TextKey.Claim);
        wordGroup.Node.SetActive(true);
        RewardVideo.EventUserEarnedReward += GetReward;
        StartRoutine(ShowBtn());
        if (boxGift is null)
            return;
        var onBoxLevel = !Puzzles.Class && Puzzles.CurrentLevelData?.ID % GiftBoxEvery == 0;
        boxGift.Node.SetActive(onBoxLevel);
        if (onBoxLevel)
            boxGift.ShowEffect();
    }

    private static AdElement RewardVideo => SdkNetAd.GetAd(GameData.RewardAd);

    protected override void OnDeactivate()
    {
        RewardVideo.EventUserEarnedReward -= GetReward;
        wordGroup.Node.SetActive(false);
    }

    public void OnClickBtnClaim() => StartRoutine(_OnClickBtnClaim());

    /// <summary>Shows the rewarded video; without one nothing is paid and the screen moves on. The player chose: a waiting Enter is dropped.</summary>
    public void OnClickBtnDouble()
    {
        _confirmWaiting = false;
        StartRoutine(_OnClickBtnDouble());
    }

    public bool HandleKey(KeyPress press)
    {
        if (press.Alt || press.Key is not (Key.Enter or Key.Space))
            return false;
        _confirmWaiting = true;
        Confirm();
        return true;
    }

    protected override void OnUpdate()
    {
        if (_confirmWaiting)
            Confirm();
    }

    /// <summary>Enter opens a gift box still unopened before it claims; a box or a Claim still coming in is pressed once it takes taps.</summary>
    private void Confirm()
    {
        var target = boxGift is { Unopened: true } box ? box.getBtn : btn_Claim;
        if (!target.Node.ActiveInHierarchy || !target.Interactable)
            return;
        _confirmWaiting = false;
        target.Tap();
    }

    public void GetCoin(int coinNum)
    {
        GoldEffect.Pay(coinNum);
        btn_Claim.Node.SetActive(false);
        btn_Double.Node.SetActive(false);
    }

    /// <summary>
    /// The video's reward: the doubled coins, for a video shown without a context while the screen is up. The gift
    /// box on this screen shows the same video with itself as the context, and pays for that one itself.
    /// </summary>
    public void GetReward(AdElement element)
    {
        if (element.IsContext(null))
            GetCoin(DoubleCoins);
    }

    public IEnumerator ShowBtn()
    {
        if (Puzzles.Class)
        {
            // A class plays for the words alone: no coins, no video, straight on to the next word.
            btn_Double.Node.SetActive(false);
            btn_Claim.Node.SetActive(true);
            yield break;
        }
        btn_Double.Node.SetActive(true);
        btn_Claim.Node.SetActive(false);
        yield return Wait.Seconds(2f);
        btn_Claim.Node.SetActive(true);
    }

    private IEnumerator _OnClickBtnClaim()
    {
        if (Puzzles.Class)
        {
            btn_Claim.Node.SetActive(false);
            Hide();
            GameRoot.instance!.levelManger.NextLevel();
            yield break;
        }
        GetCoin(ClaimCoins);
        yield return Wait.Seconds(2f);
        GoToGift();
    }

    private IEnumerator _OnClickBtnDouble()
    {
        RewardVideo.Show();
        yield return Wait.Seconds(2f);
        GoToGift();
    }

    private void GoToGift()
    {
        UIManager.GetPanel<GiftPanel>()?.Show();
        Hide();
    }
}
