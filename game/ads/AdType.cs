namespace Quibbleton.Ads;

/// <summary>The kind of an ad unit.</summary>
public enum AdType
{
    /// <summary>An identifier found in no list.</summary>
    None = 0,
    Banner = 1,
    Interstitial = 2,
    Rewarded = 3,
    NativeSplash = 4,
}
