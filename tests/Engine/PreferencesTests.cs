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

    [Theory]
    [InlineData("""{ "GOLD": 9""")]
    [InlineData("""[1, 2]""")]
    [InlineData("""{ "GOLD": "nine" }""")]
    [InlineData("""{ "GOLD": 1.5 }""")]
    [InlineData("\0\0\0\0")]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_from_defaults(string content)
    {
        using var harness = BootWith(content);
        Assert.Equal(0, Preferences.GetInt("GOLD"));
        Assert.Contains(harness.LogLines, l => l.StartsWith("error: Preferences unreadable", StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(harness.DataFolder, "prefs.corrupt-*.json"));
        Assert.Equal(content, File.ReadAllText(aside));

        Preferences.SetInt("GOLD", 5);
        Assert.Equal(5, harness.StoredPreferences["GOLD"]);
    }
}
