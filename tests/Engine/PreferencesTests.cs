using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Store;

namespace Quibbleton.Tests.Engine;

public sealed class PreferencesTests
{
    private static Harness BootWith(string? prefsJson, string? leftoverTemp = null) =>
        Harness.Boot(new LayoutRegistry(), prepareDataFolder: folder =>
        {
            if (prefsJson is not null)
                File.WriteAllText(Path.Combine(folder, Preferences.FileName), prefsJson);
            if (leftoverTemp is not null)
                File.WriteAllText(Path.Combine(folder, Preferences.FileName + ".tmp"), leftoverTemp);
        });

    [Fact]
    public void Values_are_written_through_and_survive_a_restart()
    {
        using var harness = BootWith(null);
        Preferences.SetInt("GOLD", 42);
        Preferences.SetInt("LEVEL", 3);
        Assert.Equal(42, harness.StoredPreferences["GOLD"]);

        harness.Restart();
        Assert.Equal(42, Preferences.GetInt("GOLD"));
        Assert.Equal(7, Preferences.GetInt("MISSING", 7));
        Assert.False(File.Exists(Path.Combine(harness.DataFolder, Preferences.FileName + ".tmp")));
    }

    [Fact]
    public void A_torn_temporary_file_from_a_crash_is_ignored_and_removed()
    {
        using var harness = BootWith("""{ "GOLD": 9 }""", leftoverTemp: """{ "GOLD": 1""");
        Assert.Equal(9, Preferences.GetInt("GOLD"));
        Assert.False(File.Exists(Path.Combine(harness.DataFolder, Preferences.FileName + ".tmp")));
        Preferences.SetInt("GOLD", 10);
        Assert.Equal(10, harness.StoredPreferences["GOLD"]);
    }

    [SkippableFact]
    public void A_save_that_fails_is_logged_once_and_tried_again_at_the_next_change()
    {
        string? filler = null;
        using var harness = Harness.Boot(new LayoutRegistry(), prepareDataFolder: folder =>
        {
            Skip.IfNot(SmallDisk.Mount(folder, "64k"), SmallDisk.CannotMount);
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), """{ "GOLD": 9 }""");
            filler = Path.Combine(folder, "filler");
            SmallDisk.Fill(filler);
        });
        try
        {
            Preferences.SetInt("GOLD", 10);
            Preferences.SetInt("GOLD", 11);

            Assert.Single(harness.LogLines, l => l.StartsWith("error: Preferences not saved", StringComparison.Ordinal));
            Assert.Equal(9, harness.StoredPreferences["GOLD"]);
            Assert.Empty(Directory.GetFiles(harness.DataFolder, "*.tmp"));

            File.Delete(filler!);
            Preferences.SetInt("LEVEL", 2);
            Assert.Equal((11, 2), (harness.StoredPreferences["GOLD"], harness.StoredPreferences["LEVEL"]));
            Assert.Contains(harness.LogLines, l => l.StartsWith("info: Preferences saved again", StringComparison.Ordinal));
        }
        finally
        {
            Quibbleton.Engine.Application.Shutdown();
            SmallDisk.Unmount(harness.DataFolder);
        }
    }

    [Fact]
    public void One_copy_holds_the_data_folder_until_it_ends()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = DataFolderLock.TryAcquire(folder, "app.lock", out var firstInUse))
            {
                Assert.NotNull(first);
                Assert.False(firstInUse);
                Assert.Null(DataFolderLock.TryAcquire(folder, "app.lock", out var secondInUse));
                Assert.True(secondInUse);
            }
            using var afterwards = DataFolderLock.TryAcquire(folder, "app.lock", out var inUse);
            Assert.NotNull(afterwards);
            Assert.False(inUse);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
