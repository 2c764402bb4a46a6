/*
 * Runs the headless game over and over on one data folder and kills each run after a random delay.
 * After each kill the save is read back, checked for sane values and compared with the one read
 * after the kill before, so level and coins form a chain that may only rise. One last short run,
 * given time to end by itself, must clear away what the kills left behind. Every run goes through
 * the same launcher, which returns only once the process has gone.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Reliability;

/// <summary>The game process is killed outright while it plays and saves; its save must survive every time.</summary>
[Trait("Category", "Reliability")]
public sealed class CrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// Exact names that may stay in the data folder; a file the game newly writes there has to be
    /// added, or the stray check fails.
    /// </summary>
    private static readonly string[] _knownFiles =
    [
        "prefs.json", "quibbleton.lock", "analytics.jsonl", "analytics.jsonl.1", "analytics.jsonl.2", "analytics.jsonl.3",
        "quibbleton.log", "quibbleton.log.1", "quibbleton.log.2", "quibbleton.log.3", "quibbleton.log.4", "quibbleton.log.5",
    ];

    // A kill between writing and renaming leaves this; the next start removes it.
    private const string CutShortWrite = "prefs.json.tmp";

    [Fact]
    public void A_killed_game_leaves_a_whole_save_that_never_goes_back()
    {
        var kills = ReliabilitySize.Pick(small: 6, full: 1000);
        // A fixed seed repeats the delays, but not the exact point in the game that each kill
        // hits.
        var random = new Random(ReliabilitySize.Seed);
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Starts empty, so the first save is compared with the fallbacks, level 1 and 0 coins.
            var last = new Dictionary<string, int>();
            for (var kill = 0; kill < kills; kill++)
            {
                // Start-up takes about 0.3 s; a level about 0.05 s headless: kill anywhere from loading to mid-play.
                RunAndKill(folder, TimeSpan.FromMilliseconds(random.Next(50, 900)));
                var saved = ReadSave(folder, kill);
                CheckSane(saved, kill);
                // Each change is one write: a kill may lose the change in flight, never one already made.
                Assert.True(Value(saved, "LEVEL", 1) >= Value(last, "LEVEL", 1), $"kill {kill}: level went back from {Value(last, "LEVEL", 1)} to {Value(saved, "LEVEL", 1)}");
                Assert.True(Value(saved, "GOLD", 0) >= Value(last, "GOLD", 0), $"kill {kill}: coins went back from {Value(last, "GOLD", 0)} to {Value(saved, "GOLD", 0)}");
                AssertNoStrays(folder, $"kill {kill}", CutShortWrite);
                // The next run continues from this save. If it then vanished, it would read as
                // level 1, which fails once a higher level has been saved.
                last = saved;
            }
            Run(folder, "--frames", "5");
            AssertNoStrays(folder, "the start after the last kill");
            output.WriteLine($"{kills} kills: level {Value(last, "LEVEL", 1)}, coins {Value(last, "GOLD", 0)}, save whole every time");
        }
        finally
        {
            // Also runs after a failed check, so the save is gone by then and the message has to
            // carry the kill number and the values.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertNoStrays(string folder, string when, string? allowed = null)
    {
        // Looks at the top level only, but folders count as strays as well as files.
        var stray = Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName)
            .Where(f => !_knownFiles.Contains(f) && f != allowed).ToList();
        Assert.True(stray.Count == 0, $"{when}: left behind {string.Join(", ", stray)}");
    }

    /// <summary>
    /// At about 0.05 s a level, 100000 levels take some 5000 s, so the game is still playing when
    /// the delay, under 0.9 s, runs out.
    /// </summary>
    private static void RunAndKill(string folder, TimeSpan after) => Run(folder, after, "--autoplay", "100000");

    /// <summary>
    /// The minute is only an upper limit, for runs expected to end by themselves.
    /// </summary>
    private static void Run(string folder, params string[] options) => Run(folder, TimeSpan.FromMinutes(1), options);

    private static void Run(string folder, TimeSpan killAfter, params string[] options)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--headless", "--data-dir", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var option in options)
            start.ArgumentList.Add(option);
        using var process = Process.Start(start)!;
        // Both pipes are drained, as a full one would block the game and the kill would then hit a
        // stalled process.
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        // Process.Kill sends SIGKILL: no handler, no flush, no rename runs.
        if (!process.WaitForExit(killAfter))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    private static Dictionary<string, int> ReadSave(string folder, int kill)
    {
        var path = Path.Combine(folder, "prefs.json");
        // A kill during loading can come before the first save, so a missing file counts as an
        // empty save.
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (JsonException e)
        {
            Assert.Fail($"kill {kill}: prefs.json does not parse: {e.Message}");
            // Assert.Fail has already thrown; this tells the compiler that no path ends without a
            // value.
            throw;
        }
    }

    /// <summary>
    /// Both ends of the ranges are allowed, and missing keys take fallbacks within them, so an
    /// empty save passes.
    /// </summary>
    internal static void CheckSane(IReadOnlyDictionary<string, int> saved, int round)
    {
        foreach (var (key, value) in saved)
            Assert.True(value >= 0, $"round {round}: {key} is {value}");
        Assert.InRange(Value(saved, "LEVEL", 1), 1, 10_000);
        Assert.InRange(Value(saved, "str_GiftCount", 0), 0, 5);
    }

    private static int Value(IReadOnlyDictionary<string, int> saved, string key, int fallback) => saved.GetValueOrDefault(key, fallback);
}
