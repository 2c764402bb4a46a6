using System.Diagnostics;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;
using Quibbleton.Services;
using Quibbleton.Tests.Engine;

namespace Quibbleton.Tests.Game;

/// <summary>The real game process: two copies on one data folder, and a save its user may not open.</summary>
public sealed class GameProcessTests : IDisposable
{
    private const int Nobody = 65534;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-process-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_second_copy_says_so_and_leaves_the_save_alone()
    {
        Directory.CreateDirectory(_folder);
        var save = Path.Combine(_folder, Preferences.FileName);
        File.WriteAllText(save, """{"GOLD": 40, "LEVEL": 7}""");
        using var first = DataFolderLock.TryAcquire(_folder, GameNames.LockFile, out _, out _);

        using var second = StartGame("--frames", "200");
        var error = second.StandardError.ReadToEnd();
        second.WaitForExit();

        Assert.Equal(3, second.ExitCode);
        Assert.Contains("another copy of the game is already using", error, StringComparison.Ordinal);
        Assert.Equal("""{"GOLD": 40, "LEVEL": 7}""", File.ReadAllText(save));
    }

    [Fact]
    public void The_lock_goes_with_a_copy_that_is_killed()
    {
        using var game = StartGame("--frames", "100000000");
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(30);
            var inUse = false;
            while (!inUse && DateTime.UtcNow < deadline && !game.HasExited)
            {
                DataFolderLock.TryAcquire(_folder, GameNames.LockFile, out inUse, out _)?.Dispose();
                Thread.Sleep(50);
            }
            Assert.True(inUse, "the game never took the data folder's lock");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
        using var afterwards = DataFolderLock.TryAcquire(_folder, GameNames.LockFile, out var stillInUse, out _);
        Assert.False(stillInUse);
        Assert.NotNull(afterwards);
    }

    // Root opens any file whatever its mode, so the game runs as an unprivileged user to meet a real refusal.
    [SkippableFact]
    public void A_save_the_user_may_not_open_is_left_alone_and_the_game_plays_on()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv"))
            throw new SkipException("needs root and setpriv; as any other user the table of damaged saves covers this");
        Directory.CreateDirectory(_folder);
        var save = Path.Combine(_folder, Preferences.FileName);
        File.WriteAllText(save, """{"GOLD": 150, "LEVEL": 51}""");
        File.SetUnixFileMode(save, UnixFileMode.None);
        File.SetUnixFileMode(_folder, (UnixFileMode)0x1FF);

        using var game = StartGame(["/usr/bin/setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups"], "--frames", "200");
        var error = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("cannot be opened", error, StringComparison.Ordinal);
        Assert.Contains("progress will not be saved", error, StringComparison.Ordinal);
        Assert.Equal("""{"GOLD": 150, "LEVEL": 51}""", File.ReadAllText(save));
        Assert.Empty(Directory.GetFiles(_folder, "prefs.corrupt-*"));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a FIFO")]
    [InlineData("a link to a good file")]
    public void A_lock_that_cannot_be_held_is_named_and_the_game_exits_1(string form)
    {
        Directory.CreateDirectory(_folder);
        HostileFile.Make(Path.Combine(_folder, GameNames.LockFile), form, "");

        using var game = StartGame("--frames", "200");
        var error = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        Assert.Contains($"the data folder's lock cannot be held: {Path.Combine(_folder, GameNames.LockFile)} is", error, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, Preferences.FileName)));
    }

    [SkippableFact]
    public void Files_the_user_may_not_open_are_named_and_the_game_plays_on_or_exits_1_for_the_lock()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/usr/bin/setpriv"))
            throw new SkipException("needs root and setpriv; root opens any file whatever its mode");
        Directory.CreateDirectory(_folder);
        File.SetUnixFileMode(_folder, (UnixFileMode)0x1FF);
        string[] runAs = ["/usr/bin/setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups"];
        foreach (var name in new[] { Quibbleton.Ads.AdNetworkSettings.FileName, AnalyticsJournal.FileName, WindowPlacement.FileName })
        {
            File.WriteAllText(Path.Combine(_folder, name), "{}");
            File.SetUnixFileMode(Path.Combine(_folder, name), UnixFileMode.None);
        }

        using (var game = StartGame(runAs, "--autoplay", "1"))
        {
            var error = game.StandardError.ReadToEnd();
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
            Assert.Contains($"{Path.Combine(_folder, Quibbleton.Ads.AdNetworkSettings.FileName)} cannot be opened", error, StringComparison.Ordinal);
            Assert.Single(error.Split('\n'), l => l.Contains($"{AnalyticsJournal.FileName} stopped", StringComparison.Ordinal));
        }

        File.WriteAllText(Path.Combine(_folder, GameNames.LockFile), "");
        File.SetUnixFileMode(Path.Combine(_folder, GameNames.LockFile), UnixFileMode.None);
        using (var locked = StartGame(runAs, "--frames", "200"))
        {
            var error = locked.StandardError.ReadToEnd();
            locked.WaitForExit();
            Assert.Equal(1, locked.ExitCode);
            Assert.Contains("the data folder's lock cannot be held", error, StringComparison.Ordinal);
        }
    }

    private Process StartGame(params string[] arguments) => StartGame([], arguments);

    private Process StartGame(string[] runAs, params string[] arguments)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(runAs.Length > 0 ? runAs[0] : dotnet)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // The unprivileged user has a home of its own: the data folder.
        start.Environment["HOME"] = _folder;
        string[] command = [.. runAs.Skip(1), .. runAs.Length > 0 ? [dotnet] : Array.Empty<string>(),
            Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--headless", "--data-dir", _folder, .. arguments];
        foreach (var argument in command)
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        return process;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
