namespace Quibbleton.Ads;

/// <summary>A banner strip; the network bridge gives it its behaviour.</summary>
public class AdBanner : AdElement
{
}
