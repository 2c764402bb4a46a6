namespace Quibbleton.Engine.Platform;

/// <summary>Where the app keeps its data unless told otherwise.</summary>
public static class DataFolders
{
    /// <summary>The user's data folder for the app: %LOCALAPPDATA%\Quibbleton, $XDG_DATA_HOME/quibbleton or ~/.local/share/quibbleton.</summary>
    public static string Default
    {
        get
        {
            if (OperatingSystem.IsWindows())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Quibbleton");
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseFolder = string.IsNullOrEmpty(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return Path.Combine(baseFolder, "quibbleton");
        }
    }
}
