/*
 * Plays the headless game on a small volume mounted over a temporary folder and compares the save
 * on it with what the game reports at its end. The order matters: the volume is mounted first,
 * then any files the case needs are written, then a filler file takes up the rest of the space,
 * and only then does the game start. xUnit builds a new instance for each case, so each has its
 * own folder and volume, released in Dispose.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Quibbleton.Engine.Store;
using Quibbleton.Services;
using Quibbleton.Tests.Engine;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Reliability;

/// <summary>The game played on a small, nearly full volume: the save keeps up with the game and nothing is lost.</summary>
[Trait("Category", "Reliability")]
public sealed partial class FullDiskRunTests(ITestOutputHelper output) : IDisposable
{
    private const string Volume = "2m";

    private readonly string _folder = Directory.CreateTempSubdirectory("quibbleton-fulldisk-").FullName;

    private static int Levels => ReliabilitySize.Pick(small: 5, full: 100);

    private string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Each case gives the space left in KiB: 400 becomes 409600 bytes, while 0 leaves the volume
    /// full, with the old journals taking up part of it.
    /// </summary>
    [SkippableTheory]
    [InlineData("nearly full", 400)]
    [InlineData("below the reserve", 100)]
    [InlineData("old journals in the way", 0)]
    public void The_save_on_disk_matches_the_game_to_the_end(string what, int freeKiB)
    {
        Skip.IfNot(SmallDisk.Mount(_folder, Volume), SmallDisk.CannotMount);
        if (what == "old journals in the way")
            for (var n = 1; n <= AnalyticsJournal.KeptJournals; n++)
                File.WriteAllBytes(PathOf($"{AnalyticsJournal.FileName}.{n}"), new byte[500 << 10]);
        // Comes after the journals, which would otherwise find no room.
        FillLeaving(freeKiB << 10);

        var summary = Play("--autoplay", Levels.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // The game's own count comes from its printed summary: group 1 is the coins, group 2 the
        // level.
        var match = Summary().Match(summary);
        Assert.True(match.Success, summary);
        var (coins, level) = (int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
        var saved = Preferences.Parse(File.ReadAllBytes(PathOf(Preferences.FileName)));
        Assert.Equal((coins, level), (saved["GOLD"], saved["LEVEL"]));
        // A new game starts on level 1 and each win moves it on by one, so 5 levels end on level
        // 6.
        Assert.Equal(Levels + 1, level);
        var journal = RegularFile.Is(PathOf(AnalyticsJournal.FileName)) ? new FileInfo(PathOf(AnalyticsJournal.FileName)).Length : 0;
        // Journal and log must hold no bytes between them; a file that exists but is empty passes.
        if (what == "below the reserve")
            Assert.Equal(0, journal + (File.Exists(PathOf("quibbleton.log")) ? new FileInfo(PathOf("quibbleton.log")).Length : 0));
        // With no space free at the start, the newest old journal must have made way by the end.
        if (what == "old journals in the way")
            Assert.False(File.Exists(PathOf(AnalyticsJournal.FileName + ".1")));
        output.WriteLine($"{what} ({freeKiB} KiB free of {Volume}): {Levels} levels, coins {coins} and level {level} in the game and on disk; journal {journal} bytes");
    }

    [SkippableFact]
    public void A_damaged_save_on_a_full_disk_is_left_in_place_and_still_reads()
    {
        Skip.IfNot(SmallDisk.Mount(_folder, Volume), SmallDisk.CannotMount);
        // Cut off inside the third key, so the text is not valid JSON, yet the two entries before
        // it are whole and must still be read.
        const string damaged = """{"GOLD": 1120, "LEVEL": 101, "BGMU""";
        File.WriteAllText(PathOf(Preferences.FileName), damaged);
        FillLeaving(0);

        Play("--frames", "60");

        // The text must be unchanged to the character: neither rewritten, emptied nor removed.
        Assert.Equal(damaged, File.ReadAllText(PathOf(Preferences.FileName)));
        var saved = Preferences.Parse(File.ReadAllBytes(PathOf(Preferences.FileName)));
        Assert.Equal((1120, 101), (saved["GOLD"], saved["LEVEL"]));
        output.WriteLine("a damaged save on a full disk: left in place, still reads coins 1120, level 101");
    }

    [GeneratedRegex(@"autoplay: won \d+ levels, coins (\d+), level (\d+)")]
    private static partial Regex Summary();

    /// <summary>
    /// Fills the volume, then shortens the filler by the bytes wanted free: a filler of 1,900,000
    /// bytes with 409,600 to free is cut to 1,490,400. If more is asked for than the filler holds,
    /// it is cut to nothing.
    /// </summary>
    private void FillLeaving(long free)
    {
        var filler = PathOf("filler");
        SmallDisk.Fill(filler);
        if (free > 0)
        {
            using var stream = new FileStream(filler, FileMode.Open);
            stream.SetLength(Math.Max(0, stream.Length - free));
        }
    }

    private string Play(params string[] options)
    {
        // Adverts off and a fixed seed keep the runs alike.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Quibbleton.dll"), "--headless", "--ads", "off", "--seed", "1", "--data-dir", _folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var option in options)
            start.ArgumentList.Add(option);
        using var process = Process.Start(start)!;
        // Read in the background while standard output is read to its end; reading one after the
        // other could hang once the game filled the error pipe.
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(300_000), "the game did not finish");
        // A crash or error exit fails here, with both outputs in the message, before any check of
        // the save.
        Assert.True(process.ExitCode == 0, text + errors.Result);
        return text;
    }

    public void Dispose()
    {
        // Unmounted first, since a folder with a volume still mounted on it cannot be deleted.
        // This also runs after a skipped case, where the mount did not succeed.
        SmallDisk.Unmount(_folder);
        Directory.Delete(_folder, recursive: true);
    }
}
