using System.Diagnostics;

namespace Quibbleton.Tests.Game;

/// <summary>The built game run as its own headless process on a data folder, its output read in full.</summary>
internal static class GameProcess
{
    /// <summary>Runs the game to its end; its exit code, standard output and standard error.</summary>
    public static (int Code, string Output, string Errors) Run(string dataFolder, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--headless", "--data-dir", dataFolder, .. arguments])
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
