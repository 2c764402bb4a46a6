using Quibbleton.Ads;
using Quibbleton.Engine.Store;

namespace Quibbleton.Core;

/// <summary>The persisted counters and settings, read once per property and written only on change.</summary>
public sealed class GameData
{
    public const int WatchADReward = 15;
    public const int HintCost = 15;
    public const int DeleCost = 30;
    public const int LevelGift = 30;

    /// <summary>The rewarded-video placement: the first rewarded ad unit.</summary>
    public static string RewardAd => FirstOf(SdkNetConst.RewardedVideoAdUnits);

    /// <summary>The interstitial placement: the first interstitial ad unit.</summary>
    public static string InterstitialAd => FirstOf(SdkNetConst.InterstitialAdUnits);

    private int gold;
    private int tempGold = -1;
    private int level;
    private int tempLevel = -1;
    private int _spanishLevel;
    private int _tempSpanishLevel = -1;
    private bool bgMusic;
    private bool tempbgMusic = true;
    private bool bgEffect;
    private bool tempbgEffect = true;
    private int runningDate;

    // Mirrors the last DATE read or written, as the required state lists it; nothing reads it back.
    private int date;

    public GameData()
    {
        // A hand-edited or damaged save may hold any integer; keep what the game can show and pay from.
        Preferences.Clamp("GOLD", 0, int.MaxValue);
        Preferences.Clamp("LEVEL", 1, int.MaxValue);
        Preferences.Clamp(SpanishLevelKey, 1, int.MaxValue);
        // As a write would store them: a day of the cycle reduced into 1 to 7, and a day of the month that is none
        // means no claim at all (31 would say the reward was taken on every 31st).
        Preferences.Repair("RUNNINGDATE", CycleDay);
        Preferences.Repair("DATE", day => day is >= 0 and <= 31 ? day : 0);
        Preferences.Clamp(LastClaimKey, 0, 99991231);
    }

    /// <summary>The key of the whole date of the last daily claim (yyyymmdd), kept beside the day of the month in DATE.</summary>
    public const string LastClaimKey = "LASTCLAIMDATE";

    public int Gold
    {
        get => ReadCached(ref gold, ref tempGold, "GOLD", 0);
        set => WriteCached(ref gold, ref tempGold, "GOLD", value);
    }

    public int Level
    {
        get => ReadCached(ref level, ref tempLevel, "LEVEL", 1);
        set => WriteCached(ref level, ref tempLevel, "LEVEL", value);
    }

    /// <summary>The key of the Spanish levels' level reached, kept apart from the English LEVEL.</summary>
    public const string SpanishLevelKey = "LEVEL_ES";

    /// <summary>The level reached in the Spanish levels.</summary>
    public int SpanishLevel
    {
        get => ReadCached(ref _spanishLevel, ref _tempSpanishLevel, SpanishLevelKey, 1);
        set => WriteCached(ref _spanishLevel, ref _tempSpanishLevel, SpanishLevelKey, value);
    }

    public bool BgMusic
    {
        get => ReadCached(ref bgMusic, ref tempbgMusic, "BGMUSIC");
        set => WriteCached(ref bgMusic, ref tempbgMusic, "BGMUSIC", value);
    }

    public bool BgEffect
    {
        get => ReadCached(ref bgEffect, ref tempbgEffect, "BGEFFECT");
        set => WriteCached(ref bgEffect, ref tempbgEffect, "BGEFFECT", value);
    }

    /// <summary>Day of the seven-day reward cycle; a write is reduced into 1 to 7.</summary>
    public int RunningDate
    {
        get => runningDate = Preferences.GetInt("RUNNINGDATE", 1);
        set
        {
            runningDate = CycleDay(value);
            Preferences.SetInt("RUNNINGDATE", runningDate);
        }
    }

    public int Date
    {
        get => date = Preferences.GetInt("DATE", 0);
        set
        {
            date = value;
            Preferences.SetInt("DATE", value);
        }
    }

    /// <summary>
    /// The whole date of the last daily claim; null when an older save has only DATE, the stored date is not one,
    /// or its day of the month is not DATE's (a save edited or mixed from two): DATE is then what is known.
    /// </summary>
    public DateOnly? LastClaim
    {
        get
        {
            var stored = Preferences.GetInt(LastClaimKey, 0);
            return DateOnly.TryParseExact(stored.ToString("D8", System.Globalization.CultureInfo.InvariantCulture), "yyyyMMdd",
                System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var date)
                && date.Day == Preferences.GetInt("DATE", 0) ? date : null;
        }
        set => Preferences.SetInt(LastClaimKey, value is { } date ? (date.Year * 10000) + (date.Month * 100) + date.Day : 0);
    }

    /// <summary>Adds coins, saturating at the largest count; a payment the coins do not cover changes nothing and returns false.</summary>
    public bool GoldIncome(int _gold)
    {
        var sum = (long)Gold + _gold;
        if (_gold <= 0 && sum < 0)
            return false;
        Gold = (int)Math.Min(sum, int.MaxValue);
        return true;
    }

    /// <summary>The day of the seven-day cycle a stored number stands for: 8 is 1, 7 and 14 are 7, 0 is 7, -1 is 6.</summary>
    private static int CycleDay(int value)
    {
        var day = ((value % 7) + 7) % 7;
        return day == 0 ? 7 : day;
    }

    private static string FirstOf(IReadOnlyList<string> units) => units.Count > 0 ? units[0] : "";

    private static int ReadCached(ref int value, ref int temp, string key, int defaultValue)
    {
        if (value == temp)
            return value;
        value = temp = Preferences.GetInt(key, defaultValue);
        return value;
    }

    private static void WriteCached(ref int value, ref int temp, string key, int newValue)
    {
        value = newValue;
        if (newValue != temp)
            Preferences.SetInt(key, newValue);
        temp = newValue;
    }

    private static bool ReadCached(ref bool value, ref bool temp, string key)
    {
        if (value == temp)
            return value;
        value = temp = Preferences.GetInt(key, 1) != 0;
        return value;
    }

    private static void WriteCached(ref bool value, ref bool temp, string key, bool newValue)
    {
        value = newValue;
        if (newValue != temp)
            Preferences.SetInt(key, newValue ? 1 : 0);
        temp = newValue;
    }
}
