using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Screens;

/// <summary>The seven-day reward table (entries 0 to 5 the regular days, entry 6 the seventh) and its item icons.</summary>
public sealed class DailyReward : Behaviour
{
    public RewardItem[] rewards = [];
    public Sprite? sprite_Hint;
    public Sprite? sprite_Delete;
}
