namespace Quibbleton.Engine.Platform;

/// <summary>Where an app keeps its data unless told otherwise.</summary>
public static class DataFolders
{
    /// <summary>The user's data folder for the app: %LOCALAPPDATA%\App, $XDG_DATA_HOME/app or ~/.local/share/app.</summary>
    public static string For(string appName) => OperatingSystem.IsWindows()
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), appName)
        : ForUnix(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"), appName);

    /// <summary>
    /// Always an absolute path, so that where the app is started from never picks another save: a relative
    /// XDG_DATA_HOME is ignored, as its standard asks, and without a usable home the app's own folder serves.
    /// </summary>
    internal static string ForUnix(string? xdgDataHome, string? home, string appName)
    {
        var folder = appName.ToLowerInvariant();
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, folder);
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
            return Path.Combine(home, ".local", "share", folder);
        return Path.Combine(AppContext.BaseDirectory, "data");
    }
}
