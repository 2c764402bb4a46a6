/*
 * Runs the game on a data folder that is a small file system of its own, filled up, to see what
 * becomes of the save, the log and old logs when a write finds no room. The prepare step mounts
 * the folder, writes the files a test needs and fills the rest last, since nothing more would fit
 * afterwards. Every test ends by shutting the application down and then unmounting, because a file
 * still open would keep the mount busy. Where no such file system can be mounted, the tests are
 * skipped.
 */
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;
using Quibbleton.Tests.Engine;

namespace Quibbleton.Tests.Game;

/// <summary>The game on a data folder whose file system is full: it plays on and loses no save.</summary>
public sealed class FullDiskTests
{
    private const string Save = """{"GOLD": 10, "LEVEL": 2}""";

    [SkippableFact]
    public void A_full_file_system_ends_nothing_and_the_save_resumes_when_there_is_room()
    {
        // Kept outside the prepare step because the test later deletes this file to make room
        // again.
        string? filler = null;
        using var game = GameSession.Start(GameSession.Levels(5), prepareDataFolder: folder =>
        {
            Skip.IfNot(SmallDisk.Mount(folder, "64k"), SmallDisk.CannotMount);
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), Save);
            filler = Path.Combine(folder, "filler");
            SmallDisk.Fill(filler);
        });
        var folder = game.Harness.DataFolder;
        try
        {
            Assert.Equal((10, 2), (GameSession.GameData.Gold, GameSession.GameData.Level));
            // Five incomes with 30 frames after each give the game repeated occasions to save and
            // fail; the check below still expects a single error line, so the failure is not
            // reported each time.
            for (var i = 0; i < 5; i++)
            {
                GameSession.GameData.GoldIncome(3);
                game.Harness.Frames(30);
            }
            Log.Error("a line on a full disk");
            Assert.Single(game.Harness.LogLines, l => l.StartsWith("error: Preferences not saved", StringComparison.Ordinal));
            Assert.Single(game.Harness.LogLines, l => l.StartsWith("warning: The log file stopped", StringComparison.Ordinal));
            // The failed saves must leave the earlier file whole, still with 10 coins and not cut
            // short or empty.
            Assert.Equal(Save, File.ReadAllText(Path.Combine(folder, Preferences.FileName)));

            File.Delete(filler!);
            GameSession.GameData.GoldIncome(3);
            // The coins earned while the disk was full were kept in memory: 10 + 5 * 3 = 25, and
            // the last 3 make 28.
            Assert.Equal(28, game.Harness.StoredPreferences["GOLD"]);
        }
        finally
        {
            Application.Shutdown();
            SmallDisk.Unmount(folder);
        }
    }

    [SkippableFact]
    public void A_damaged_save_on_a_full_disk_stays_in_place_and_still_reads()
    {
        // Cut off in the middle of a key, after both values, so coins and level can still be read.
        // With no room for a copy, the damaged file is the one record of them and has to stay
        // where it is.
        const string damaged = """{"GOLD": 10, "LEVEL": 2, "BGMU""";
        using var game = GameSession.Start(GameSession.Levels(5), prepareDataFolder: folder =>
        {
            Skip.IfNot(SmallDisk.Mount(folder, "64k"), SmallDisk.CannotMount);
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), damaged);
            SmallDisk.Fill(Path.Combine(folder, "filler"));
        });
        var folder = game.Harness.DataFolder;
        try
        {
            Assert.Equal((10, 2), (GameSession.GameData.Gold, GameSession.GameData.Level));
            Assert.Equal(damaged, File.ReadAllText(Path.Combine(folder, Preferences.FileName)));
            Assert.Equal((10, 2), (game.Harness.StoredPreferences["GOLD"], game.Harness.StoredPreferences["LEVEL"]));
        }
        finally
        {
            Application.Shutdown();
            SmallDisk.Unmount(folder);
        }
    }

    [SkippableFact]
    public void Old_logs_in_the_way_of_a_save_are_removed_at_the_first_save()
    {
        using var game = GameSession.Start(GameSession.Levels(5), prepareDataFolder: folder =>
        {
            Skip.IfNot(SmallDisk.Mount(folder, "2m"), SmallDisk.CannotMount);
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), Save);
            // Makes KeptLogs - 1 old logs of 400 KiB each, with suffixes from .1 upwards: n = 2
            // gives .1. The filler then takes what is left, so room for the save has to come from
            // removing these logs.
            for (var n = 2; n <= Log.KeptLogs; n++)
                File.WriteAllBytes(Path.Combine(folder, $"{GameNames.LogFile}.{n - 1}"), new byte[400 << 10]);
            SmallDisk.Fill(Path.Combine(folder, "filler"));
        });
        var folder = game.Harness.DataFolder;
        try
        {
            GameSession.GameData.GoldIncome(3);
            Assert.Equal(13, game.Harness.StoredPreferences["GOLD"]);
            Assert.Empty(Directory.GetFiles(folder, GameNames.LogFile + ".*"));
            Assert.DoesNotContain(game.Harness.LogLines, l => l.StartsWith("error: Preferences not saved", StringComparison.Ordinal));
        }
        finally
        {
            Application.Shutdown();
            SmallDisk.Unmount(folder);
        }
    }
}
