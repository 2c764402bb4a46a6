namespace Quibbleton.Ads;

/// <summary>A rewarded video.</summary>
public class AdReward : AdElement
{
}
