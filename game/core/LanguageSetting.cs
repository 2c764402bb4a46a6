using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;

namespace Quibbleton.Core;

/// <summary>
/// Which language a run plays in: the one asked for on the command line, else the player's choice in the save,
/// else the system's locale on a first start.
/// </summary>
public static class LanguageSetting
{
    /// <summary>The save's key of the player's choice.</summary>
    public const string Key = "LANGUAGE";

    /// <summary>The language the command line chose for this run only; the save's choice is left as it is.</summary>
    public static Language? RunOverride { get; set; }

    /// <summary>The languages offered, in the order the language panel lists them.</summary>
    public static IReadOnlyList<Language> Offered { get; } = [Language.English, Language.Spanish];

    public static Language Current => RunOverride ?? Stored ?? FromLocale(DeviceInfo.Locale);

    /// <summary>The player's stored choice; null before one is made, or when the save holds no language the game knows.</summary>
    public static Language? Stored
    {
        get
        {
            var value = Preferences.GetInt(Key, -1);
            if (value == -1)
                return null;
            if (Offered.Contains((Language)value) || value == (int)Language.Default_English)
                return (Language)value;
            Log.Warning($"The save's {Key} is {value}, no language the game knows; the system's language is used.");
            return null;
        }
    }

    /// <summary>Stores the player's choice, which also ends a choice made on the command line for this run.</summary>
    public static void Choose(Language language)
    {
        RunOverride = null;
        Preferences.SetInt(Key, (int)language);
    }

    /// <summary>Spanish for a locale of the Spanish language ("es", "es_MX.UTF-8", "es-419"), English for any other.</summary>
    public static Language FromLocale(string locale) =>
        locale.StartsWith("es", StringComparison.OrdinalIgnoreCase) && (locale.Length == 2 || locale[2] is '_' or '-' or '.' or '@')
            ? Language.Spanish
            : Language.English;

    /// <summary>The language a command-line code names ("en", "es"); null for any other.</summary>
    public static Language? FromCode(string? code) => code switch
    {
        "en" => Language.English,
        "es" => Language.Spanish,
        _ => null,
    };
}
