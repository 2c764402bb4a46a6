/*
 * Builds the six regular day items from the shared reward table each time the group activates.
 * Each reward's id is compared with the stored running day to choose the item's look. The item
 * whose id equals that day is kept in today.
 */
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Screens;

/// <summary>The six regular days: reached days get their background, earlier ones their mark, the running day is today.</summary>
public sealed class UIElementDailyGiftGroup : Behaviour
{
    public Sprite? dailyUnLock;
    public UIElementDailyGiftItem? today;
    public DailyReward dailyReward = null!;

    protected override void OnCreate() => dailyReward = GameRoot.instance!.dailyReward;

    protected override void OnActivate() => CreatorUIElements();

    public void CreatorUIElements()
    {
        var layout = Resources.LoadLayout(LoadPath.LoadDailyItem)!;
        var running = GameRoot.instance!.gameData.RunningDate;
        // The table must hold at least six entries, or the index throws. With RunningDate 3, id 2
        // gets the background and mark, id 3 the background only, and id 4 keeps the template's
        // look.
        for (var i = 0; i < 6; i++)
        {
            var item = layout.Instantiate(Node).Add(new UIElementDailyGiftItem());
            item.Init(dailyReward.rewards[i]);
            item.ApplyIcon(dailyReward);
            if (item.reward.id > running)
                continue;
            item.LoadImage(dailyUnLock);
            if (item.reward.id < running)
                item.WaitGet();
            else
                today = item;
        }
    }
}
