namespace Quibbleton.Ads;

/// <summary>A rewarded video; it has no behaviour of its own: the network bridge gives it its behaviour.</summary>
public class AdReward : AdElement
{
}
