using System.Text.Json;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;

namespace Quibbleton.Ads;

/// <summary>
/// The app's identity and its ad-unit lists. The identifiers and keys are read from the settings resource, so
/// the builder of the app supplies them without touching code.
/// </summary>
public static class SdkNetConst
{
    public const string SettingsPath = "Config/SdkNetConst";
    public const string NativeSplashColor = "#F89520";
    public const string AppName = "Quibbleton";
    public const string AppBundleId = "com.zentory.Quibbleton";

    // Kept per run: a new run may mount other resources.
    private static (Engine.Platform.Services Run, JsonElement Value)? _settings;

    public static string AdMobAppId => Text(nameof(AdMobAppId));

    public static string FacebookAppId => Text(nameof(FacebookAppId));

    public static string UmengAppKey => Text(nameof(UmengAppKey));

    /// <summary>The analytics service's key for the developer's bridge check, of the same form as the game's own.</summary>
    public static string UmengTestAppKey => Text(nameof(UmengTestAppKey));

    public static IReadOnlyList<string> BannerAdUnits => List(nameof(BannerAdUnits));

    public static IReadOnlyList<string> InterstitialAdUnits => List(nameof(InterstitialAdUnits));

    public static IReadOnlyList<string> RewardedVideoAdUnits => List(nameof(RewardedVideoAdUnits));

    public static IReadOnlyList<string> NativeSplashAdUnits => List(nameof(NativeSplashAdUnits));

    /// <summary>The kind whose list holds the identifier; the first list that matches wins.</summary>
    public static AdType GetAdType(string adUnit)
    {
        if (IsHasItem(BannerAdUnits, adUnit))
            return AdType.Banner;
        if (IsHasItem(InterstitialAdUnits, adUnit))
            return AdType.Interstitial;
        if (IsHasItem(RewardedVideoAdUnits, adUnit))
            return AdType.Rewarded;
        if (IsHasItem(NativeSplashAdUnits, adUnit))
            return AdType.NativeSplash;
        return AdType.None;
    }

    /// <summary>Banner, then interstitial, then rewarded identifiers; native-splash units are not preloaded.</summary>
    public static List<string> GetAdIds() => [.. BannerAdUnits, .. InterstitialAdUnits, .. RewardedVideoAdUnits];

    public static bool IsHasItem(IReadOnlyList<string> array, string item)
    {
        foreach (var entry in array)
        {
            if (string.Equals(entry, item, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private static string Text(string name) =>
        Settings() is { } settings && settings.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : "";

    private static List<string> List(string name)
    {
        var list = new List<string>();
        if (Settings() is not { } settings || !settings.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.Array)
            return list;
        foreach (var entry in value.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.String)
                list.Add(entry.GetString()!);
        }
        return list;
    }

    // Only a successful read is kept, so a look-up before the resources are mounted is not remembered.
    private static JsonElement? Settings()
    {
        var run = Application.Services;
        if (_settings is { } kept && ReferenceEquals(kept.Run, run))
            return kept.Value;
        var text = Resources.LoadText(SettingsPath);
        if (text is null)
            return null;
        JsonElement value;
        try
        {
            using var document = JsonText.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("not an object");
            value = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Log.Error($"The ad settings {SettingsPath} are unreadable, so no ad unit is configured: {e.Message}");
            value = JsonDocument.Parse("{}").RootElement.Clone();
        }
        _settings = (run, value);
        return value;
    }
}
