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
            for (var i = 0; i < 5; i++)
            {
                GameSession.GameData.GoldIncome(3);
                game.Harness.Frames(30);
            }
            Log.Error("a line on a full disk");
            Assert.Single(game.Harness.LogLines, l => l.StartsWith("error: Preferences not saved", StringComparison.Ordinal));
            Assert.Single(game.Harness.LogLines, l => l.StartsWith("warning: The log file stopped", StringComparison.Ordinal));
            Assert.Equal(Save, File.ReadAllText(Path.Combine(folder, Preferences.FileName)));

            File.Delete(filler!);
            GameSession.GameData.GoldIncome(3);
            Assert.Equal(28, game.Harness.StoredPreferences["GOLD"]);
        }
        finally
        {
            Application.Shutdown();
            SmallDisk.Unmount(folder);
        }
    }
}
