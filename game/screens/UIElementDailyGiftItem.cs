/*
 * Fills one day's cell of the daily reward from a RewardItem, finding its labels and images by
 * child name under its own node. Init has to run first, since the other methods use the reward and
 * the image references it stores.
 */
using System.Globalization;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Texts;

namespace Quibbleton.Screens;

/// <summary>One day of the daily reward: its amount, day, icon, background and taken mark.</summary>
public sealed class UIElementDailyGiftItem : Behaviour
{
    public RewardItem reward = null!;
    public Label textNum = null!;
    public Label text_Date = null!;
    public Image image_Icon = null!;
    public RectTransform goldPos = null!;
    public Image image_Bg = null!;
    public Image image_Mark = null!;

    public void Init(RewardItem _reward)
    {
        reward = _reward;
        textNum = Node.Find("GoldText")!.GetComponent<Label>()!;
        textNum.Text = reward.rewardNum.ToString(CultureInfo.InvariantCulture);
        text_Date = Node.Find("Date")!.GetComponent<Label>()!;
        text_Date.Text = GameTexts.Format(TextKey.DayNumber, reward.id);
        var gold = Node.Find("Gold")!;
        image_Icon = gold.GetComponent<Image>()!;
        goldPos = gold.Rect;
        image_Bg = GetComponent<Image>()!;
        image_Mark = Node.Find("mark")!.GetComponent<Image>()!;
    }

    /// <summary>Hint and Delete rewards show their tool's icon; coins keep the template's.</summary>
    public void ApplyIcon(DailyReward table)
    {
        // Any type but Hint and Delete gets the sprite already on the image, so the assignment
        // below leaves its icon unchanged.
        var icon = reward.rewardType switch
        {
            RewardType.Hint => table.sprite_Hint,
            RewardType.Delete => table.sprite_Delete,
            _ => image_Icon.Sprite,
        };
        image_Icon.Sprite = icon;
    }

    public void LoadImage(Sprite? picture) => image_Bg.Sprite = picture;

    /// <summary>
    /// Init only looks the mark up, so it stays as the template set it until this call turns it on.
    /// </summary>
    public void WaitGet() => image_Mark.Node.SetActive(true);
}
