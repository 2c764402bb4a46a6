/*
 * Pays one day of the reward streak and then removes its own panel. Activation builds the
 * seventh-day item from the shared reward table and puts it in giftGroup.today, which the pulse,
 * the OK tap and the payout all read afterwards. The tap only starts the coin effect and a
 * routine; that routine stores the claim, pays, updates the main menu and destroys the panel.
 */
using System.Collections;
using Quibbleton.Core;
using Quibbleton.Effects;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>The daily reward: seven days of a streak, today's highlighted; OK pays it, advances the streak and closes.</summary>
public sealed class DailyPanel : UIBase
{
    public UIElementDailyGiftGroup giftGroup = null!;
    public GoldEffect goldEffect = null!;
    public Button okBtn = null!;
    public Node weekend = null!;
    public Sprite? weekendUnlock;
    public DailyReward dailyReward = null!;

    protected override void OnCreate()
    {
        okBtn.OnClick += OnClickBtnOK;
        dailyReward = GameRoot.instance!.dailyReward;
    }

    protected override void OnActivate()
    {
        // The title is drawn above the panels; it makes way and drops in again after the claim.
        GameRoot.instance!.gameEffect?.HideMainPanelEffect();
        var running = GameRoot.instance!.gameData.RunningDate;
        var item = Resources.LoadLayout(LoadPath.LoadWeekendDailyItem)!.Instantiate(weekend).Add(new UIElementDailyGiftItem());
        // The seventh-day item stands as today's until something else is put in its place.
        giftGroup.today = item;
        item.Init(dailyReward.rewards[6]);
        item.ApplyIcon(dailyReward);
        // Set after ApplyIcon, so on day 7 the unlocked sprite is the last one loaded.
        if (running == 7)
            item.LoadImage(weekendUnlock);
    }

    /// <summary>Runs after the group has picked today's item: it breathes, so the eye finds it.</summary>
    protected override void OnStart()
    {
        if (giftGroup.today is not { } today)
            return;
        // One breath takes 1 s, half up to 1.06 and half back, and repeats until the link to this
        // panel ends it.
        Tweens.Sequence()
            .Append(today.Rect.DoScale(1.06f, 0.5f).SetEase(Ease.InOutSine))
            .Append(today.Rect.DoScale(1f, 0.5f).SetEase(Ease.InOutSine))
            .SetLoops(-1)
            .SetLink(this);
    }

    public void OnClickBtnOK()
    {
        var today = giftGroup.today!;
        goldEffect.fromPos = today.goldPos;
        goldEffect.toPos = UIManager.GetPanel<MainPanel>()?.GoldToPosition;
        goldEffect.ShowEffect(GameRoot.instance!.gameEffect?.goldHalo);
        // Disabled before the one-second wait, or a second tap would start another routine and pay
        // twice.
        okBtn.Interactable = false;
        today.WaitGet();
        StartRoutine(OnRewardGot());
    }

    public IEnumerator OnRewardGot()
    {
        yield return Wait.Seconds(1f);
        var gameData = GameRoot.instance!.gameData;
        gameData.Date = Calendar.Today.Day;
        gameData.LastClaim = Calendar.Today;
        // The reward comes from the item already picked, so moving from day 3 to 4 here does not
        // change what is paid.
        gameData.RunningDate++;
        var reward = giftGroup.today!.reward;
        switch (reward.rewardType)
        {
            case RewardType.Delete:
                PlayerData.Instance.DeleteNum += reward.rewardNum;
                break;
            case RewardType.Hint:
                PlayerData.Instance.HintNum += reward.rewardNum;
                break;
            // Every type but Delete and Hint is paid as gold.
            default:
                gameData.GoldIncome(reward.rewardNum);
                break;
        }
        UIManager.DailyLogic = true;
        if (UIManager.GetPanel<MainPanel>() is { } menu)
        {
            // Follows the payment, so the coin counter is refreshed with the new total.
            menu.Refresh();
            menu.ShowEffect();
        }
        Destory();
    }
}
