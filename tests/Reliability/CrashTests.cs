using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Reliability;

/// <summary>The game process is killed outright while it plays and saves; its save must survive every time.</summary>
public sealed class CrashTests(ITestOutputHelper output)
{
    private static readonly string[] _knownFiles = ["prefs.json", "quibbleton.log", "quibbleton.log.1"];

    [Fact]
    public void A_killed_game_leaves_a_whole_save_that_never_goes_back()
    {
        var kills = ReliabilitySize.Pick(small: 6, full: 1000);
        var random = new Random(ReliabilitySize.Seed);
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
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
                var stray = Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Where(f => !_knownFiles.Contains(f)).ToList();
                Assert.True(stray.Count == 0, $"kill {kill}: left behind {string.Join(", ", stray)}");
                last = saved;
            }
            output.WriteLine($"{kills} kills: level {Value(last, "LEVEL", 1)}, coins {Value(last, "GOLD", 0)}, save whole every time");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void RunAndKill(string folder, TimeSpan after)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { game, "--headless", "--autoplay", "100000", "--data-dir", folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(after))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    private static Dictionary<string, int> ReadSave(string folder, int kill)
    {
        var path = Path.Combine(folder, "prefs.json");
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (JsonException e)
        {
            Assert.Fail($"kill {kill}: prefs.json does not parse: {e.Message}");
            throw;
        }
    }

    internal static void CheckSane(IReadOnlyDictionary<string, int> saved, int round)
    {
        foreach (var (key, value) in saved)
            Assert.True(value >= 0, $"round {round}: {key} is {value}");
        Assert.InRange(Value(saved, "LEVEL", 1), 1, 10_000);
        Assert.InRange(Value(saved, "str_GiftCount", 0), 0, 5);
    }

    private static int Value(IReadOnlyDictionary<string, int> saved, string key, int fallback) => saved.GetValueOrDefault(key, fallback);
}
