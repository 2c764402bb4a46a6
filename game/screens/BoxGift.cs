using Quibbleton.Analytics;
using Quibbleton.Ads;
using System.Numerics;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>
/// The gift box on the level-complete screen of every tenth level: a small box flies to its place, a tap opens it,
/// and its coins fly to the counter.
/// </summary>
public sealed class BoxGift : Behaviour
{
    public static event Action? BoxGiftEnd;

    public Button NextBtn = null!;
    public Node Load = null!;
    public Button exitBtn = null!;
    public Button doubleBtn = null!;
    public RectTransform littleBox = null!;
    public RectTransform tarBox = null!;
    public Vector2 littleBoxPos;
    public Animator animator = null!;
    public Button getBtn = null!;
    public RectTransform Gold = null!;
    public GoldEffect goldEffect = null!;
    public RectTransform goldPos = null!;

    private bool _opened;

    public static void RaiseBoxGiftEnd() => BoxGiftEnd?.Invoke();

    /// <summary>True while this card's box is flying in or waiting for its tap.</summary>
    public bool Unopened => Node.ActiveInHierarchy && getBtn.Node.ActiveInHierarchy && !_opened;

    protected override void OnCreate()
    {
        littleBoxPos = littleBox.WorldPosition;
        BoxGiftEnd += BoxGiftEffectEnd;
        getBtn.OnClick += GiftOpen;
        exitBtn.OnClick += Event_OnClick;
        doubleBtn.OnClick += Event_Double;
        RewardVideo.EventUserEarnedReward += WatchSucceed;
        RewardVideo.EventAdLoaded += LoadSucceed;
    }

    protected override void OnDestroy()
    {
        BoxGiftEnd -= BoxGiftEffectEnd;
        RewardVideo.EventUserEarnedReward -= WatchSucceed;
        RewardVideo.EventAdLoaded -= LoadSucceed;
    }

    private static AdElement RewardVideo => SdkNetAd.GetAd(GameData.RewardAd);

    /// <summary>Every box starts whole: its video button shows again, for one video of its own.</summary>
    protected override void OnActivate()
    {
        doubleBtn.Node.SetActive(true);
        UpView();
    }

    protected override void OnDeactivate()
    {
        animator.SetInteger("BoxGift", 3);
        var children = animator.Node.Children;
        foreach (var child in children)
            child.SetActive(false);
        if (children.Count > 0)
            children[0].SetActive(true);
    }

    /// <summary>The waiting indicator of the video button shows on every fifth level while no video is ready.</summary>
    public void UpView() => Load.SetActive(PlayerData.Instance.Puzzles.Reached % 5 == 0 && RewardVideo.AdState != AdState.Loaded);

    public void LoadSucceed(AdElement adElement) => UpView();

    public void ShowEffect()
    {
        _opened = false;
        getBtn.Node.SetActive(true);
        getBtn.Interactable = false;
        GiftMove();
    }

    public void GiftMove()
    {
        // Linked to the box, so a card closed mid-flight does not set up its big box afterwards.
        Tweens.Sequence()
            .SetLink(this)
            .Append(littleBox.DoScale(1.6f, 0.5f))
            .Join(littleBox.DoMove(tarBox.WorldPosition, 0.5f))
            .OnComplete(() =>
            {
                BoxReset();
                tarBox.Node.SetActive(true);
                GiftIdle();
                getBtn.Interactable = true;
            });
    }

    public void BoxReset()
    {
        littleBox.Node.SetActive(false);
        littleBox.UniformScale = 0.3f;
        littleBox.WorldPosition = littleBoxPos;
    }

    public void GiftIdle() => animator.SetInteger("BoxGift", 1);

    public void GiftOpen()
    {
        _opened = true;
        animator.SetInteger("BoxGift", 2);
    }

    public void BoxGiftEffectEnd()
    {
        var picture = Gold.Node.GetComponent<Image>()!;
        Gold.Node.SetActive(true);
        Tweens.Sequence()
            .Append(Gold.DoScale(1f, 0.5f).OnComplete(() => tarBox.Node.SetActive(false)))
            .Append(picture.DoFade(0f, 1f).OnComplete(() =>
            {
                PayCoins();
                picture.Color = picture.Color.WithAlpha(1f);
                Gold.Node.SetActive(false);
            }))
            .OnComplete(() =>
            {
                getBtn.Node.SetActive(false);
                littleBox.Node.SetActive(true);
            });
    }

    /// <summary>Shows the rewarded video with this box as its context, so that only this box pays for it.</summary>
    public void Event_Double() => RewardVideo.Show(this);

    /// <summary>
    /// The box's video reward. Its coins fly to the counter, so the box pays them too: another
    /// <see cref="GameData.LevelGift"/>, doubling the box, once per box: the button goes with its reward.
    /// </summary>
    public void WatchSucceed(AdElement adElement)
    {
        if (adElement.showContext != this || !doubleBtn.Node.ActiveSelf)
            return;
        PayCoins();
        GameRoot.instance!.InterstitialAdUnits = true;
        SdkNetAn.LogEvent("GiftReward");
        NextBtn.Node.GetComponent<Scal>()?.Do();
        doubleBtn.Node.SetActive(false);
        Load.SetActive(false);
    }

    public void Event_OnClick()
    {
        GameRoot.instance!.levelManger.NextLevel();
        UIManager.GetPanel<EndPanel>()?.Hide();
    }

    private void PayCoins()
    {
        goldEffect.fromPos = goldPos;
        goldEffect.Pay(GameData.LevelGift);
    }
}
