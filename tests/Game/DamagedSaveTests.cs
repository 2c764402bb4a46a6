/*
 * Feeds a table of broken, odd and unreadable save files to the game and checks which coins and
 * level survive, whether a copy is kept aside and whether play is saved afterwards. The action of
 * each case fills the data folder before the session starts; the theory then checks the loaded
 * values, earns 3 coins and, where saving works, finds them again on disk and after a restart. Two
 * further tests cover the names of the copies kept aside and the upper limit of the coins. SaveIn
 * gives the cases and the checks the same path.
 */
using System.Diagnostics;
using System.Text;
using Quibbleton.Engine.Store;

namespace Quibbleton.Tests.Game;

/// <summary>Every kind of damaged or odd save file found so far: the game starts, plays and keeps what could be read.</summary>
public sealed class DamagedSaveTests
{
    /// <summary>
    /// Begins with a comma because it completes an object that a case has opened with its damage.
    /// The good values come last, so reading 150 and 51 shows that the reader got past the damage
    /// instead of stopping there.
    /// </summary>
    private static readonly string _tail = """, "GOLD": 150, "LEVEL": 51}""";

    // Name → (what is put in the data folder, coins and level expected, whether the file is kept aside, whether the run saves).
    private static readonly Dictionary<string, (Action<string> Prepare, int Gold, int Level, bool Aside, bool Saves)> _cases = new()
    {
        ["lone surrogate key"] = (f => Write(f, """{"\ud800": 1""" + _tail), 150, 51, true, true),
        ["invalid UTF-8 key"] = (f => Write(f, [.. "{\"G"u8, 0xFF, .. "X\": 1"u8, .. Encoding.UTF8.GetBytes(_tail)]), 150, 51, true, true),
        ["coins as text"] = (f => Write(f, """{"GOLD": "150", "LEVEL": 51}"""), 150, 51, false, true),
        ["coins as a real"] = (f => Write(f, """{"GOLD": 150.0, "LEVEL": 51}"""), 150, 51, false, true),
        ["coins too large"] = (f => Write(f, """{"GOLD": 1e30, "LEVEL": 51}"""), 0, 51, true, true),
        ["coins null"] = (f => Write(f, """{"GOLD": null, "LEVEL": 51}"""), 0, 51, true, true),
        ["coins nested"] = (f => Write(f, """{"GOLD": {"a": [1, {"b": 2}]}, "LEVEL": 51}"""), 0, 51, true, true),
        ["out of range"] = (f => Write(f, """{"GOLD": -5, "LEVEL": 0}"""), 0, 1, false, true),
        ["byte-order mark"] = (f => Write(f, [0xEF, 0xBB, 0xBF, .. "{\"GOLD\": 150, \"LEVEL\": 51}"u8]), 150, 51, false, true),
        ["truncated"] = (f => Write(f, """{"LEVEL": 51, "GOLD": 150, "BGMU"""), 150, 51, true, true),
        ["empty"] = (f => Write(f, ""), 0, 1, true, true),
        ["binary"] = (f => Write(f, [0, 1, 0xFF, 0xFE, 0x7B]), 0, 1, true, true),
        ["a flipped digit in GOLD"] = (f => Write(f, """{"GOLD": 1u0, "LEVEL": 51}"""), 0, 51, true, true),
        ["a flipped brace"] = (f => Write(f, """{"GOLD": 150}, "LEVEL": 51}"""), 150, 51, true, true),
        ["a doubled byte-order mark"] = (f => Write(f, [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. "{\"GOLD\": 150, \"LEVEL\": 51}"u8]), 150, 51, true, true),
        ["a NUL in whitespace"] = (f => Write(f, [.. "{\"GOLD\": 150,"u8, 0, .. " \"LEVEL\": 51}"u8]), 150, 51, true, true),
        ["invalid UTF-8 in whitespace"] = (f => Write(f, [.. "{\"GOLD\": 150,"u8, 0xC3, .. " \"LEVEL\": 51}"u8]), 150, 51, true, true),
        ["nesting deeper than 64"] = (f => Write(f, "{\"X\": " + new string('[', 70) + new string(']', 70) + _tail), 150, 51, true, true),
        ["whitespace padding past 1 MiB"] = (f => Write(f, "{\"GOLD\": 150," + new string(' ', 3 << 20) + "\"LEVEL\": 51}"), 150, 51, false, true),
        ["a directory"] = (f => Directory.CreateDirectory(SaveIn(f)), 0, 1, false, false),
        ["a long text past 1 MiB"] = (f => Write(f, "{\"LEVEL\": 51, \"NOTE\": \"" + new string('x', 2 << 20) + "\", \"GOLD\": 150}"), 150, 51, true, true),
        ["trailing bytes past 1 MiB"] = (f => Write(f, "{\"GOLD\": 150, \"LEVEL\": 51}" + new string('#', 2 << 20)), 150, 51, true, true),
        ["trailing NULs past 1 MiB"] = (f => Write(f, [.. "{\"GOLD\": 150, \"LEVEL\": 51}"u8, .. new byte[2 << 20]]), 150, 51, true, true),
        ["trailing bytes past 16 MiB"] = (f => Write(f, "{\"GOLD\": 150, \"LEVEL\": 51}" + new string('#', 17 << 20)), 150, 51, true, true),
        ["a link to a file of the player's own"] = (f =>
        {
            Directory.CreateDirectory(Path.Combine(f, "synced"));
            File.WriteAllText(Path.Combine(f, "synced", "save.json"), """{"GOLD": 150, "LEVEL": 51}""");
            // The link's target is relative, so it is resolved from the folder that holds the link
            // and not from the working directory of the tests.
            File.CreateSymbolicLink(SaveIn(f), Path.Combine("synced", "save.json"));
        }, 150, 51, false, true),
        ["a link to a folder"] = (f => File.CreateSymbolicLink(SaveIn(f), Directory.CreateDirectory(Path.Combine(f, "elsewhere")).FullName), 0, 1, false, false),
        ["a FIFO"] = (f => Run("mkfifo", SaveIn(f)), 0, 1, false, false),
        ["no permission"] = (f =>
        {
            Write(f, """{"GOLD": 150, "LEVEL": 51}""");
            // SetUnixFileMode is not supported on Windows and would throw there. The file then
            // stays readable, and the theory skips the case after its own trial read.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(SaveIn(f), UnixFileMode.None);
        }, 0, 1, false, false),
    };

    /// <summary>
    /// The theory receives names alone and looks its row up in _cases, because the actions in the
    /// table are delegates, which a test runner cannot serialise as case data.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. _cases.Keys];

    [SkippableTheory]
    [MemberData(nameof(CaseNames))]
    public void The_game_starts_plays_and_keeps_every_readable_value(string name)
    {
        var (prepare, gold, level, aside, saves) = _cases[name];
        byte[]? original = null;
        using var game = GameSession.Start(GameSession.Levels(60), prepareDataFolder: folder =>
        {
            prepare(folder);
            // This has to come after prepare, which takes the permissions away. Root can still
            // read the file, so the game would meet no refusal and the expected 0 coins would be
            // wrong.
            if (name == "no permission")
                Skip.If(CanRead(SaveIn(folder)), "this user reads files whatever their mode (root)");
            // The bytes are taken before the game can touch the file, to be compared with the copy
            // kept aside. A FIFO is left out because reading it would wait for a writer, and the
            // file without permissions because reading it would throw. For a directory, or a link
            // to one, File.Exists is false.
            if (File.Exists(SaveIn(folder)) && name != "a FIFO" && name != "no permission")
                original = File.ReadAllBytes(SaveIn(folder));
        });
        var folder = game.Harness.DataFolder;
        // Noted before the first save of the run and compared after it, since a save that put a
        // new file in place of the link would cut the player's own file off.
        var link = RegularFile.KindOf(SaveIn(folder)) == FileKind.Link;

        Assert.Equal((gold, level), (GameSession.GameData.Gold, GameSession.GameData.Level));
        // Level counts from 1 and LevelIndex from 0, so level 51 is index 50; the session is given
        // 60 levels so that this index exists.
        Assert.Equal(level - 1, GameSession.Player.LevelIndex);
        var kept = Directory.GetFiles(folder, "prefs.corrupt-*.json");
        Assert.Equal(aside ? 1 : 0, kept.Length);
        // The copy must equal the damaged file byte for byte, including what could not be parsed,
        // so that nothing is lost when the next save replaces it.
        if (aside)
            Assert.Equal(original, File.ReadAllBytes(kept[0]));

        GameSession.GameData.GoldIncome(3);
        game.Harness.Frames(10);
        if (!saves)
        {
            Assert.Null(Preferences.FilePath);
            Assert.Contains(game.Harness.LogLines, l => l.Contains("progress will not be saved", StringComparison.Ordinal));
            // Whatever stands in the save's place must not have been replaced by a regular file.
            // The case without permissions is exempt because its save is a regular file from the
            // start.
            Assert.False(File.Exists(SaveIn(folder)) && RegularFile.Is(SaveIn(folder)) && name != "no permission");
            return;
        }
        var stored = game.Harness.StoredPreferences;
        // A stored file without LEVEL counts as level 1, the level that the game also falls back
        // to when it can read none.
        Assert.Equal((gold + 3, level), (stored["GOLD"], stored.GetValueOrDefault("LEVEL", 1)));
        // A link the player made stays, and the file it leads to holds the save.
        Assert.Equal(link, RegularFile.KindOf(SaveIn(folder)) == FileKind.Link);
        // Reads the file at the save's path directly, which follows a link to its target, so the
        // new sum is shown to have reached the file behind it.
        Assert.Equal(gold + 3, Preferences.Parse(File.ReadAllBytes(SaveIn(folder)))["GOLD"]);
        game.Harness.Restart();
        game.Harness.Frames(2);
        Assert.Equal((gold + 3, level), (GameSession.GameData.Gold, GameSession.GameData.Level));
        // The save written in between is sound, so loading it must not put a second copy aside.
        Assert.Equal(aside ? 1 : 0, Directory.GetFiles(folder, "prefs.corrupt-*.json").Length);
    }

    [Fact]
    public void A_kept_aside_file_never_overwrites_an_earlier_one()
    {
        var now = DateTime.Now;
        // The name of a copy carries the time to the second. Decoys for the present second and the
        // next two mean that the plain name is already taken if the game starts within that span.
        var decoys = Enumerable.Range(0, 3).Select(s => $"prefs.corrupt-{now.AddSeconds(s):yyyyMMdd-HHmmss}.json").ToList();
        using var game = GameSession.Start(GameSession.Levels(3), prepareDataFolder: folder =>
        {
            foreach (var decoy in decoys)
                File.WriteAllText(Path.Combine(folder, decoy), decoy);
            Write(folder, "{ broken");
        });

        var folder = game.Harness.DataFolder;
        Assert.All(decoys, d => Assert.Equal(d, File.ReadAllText(Path.Combine(folder, d))));
        // Taking the decoys out leaves what the game has added, and Assert.Single below demands
        // exactly one such file.
        var kept = Directory.GetFiles(folder, "prefs.corrupt-*.json").Select(Path.GetFileName).Except(decoys).ToList();
        Assert.Equal("{ broken", File.ReadAllText(Path.Combine(folder, Assert.Single(kept)!)));
    }

    [Fact]
    public void Coins_saturate_at_the_largest_count()
    {
        using var game = GameSession.Start(GameSession.Levels(1), prefs: new Dictionary<string, int> { ["GOLD"] = int.MaxValue - 1 });
        // Adding 3 to int.MaxValue - 1 would wrap round to a negative number in plain int
        // arithmetic. The sum stops at int.MaxValue instead, the call still returns true, and the
        // 15 spent next are taken from that limit.
        Assert.True(GameSession.GameData.GoldIncome(3));
        Assert.Equal(int.MaxValue, GameSession.GameData.Gold);
        Assert.True(GameSession.GameData.GoldIncome(-15));
        Assert.Equal(int.MaxValue - 15, game.Harness.StoredPreferences["GOLD"]);
    }

    private static string SaveIn(string folder) => Path.Combine(folder, Preferences.FileName);

    private static void Write(string folder, string text) => File.WriteAllText(SaveIn(folder), text);

    private static void Write(string folder, byte[] bytes) => File.WriteAllBytes(SaveIn(folder), bytes);

    /// <summary>
    /// Tries a real read, because the mode bits do not tell what root may do. A refusal gives
    /// false; other failures, such as a missing file, go on to the caller.
    /// </summary>
    private static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Requires exit code 0, so a command that fails ends the test here and not in a puzzling
    /// comparison later.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
