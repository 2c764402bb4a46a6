namespace Quibbleton.Engine.Platform;

/// <summary>Where the app keeps its data unless told otherwise.</summary>
public static class DataFolders
{
    /// <summary>The user's data folder for the app: %LOCALAPPDATA%\Quibbleton, $XDG_DATA_HOME/quibbleton or ~/.local/share/quibbleton.</summary>
    public static string Default => OperatingSystem.IsWindows()
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Quibbleton")
        : ForUnix(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));

    /// <summary>
    /// Always an absolute path, so that where the game is started from never picks another save: a relative
    /// XDG_DATA_HOME is ignored, as its standard asks, and without a usable home the app's own folder serves.
    /// </summary>
    internal static string ForUnix(string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, "quibbleton");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
            return Path.Combine(home, ".local", "share", "quibbleton");
        return Path.Combine(AppContext.BaseDirectory, "data");
    }
}
