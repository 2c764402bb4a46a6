using System.Globalization;

namespace Quibbleton.Engine.Platform;

/// <summary>What the game may know of the machine it runs on.</summary>
public static class DeviceInfo
{
    public static string Model { get; internal set; } = Environment.OSVersion.VersionString;

    /// <summary>Resolutions of the display, in pixels, largest first.</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions { get; internal set; } = [];

    /// <summary>
    /// The language the user reads messages in, as the system names it ("es_ES.UTF-8", "en-GB"); empty when it
    /// names none. The POSIX variables come first, in their order of precedence, then the system's own setting.
    /// </summary>
    public static string Locale { get; internal set; } = SystemLocale();

    internal static string SystemLocale()
    {
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value)
                return value;
        return CultureInfo.CurrentUICulture.Name;
    }
}
