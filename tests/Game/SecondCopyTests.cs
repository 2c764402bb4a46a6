/*
 * Checks the data folder's lock between processes by starting the game headless as a child
 * process. One test holds the lock itself and expects the child to refuse and leave the save
 * untouched; the other lets the child take the lock, kills it and expects the lock to be free
 * again. StartGame points the child at the same folder that the test probes with DataFolderLock.
 */
using System.Diagnostics;
using Quibbleton.Engine.Store;

namespace Quibbleton.Tests.Game;

/// <summary>Two copies of the real game process on one data folder.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-copies-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_second_copy_says_so_and_leaves_the_save_alone()
    {
        Directory.CreateDirectory(_folder);
        var save = Path.Combine(_folder, Preferences.FileName);
        File.WriteAllText(save, """{"GOLD": 40, "LEVEL": 7}""");
        // The test process plays the first copy; the using keeps the lock held until the method
        // ends.
        using var first = DataFolderLock.TryAcquire(_folder, out _);

        // The frame limit ends the child by itself if it wrongly starts playing, so the test fails
        // instead of hanging.
        using var second = StartGame("--frames", "200");
        // Read to the end before waiting: a child blocked on a full error pipe would never exit.
        var error = second.StandardError.ReadToEnd();
        second.WaitForExit();

        Assert.Equal(3, second.ExitCode);
        Assert.Contains("another copy of the game is already using", error, StringComparison.Ordinal);
        // Compared as text, so even a rewrite with the same values but different spacing would
        // fail.
        Assert.Equal("""{"GOLD": 40, "LEVEL": 7}""", File.ReadAllText(save));
    }

    [Fact]
    public void The_lock_goes_with_a_copy_that_is_killed()
    {
        // Enough frames that the game is still running when it is killed.
        using var game = StartGame("--frames", "100000000");
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(30);
            var inUse = false;
            while (!inUse && DateTime.UtcNow < deadline && !game.HasExited)
            {
                // If the probe gets the lock, it gives it back at once so that the game can take
                // it. The pause between probes leaves room for that; inUse turns true once the
                // game holds it.
                DataFolderLock.TryAcquire(_folder, out inUse)?.Dispose();
                Thread.Sleep(50);
            }
            Assert.True(inUse, "the game never took the data folder's lock");
        }
        finally
        {
            game.Kill();
            // Kill only requests the end; the lock may be checked only after the process is really
            // gone.
            game.WaitForExit();
        }
        using var afterwards = DataFolderLock.TryAcquire(_folder, out var stillInUse);
        Assert.False(stillInUse);
        Assert.NotNull(afterwards);
    }

    private Process StartGame(params string[] arguments)
    {
        // The dotnet command sets this variable to its own path, which keeps the child on the same
        // host; otherwise the one on the search path is used.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--headless", "--data-dir", _folder, .. arguments])
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        // Output is drained in the background so that a full pipe can't stall the child.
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
