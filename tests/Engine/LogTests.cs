/*
 * Checks that the log survives bad text, a blocked file and a crash, and that it keeps the files
 * of earlier runs. Log is static, so its open file and its lines in memory are shared by these
 * tests: each opens it in a folder of its own, and Dispose closes it before deleting that folder.
 */
using Quibbleton.Engine.Platform;

namespace Quibbleton.Tests.Engine;

public sealed class LogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-log-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void No_text_and_no_full_disk_makes_a_line_throw()
    {
        Log.Open(_folder, "app.log");
        // Half a surrogate pair has no UTF-8 form, and a strict encoder would throw on it. The
        // whole pair in the same line must still reach the file intact.
        Log.Error("key \U0001F600, a lone half \ud83d and a stray \udc00 end");
        Assert.Contains("\U0001F600", File.ReadAllText(Path.Combine(_folder, Log.FileName)), StringComparison.Ordinal);

        // A FIFO put in the file's place would block a writer for ever; the log refuses it once and plays on.
        var path = Path.Combine(_folder, Log.FileName);
        File.Delete(path);
        Assert.True(SmallDisk.Run("mkfifo", path));
        Log.Error("first line with a FIFO");
        Log.Error("second line with a FIFO");
        // Two lines meet the FIFO but one warning is kept, and the second line still reaches the
        // list in memory.
        Assert.Single(Log.Lines, l => l.StartsWith("warning: The log file stopped", StringComparison.Ordinal) && l.Contains("a FIFO", StringComparison.Ordinal));
        Assert.Equal("error: second line with a FIFO", Log.Lines[^1]);
    }

    [Fact]
    public void A_crash_reaches_the_file_and_earlier_runs_logs_are_kept()
    {
        // Each Open moves the earlier files one number up. If three were kept, there would be five
        // runs: the current file holds run 5, .1 to .3 hold runs 4 to 2, and run 1 is gone.
        for (var run = 1; run <= Log.KeptLogs + 2; run++)
        {
            Log.Open(_folder, "app.log");
            Log.Info($"run {run}");
        }
        Log.Crash(new InvalidOperationException("boom"));

        var current = File.ReadAllText(Path.Combine(_folder, Log.FileName));
        Assert.Contains("Unhandled exception, the game stops: System.InvalidOperationException: boom", current, StringComparison.Ordinal);
        for (var n = 1; n <= Log.KeptLogs; n++)
            Assert.Contains($"run {Log.KeptLogs + 2 - n}", File.ReadAllText(Path.Combine(_folder, $"{Log.FileName}.{n}")), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_folder, $"{Log.FileName}.{Log.KeptLogs + 1}")));
    }

    [Fact]
    public void The_first_line_heads_the_file_then_lines_written_before_it_opened()
    {
        // With the log closed, the warning has no file to go to and must wait in memory; Open then
        // writes its heading first and the waiting line after it.
        Log.Close();
        Log.Warning("No audio device; the game runs silent.");
        Log.Open(_folder, "app.log", "App 1.2.3");
        Log.Info("after");

        string[] expected = ["info: App 1.2.3", "warning: No audio device; the game runs silent.", "info: after"];
        var lines = File.ReadAllLines(Path.Combine(_folder, Log.FileName));
        Assert.Equal(expected.Length, lines.Length);
        // The lines in the file carry something before the level, so their ends are compared; the
        // lines in memory match exactly.
        for (var i = 0; i < expected.Length; i++)
            Assert.EndsWith(expected[i], lines[i], StringComparison.Ordinal);
        Assert.Equal(expected, Log.Lines);
    }

    public void Dispose()
    {
        Log.Close();
        Directory.Delete(_folder, recursive: true);
    }
}
