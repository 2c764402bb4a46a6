/*
 * Mounts a 64 KB tmpfs as the data folder, fills it before the game boots, and plays on it. While
 * the disk is full, the old save must stay whole and each kind of failure be logged once; after
 * the filler is deleted, the next change must store everything earned meanwhile. Run starts the
 * mount programs and Fill uses up the space.
 */
using System.Diagnostics;
using Quibbleton.Engine;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;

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
            // The mount comes first, since it would hide files already in the folder, and the save
            // goes in before the filler takes the remaining room. Where the mount is refused, the
            // test is skipped.
            Skip.IfNot(OperatingSystem.IsLinux() && Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder),
                "cannot mount a small tmpfs here; the file-layer fault tests cover a full disk");
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), Save);
            filler = Path.Combine(folder, "filler");
            Fill(filler);
        });
        var folder = game.Harness.DataFolder;
        try
        {
            Assert.Equal((10, 2), (GameSession.GameData.Gold, GameSession.GameData.Level));
            // Five incomes of 3 raise the coins from 10 to 25 in memory, and the save error may
            // still appear only once.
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
            // 10 + 5 * 3 + 3 = 28: the coins earned on the full disk are stored along with the new
            // ones.
            Assert.Equal(28, game.Harness.StoredPreferences["GOLD"]);
        }
        finally
        {
            // The game is shut down before the unmount, because umount refuses while a file in the
            // folder is open.
            Application.Shutdown();
            Run("umount", folder);
        }
    }

    /// <summary>
    /// Flushes after each block so that the full disk is met here and not later. Dispose may try to
    /// flush again and throw, so it gets its own catch before the using ends.
    /// </summary>
    private static void Fill(string path)
    {
        using var stream = File.Create(path);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // The last partial block could not be flushed either.
        }
    }

    /// <summary>
    /// True only for exit code 0; a program that cannot be started counts as false, which lets the
    /// caller skip.
    /// </summary>
    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
