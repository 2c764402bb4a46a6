namespace Quibbleton.Ads;

/// <summary>A full-screen interstitial; the manager covers the game while one starts.</summary>
public class AdInterstitial : AdElement
{
}
