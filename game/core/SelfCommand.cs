namespace Quibbleton.Core;

/// <summary>How to start this same game again: its own executable, or dotnet with the game's assembly.</summary>
public static class SelfCommand
{
    /// <summary>The program to start and the arguments that come before the game's own.</summary>
    public static (string Program, IReadOnlyList<string> Before) Get()
    {
        var process = Environment.ProcessPath ?? GameNames.App;
        return Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? (process, [Path.Combine(AppContext.BaseDirectory, GameNames.App + ".dll")])
            : (process, []);
    }
}
