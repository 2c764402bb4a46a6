using Quibbleton.Ads;
using System.Collections;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>The gift bar: one step per won level; a full bar offers 20 coins for a video, or skip to the next level.</summary>
public sealed class GiftPanel : UIBase
{
    public const int GiftCoins = 20;

    public Animator anim_Box = null!;
    public Button btn_Next = null!;
    public Button btn_Claim = null!;
    public Image image_Box = null!;
    public Label text_Progress = null!;
    public Image shineImage = null!;

    private GoldEffect GoldEffect => GetComponent<GoldEffect>()!;

    protected override void OnCreate()
    {
        btn_Claim.OnClick += OnClickBtn_Claim;
        btn_Next.OnClick += OnClickBtnSkip;
    }

    private static AdElement RewardVideo => SdkNetAd.GetAd(GameData.RewardAd);

    protected override void OnActivate()
    {
        RewardVideo.EventUserEarnedReward += GetReward;
        var player = PlayerData.Instance;
        image_Box.FillAmount = player.GiftProgress;
        player.GiftCount++;
        UpdateView();
    }

    protected override void OnDeactivate()
    {
        RewardVideo.EventUserEarnedReward -= GetReward;
        // A full bar left unclaimed is forfeited.
        if (PlayerData.Instance.GiftProgress >= 1f)
            PlayerData.Instance.GiftCount = 0;
    }

    /// <summary>Shows the rewarded video; without one the panel stays as it is.</summary>
    public void OnClickBtn_Claim() => RewardVideo.Show();

    public void OnClickBtnSkip()
    {
        GameRoot.instance!.levelManger.NextLevel();
        Hide();
    }

    /// <summary>The video's reward: 20 coins, an empty bar, and the next level 2 s later.</summary>
    public void GetReward(AdElement element)
    {
        // A video another screen asked for with itself as the context is that screen's to pay.
        if (!element.IsContext(null))
            return;
        GoldEffect.Pay(GiftCoins);
        PlayerData.Instance.GiftCount = 0;
        UpdateView();
        btn_Next.Node.SetActive(false);
        StartRoutine(_NextLevel());
    }

    public void UpdateView() => StartRoutine(_UpdateView());

    public IEnumerator _UpdateView()
    {
        btn_Next.Node.SetActive(true);
        btn_Claim.Node.SetActive(false);
        var progress = PlayerData.Instance.GiftProgress;
        text_Progress.Text = (int)MathF.Round(progress * 100) + "%";
        var ready = progress >= 1f;
        btn_Claim.Node.SetActive(ready);
        shineImage.Node.SetActive(ready);
        anim_Box.SetBool("ready", ready);
        yield return Wait.Seconds(0.5f);
        image_Box.DoFillAmount(progress, 1f);
    }

    public IEnumerator _NextLevel()
    {
        yield return Wait.Seconds(2f);
        GameRoot.instance!.levelManger.NextLevel();
        Hide();
    }
}
