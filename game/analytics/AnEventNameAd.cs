/*
 * Holds the texts that identify advert requests, impressions, clicks and rewards in analytics.
 * They are compile-time constants, so a separately built assembly keeps the old text until it is
 * rebuilt, and a changed text counts as a different event.
 */
namespace Quibbleton.Analytics;

/// <summary>The analytics names of advert events.</summary>
public static class AnEventNameAd
{
    public const string AdBannerReq = "ad_banner_req";
    public const string AdBannerImpression = "ad_banner_impression";
    public const string AdInterstitialReq = "ad_interstitial_req";
    public const string AdInterstitialImpression = "ad_interstitial_impression";
    public const string ADRewardReq = "ad_reward_req";
    public const string ADRewardImpression = "ad_reward_impression";
    public const string ADRewardReward = "ad_reward_reward";
    public const string ADNativeSplashReq = "ad_native_splash_req";
    public const string ADNativeSplashImpression = "ad_native_splash_impression";
    public const string ADNativeSplashClick = "ad_native_splash_click";
}
