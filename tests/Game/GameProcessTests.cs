/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * standard error and the files in the data folder. Launches without a window go through
 * GameProcess.Start, which drains standard output, so a test can read standard error to its end
 * and then wait for the exit; the two tests that need a real or missing display build the process
 * themselves. WaitForLock and WaitForLog tell a test that the running game has come far enough to
 * be killed or signalled. Each case has its own temporary folder, which Dispose removes.
 */
using System.Diagnostics;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;
using Quibbleton.Services;
using Quibbleton.Tests.Engine;

namespace Quibbleton.Tests.Game;

/// <summary>The real game process: two copies on one data folder, and a save its user may not open.</summary>
public sealed class GameProcessTests : IDisposable
{
    /// <summary>
    /// Serves as both user and group id for setpriv, so that the game runs without rights to the
    /// files that root has closed.
    /// </summary>
    private const int Nobody = 65534;

    /// <summary>
    /// The test framework makes a new instance for each case, so the GUID keeps cases and parallel
    /// runs apart. The folder is not created here: a test that needs files in it before the launch
    /// creates it first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-process-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_second_copy_says_so_and_leaves_the_save_alone()
    {
        Directory.CreateDirectory(_folder);
        var save = Path.Combine(_folder, Preferences.FileName);
        File.WriteAllText(save, """{"GOLD": 40, "LEVEL": 7}""");
        // The test process itself plays the first copy: it holds the lock until the method ends,
        // so the game started below finds the folder in use.
        using var first = DataFolderLock.TryAcquire(_folder, GameNames.LockFile, out _, out _);

        using var second = GameProcess.Start(_folder, ["--frames", "200"]);
        // Reading to the end comes before WaitForExit, since a game that filled the error pipe
        // with nobody reading it would block and not exit.
        var error = second.StandardError.ReadToEnd();
        second.WaitForExit();

        // Code 3 stands for a folder that another copy is using, apart from code 1, which the
        // tests below expect when the lock cannot be held at all.
        Assert.Equal(3, second.ExitCode);
        Assert.Contains("another copy of the game is already using", error, StringComparison.Ordinal);
        Assert.Equal("""{"GOLD": 40, "LEVEL": 7}""", File.ReadAllText(save));
    }

    [Fact]
    public void The_lock_goes_with_a_copy_that_is_killed()
    {
        // The frame count is far beyond what can run in the time, so the game is still alive when
        // it is killed.
        using var game = GameProcess.Start(_folder, ["--frames", "100000000"]);
        try
        {
            WaitForLock(game);
        }
        finally
        {
            // Killing in the finally block leaves no stray game behind if the wait for the lock
            // fails. The wait for its exit matters too, because the system frees the lock only as
            // the process ends.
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
        // 0x1FF is octal 777, which opens the folder to everyone. The unprivileged game can thus
        // create its own files there, and the save alone refuses it.
        File.SetUnixFileMode(_folder, (UnixFileMode)0x1FF);

        using var game = GameProcess.Start(_folder, ["--frames", "200"], ["/usr/bin/setpriv", $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups"]);
        var error = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(0, game.ExitCode);
        Assert.Contains("cannot be opened", error, StringComparison.Ordinal);
        Assert.Contains("progress will not be saved", error, StringComparison.Ordinal);
        // The test runs as root and can read the file in spite of its mode, so it can check that
        // the content has not changed.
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

        using var game = GameProcess.Start(_folder, ["--frames", "200"]);
        var error = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        Assert.Contains($"the data folder's lock cannot be held: {Path.Combine(_folder, GameNames.LockFile)} is", error, StringComparison.Ordinal);
        // The game gives up before it has written a save, so a folder it could not lock gains
        // none.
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
        // These are side files that the game can do without, so refusing all three at once must
        // not stop it, unlike the lock further down.
        foreach (var name in new[] { Quibbleton.Ads.AdNetworkSettings.FileName, AnalyticsJournal.FileName, WindowPlacement.FileName })
        {
            File.WriteAllText(Path.Combine(_folder, name), "{}");
            File.SetUnixFileMode(Path.Combine(_folder, name), UnixFileMode.None);
        }

        // Playing one level through makes the game do real work with the refused files in place,
        // and it must still end with code 0.
        using (var game = GameProcess.Start(_folder, ["--autoplay", "1"], runAs))
        {
            var error = game.StandardError.ReadToEnd();
            game.WaitForExit();
            Assert.Equal(0, game.ExitCode);
            Assert.Contains($"{Path.Combine(_folder, Quibbleton.Ads.AdNetworkSettings.FileName)} cannot be opened", error, StringComparison.Ordinal);
            // The journal may be written to many times in a run, but its failure is to be told in
            // exactly one line.
            Assert.Single(error.Split('\n'), l => l.Contains($"{AnalyticsJournal.FileName} stopped", StringComparison.Ordinal));
        }

        // The lock comes last because its refusal ends the game: with the same user and folder,
        // the exit code turns from 0 to 1.
        File.WriteAllText(Path.Combine(_folder, GameNames.LockFile), "");
        File.SetUnixFileMode(Path.Combine(_folder, GameNames.LockFile), UnixFileMode.None);
        using (var locked = GameProcess.Start(_folder, ["--frames", "200"], runAs))
        {
            var error = locked.StandardError.ReadToEnd();
            locked.WaitForExit();
            Assert.Equal(1, locked.ExitCode);
            Assert.Contains("the data folder's lock cannot be held", error, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_closes_the_game_as_the_close_button_does(string signal)
    {
        using var game = GameProcess.Start(_folder, ["--frames", "100000000"]);
        // A signal sent earlier could reach a process that has not yet begun to run the game, and
        // would then show nothing about how the game closes.
        WaitForLock(game);
        Assert.True(SmallDisk.Run("kill", "-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // The limit turns a signal that the game ignores into a failed test instead of an endless
        // wait.
        Assert.True(game.WaitForExit(20_000), "the game did not close");
        // A process ended by the signal itself would not report 0, so this shows that the game
        // caught it and closed in its own way.
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("Quibbleton starts", File.ReadAllText(Path.Combine(_folder, GameNames.LogFile)), StringComparison.Ordinal);
    }

    // A signal once the lock is held comes while the window opens, before the run's frames begin.
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    [Trait("Category", "Window")]
    public void A_window_closed_by_a_signal_keeps_its_placement(bool whileOpening)
    {
        Display.SkipUnlessPresent();
        Directory.CreateDirectory(_folder);
        // GameProcess.Start cannot be used here because it adds --headless to every launch, and
        // this test needs a window.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--data-dir", _folder, "--frames", "100000000", "--ads", "off" })
            start.ArgumentList.Add(argument);
        start.Environment.Remove("ALSA_CONFIG_PATH");
        using var game = Process.Start(start)!;
        // Both streams are drained in the background and their text is dropped. The test has to
        // act while the game runs, and a full pipe would make the game block.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();
        // The lock marks the early moment, while the window opens; the line about the first frame
        // marks the late one, with the window on screen.
        if (whileOpening)
            WaitForLock(game);
        else
            WaitForLog(game, "First frame shown");
        Assert.True(SmallDisk.Run("kill", "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(game.WaitForExit(30_000), "the game did not close");
        Assert.Equal(0, game.ExitCode);
        // The placement is written on closing, so a readable one shows that the signal led through
        // the normal close even when it came early.
        Assert.NotNull(WindowPlacement.Read(Path.Combine(_folder, WindowPlacement.FileName)));
    }

    [Fact]
    public void A_display_that_is_not_there_gives_one_line_and_exit_1()
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--data-dir", _folder, "--frames", "10" })
            start.ArgumentList.Add(argument);
        // Names a display where no server is expected to answer. WAYLAND_DISPLAY is removed as
        // well, so that the game is not offered another display from the tester's session.
        start.Environment["DISPLAY"] = ":9047";
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        var error = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(1, game.ExitCode);
        // The whole of standard error is compared, not searched, so a stack trace or a second
        // message would fail the test.
        Assert.Equal(["Quibbleton: No display server answers at DISPLAY=:9047. Run with --headless to play without a window."],
            error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // The launch splash waits for a slow network and covers the menu; a tap on Play under it would be swallowed.
    [Theory]
    [InlineData("latency=7", "autoplay: won 12 levels, coins 98, level 13")]
    [InlineData("latency=7,noclose", "autoplay: won 12 levels")]
    [InlineData("latency=7,fail=1", "autoplay: won 12 levels")]
    public void The_built_in_player_waits_out_a_slow_advert_network(string ads, string summary)
    {
        var output = new List<string>();
        // The seed is fixed because the first case expects an exact sum of 98 coins. Twelve wins
        // from level 1 lead to level 13. The other two cases compare the number of wins alone, as
        // their prefix stops before the coins.
        using var game = GameProcess.Start(_folder, ["--autoplay", "12", "--ads", ads, "--seed", "1"], output: line =>
        {
            // Lines arrive on another thread than the test's, so the list is locked here and again
            // where it is searched.
            lock (output)
                output.Add(line);
        });
        var error = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(120_000), "the game did not finish");
        // Without a time-out it also waits for the output to be read to its end.
        game.WaitForExit();
        // Uses Assert.True so that the game's own error text becomes the failure message; a
        // comparison of codes would show just the numbers.
        Assert.True(game.ExitCode == 0, error);
        lock (output)
            Assert.Contains(output, l => l.StartsWith(summary, StringComparison.Ordinal));
    }

    /// <summary>Waits until the game holds the data folder's lock, that is, it has started.</summary>
    private void WaitForLock(Process game)
    {
        // Asks by trying to take the lock itself. A try that succeeds means that the game does not
        // hold it yet, so the lock is given back at once and the loop sleeps 50 ms; a try that
        // finds it in use ends the loop. The loop also ends after 30 seconds or when the game has
        // exited, and the assertion then fails.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        var inUse = false;
        while (!inUse && DateTime.UtcNow < deadline && !game.HasExited)
        {
            DataFolderLock.TryAcquire(_folder, GameNames.LockFile, out inUse, out _)?.Dispose();
            Thread.Sleep(50);
        }
        Assert.True(inUse, "the game never took the data folder's lock");
    }

    /// <summary>Waits until the game's log holds the text.</summary>
    private void WaitForLog(Process game, string text)
    {
        var log = Path.Combine(_folder, GameNames.LogFile);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        var found = false;
        while (!found && DateTime.UtcNow < deadline && !game.HasExited)
        {
            Thread.Sleep(50);
            // The log may not exist yet, so that is checked first. The whole file is read again on
            // each round, which finds the text wherever it stands.
            found = File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal);
        }
        Assert.True(found, $"the game never logged \"{text}\"");
    }

    /// <summary>
    /// Runs after each case, whether it passed or failed. A folder that was never created raises
    /// DirectoryNotFoundException, which is an IOException and is swallowed too.
    /// </summary>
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
