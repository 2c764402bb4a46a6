using System.Reflection;

namespace Quibbleton;

/// <summary>The names the game gives the engine to use for its window, data folder and files.</summary>
public static class GameNames
{
    public const string Title = "Quibbleton";

    /// <summary>The user's data folder is named after it (in lower case where the platform's folders are).</summary>
    public const string App = "Quibbleton";

    public const string LogFile = "quibbleton.log";

    public const string LockFile = "quibbleton.lock";

    /// <summary>The game's version, as its project file sets it.</summary>
    public static string Version { get; } =
        typeof(GameNames).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The name and version, as <c>--version</c> prints them and each log file starts.</summary>
    public static string TitleAndVersion => $"{Title} {Version}";
}
