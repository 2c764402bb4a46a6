namespace Quibbleton.Engine.Platform;

/// <summary>The local date; tests fix it.</summary>
public static class Calendar
{
    private static DateOnly? _fixed;

    public static DateOnly Today => _fixed ?? DateOnly.FromDateTime(DateTime.Now);

    public static void Fix(DateOnly? date) => _fixed = date;
}
