using System.Globalization;
using Quibbleton.Core;

namespace Quibbleton.Texts;

/// <summary>The texts shown on screen, from the table of the run's language; screens and layouts name each by its key.</summary>
public static class GameTexts
{
    public static string Get(TextKey key) => Table(PlayerData.Instance.SystemLanguage)[key];

    /// <summary>A text with its places ({0}, {1}…) filled in; numbers are written as the game always writes them.</summary>
    public static string Format(TextKey key, params object?[] values) => string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>The key of a language's own name, as its entry on the language card reads in every language.</summary>
    public static TextKey NameOf(Language language) => language switch
    {
        Language.Spanish => TextKey.SpanishName,
        _ => TextKey.EnglishName,
    };

    /// <summary>A date as a day and a short month name ("4 Jan").</summary>
    public static string Date(DateOnly day) => Format(TextKey.DailyDate, day.Day, Get(TextKey.MonthNames).Split(' ')[day.Month - 1]);

    /// <summary>A date with its short weekday name first ("Mon 4 Jan").</summary>
    public static string DateWithWeekday(DateOnly day) => Format(TextKey.DailyPastDay, Get(TextKey.WeekdayNames).Split(' ')[(int)day.DayOfWeek], Date(day));

    /// <summary>A language's table; English for both English values.</summary>
    public static IReadOnlyDictionary<TextKey, string> Table(Language language) => language switch
    {
        Language.Spanish => SpanishTexts.Table,
        _ => EnglishTexts.Table,
    };
}
