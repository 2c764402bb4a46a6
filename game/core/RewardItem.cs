namespace Quibbleton.Core;

/// <summary>One reward of the daily table; the values come from the scene's table.</summary>
public sealed class RewardItem
{
    public int id;
    public int rewardNum;
    public RewardType rewardType;
}
