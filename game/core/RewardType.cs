namespace Quibbleton.Core;

/// <summary>What a daily reward gives.</summary>
public enum RewardType
{
    Gold = 0,
    Hint = 1,
    Delete = 2,
}
