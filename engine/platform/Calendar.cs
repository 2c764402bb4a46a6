namespace Quibbleton.Engine.Platform;

/// <summary>The local date; tests fix it.</summary>
public static class Calendar
{
    private static DateOnly? _fixed;

    public static DateOnly Today => _fixed ?? DateOnly.FromDateTime(DateTime.Now);

    /// <summary>The local time of day, for names that must differ from one moment to the next; a fixed date does not stop it.</summary>
    public static DateTime Now => DateTime.Now;

    public static void Fix(DateOnly? date) => _fixed = date;
}
