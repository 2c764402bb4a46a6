using System.Diagnostics;
using System.Text;

namespace Quibbleton.Tests.Game;

/// <summary>The built game run as its own headless process on a data folder.</summary>
internal static class GameProcess
{
    /// <summary>
    /// Starts the game. Its standard output is read as it comes, so the game never blocks on it, each line going
    /// to output; standard error is left to the caller. runAs, when given, is a command that runs the rest as
    /// another user. The game sees no locale of the tester's unless the environment given names one.
    /// </summary>
    public static Process Start(string dataFolder, string[] arguments, string[]? runAs = null, Action<string>? output = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        runAs ??= [];
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(runAs.Length > 0 ? runAs[0] : dotnet)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            start.Environment.Remove(variable);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        // The unprivileged user has a home of its own: the data folder.
        if (runAs.Length > 0)
            start.Environment["HOME"] = dataFolder;
        string[] command = [.. runAs.Skip(1), .. runAs.Length > 0 ? [dotnet] : Array.Empty<string>(),
            Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--headless", "--data-dir", dataFolder, .. arguments];
        foreach (var argument in command)
            start.ArgumentList.Add(argument);
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                output?.Invoke(line);
        };
        process.Start();
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Runs the game to its end; its exit code, standard output and standard error.</summary>
    public static (int Code, string Output, string Errors) Run(string dataFolder, params string[] arguments)
    {
        var output = new StringBuilder();
        using var process = Start(dataFolder, arguments, output: line =>
        {
            lock (output)
                output.AppendLine(line);
        });
        var errors = process.StandardError.ReadToEnd();
        // Without a time-out it also waits for the output to be read to its end.
        process.WaitForExit();
        lock (output)
            return (process.ExitCode, output.ToString(), errors);
    }
}
