/*
 * Checks that the preferences file keeps its values through restarts, interrupted writes, full
 * disks and damaged bytes, and that one copy of the game at a time holds the data folder. Most
 * tests put files in the folder before the harness boots, since the store reads them at start,
 * then change values through the static Preferences and compare them with what is on disk. The
 * full-disk tests need a small mounted file system and are skipped where it cannot be mounted. The
 * damage test calls the parser directly.
 */
using System.Text;
using System.Text.Json;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Store;

namespace Quibbleton.Tests.Engine;

public sealed class PreferencesTests
{
    /// <summary>
    /// The callback runs before the game starts, so the store finds these files as an earlier run
    /// would have left them. Null leaves a file out, which gives a first start.
    /// </summary>
    private static Harness BootWith(string? prefsJson, string? leftoverTemp = null) =>
        Harness.Boot(new LayoutRegistry(), prepareDataFolder: folder =>
        {
            if (prefsJson is not null)
                File.WriteAllText(Path.Combine(folder, Preferences.FileName), prefsJson);
            if (leftoverTemp is not null)
                File.WriteAllText(Path.Combine(folder, Preferences.FileName + ".tmp"), leftoverTemp);
        });

    /// <summary>A store holding GOLD 9 on a small tmpfs that the filler file has filled.</summary>
    private static Harness BootOnFullDisk(out string filler)
    {
        string? made = null;
        var harness = Harness.Boot(new LayoutRegistry(), prepareDataFolder: folder =>
        {
            // A skip is thrown as an exception from inside the boot, so the tests that call this
            // must be marked SkippableFact. The order after it matters too: the save has to be
            // written while there is still room.
            Skip.IfNot(SmallDisk.Mount(folder, "64k"), SmallDisk.CannotMount);
            File.WriteAllText(Path.Combine(folder, Preferences.FileName), """{ "GOLD": 9 }""");
            made = Path.Combine(folder, "filler");
            SmallDisk.Fill(made);
        });
        filler = made!;
        return harness;
    }

    [Fact]
    public void Values_are_written_through_and_survive_a_restart()
    {
        using var harness = BootWith(null);
        Preferences.SetInt("GOLD", 42);
        Preferences.SetInt("LEVEL", 3);
        // StoredPreferences shows what is on disk, so this proves that the value was saved without
        // waiting for a shutdown.
        Assert.Equal(42, harness.StoredPreferences["GOLD"]);

        harness.Restart();
        Assert.Equal(42, Preferences.GetInt("GOLD"));
        Assert.Equal(7, Preferences.GetInt("MISSING", 7));
        Assert.False(File.Exists(Path.Combine(harness.DataFolder, Preferences.FileName + ".tmp")));
    }

    // What a kill at any moment of a save would leave: a reader beside the game opens the save between and
    // during thousands of writes, and must find the old or the new file whole every time.
    [Fact]
    public void A_reader_at_any_moment_of_a_stream_of_saves_finds_a_whole_save()
    {
        using var harness = BootWith(null);
        // A hundred keys make the file long enough to be caught half written. COUNTER_99 is set
        // last, before the reader starts, so a save without it is not whole.
        for (var key = 0; key < 100; key++)
            Preferences.SetInt("COUNTER_" + key, key + 1);
        var path = Path.Combine(harness.DataFolder, Preferences.FileName);
        var stop = false;
        var reads = 0;
        var torn = new List<string>();
        var reader = new Thread(() =>
        {
            // The flag is shared with the test's thread; the volatile read and write make sure
            // that this loop sees it change.
            while (!Volatile.Read(ref stop))
            {
                try
                {
                    using var save = JsonDocument.Parse(File.ReadAllBytes(path));
                    if (!save.RootElement.TryGetProperty("COUNTER_99", out _))
                        torn.Add("a save without its keys");
                    reads++;
                }
                catch (Exception e) when (e is JsonException or IOException)
                {
                    // A cut or empty file fails as JSON, and a moment with no file at that name
                    // fails as an IOException; both count as torn.
                    torn.Add(e.GetType().Name + ": " + e.Message);
                }
            }
        });
        reader.Start();
        for (var gold = 1; gold <= 2000; gold++)
            Preferences.SetInt("GOLD", gold);
        Volatile.Write(ref stop, true);
        // The counter and the list have no lock, so they are read after the reader thread has
        // ended.
        reader.Join();
        Assert.True(torn.Count == 0, $"{torn.Count} torn reads of {reads + torn.Count}, the first: {torn.FirstOrDefault()}");
        // Without this floor the test would pass even if the reader had hardly run during the
        // saves.
        Assert.True(reads > 100, $"only {reads} reads");
    }

    [Fact]
    public void A_torn_temporary_file_from_a_crash_is_ignored_and_removed()
    {
        // The leftover holds GOLD 1 without its closing brace, so reading 9 shows that the main
        // file was used.
        using var harness = BootWith("""{ "GOLD": 9 }""", leftoverTemp: """{ "GOLD": 1""");
        Assert.Equal(9, Preferences.GetInt("GOLD"));
        Assert.False(File.Exists(Path.Combine(harness.DataFolder, Preferences.FileName + ".tmp")));
        Preferences.SetInt("GOLD", 10);
        Assert.Equal(10, harness.StoredPreferences["GOLD"]);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a FIFO")]
    [InlineData("a link to /dev/zero")]
    public void Something_blocking_the_temporary_name_does_not_stop_saving(string form)
    {
        using var harness = BootWith("""{ "GOLD": 9 }""");
        var temporary = Path.Combine(harness.DataFolder, Preferences.FileName + ".tmp");
        HostileFile.Make(temporary, form, "");

        Preferences.SetInt("GOLD", 10);
        Preferences.SetInt("GOLD", 11);
        Assert.Equal(11, harness.StoredPreferences["GOLD"]);
        Assert.DoesNotContain(harness.LogLines, l => l.StartsWith("error", StringComparison.Ordinal));
        // The link is gone after the saves, while a folder or a FIFO stays where it was; in all
        // three cases the value still reached the main file.
        Assert.Equal([Preferences.FileName, .. form == "a link to /dev/zero" ? Array.Empty<string>() : [Preferences.FileName + ".tmp"]],
            Directory.EnumerateFileSystemEntries(harness.DataFolder, "prefs*").Select(Path.GetFileName).Order());
    }

    [SkippableFact]
    public void A_save_that_fails_is_logged_once_and_tried_again_at_the_next_change()
    {
        using var harness = BootOnFullDisk(out var filler);
        try
        {
            Preferences.SetInt("GOLD", 10);
            Preferences.SetInt("GOLD", 11);

            // Both changes fail to save, but the second failure adds no line; the old file stays
            // whole, with GOLD at 9.
            Assert.Single(harness.LogLines, l => l.StartsWith("error: Preferences not saved", StringComparison.Ordinal));
            Assert.Equal(9, harness.StoredPreferences["GOLD"]);
            Assert.Empty(Directory.GetFiles(harness.DataFolder, "*.tmp"));

            File.Delete(filler);
            // A save writes the whole set of values, so changing LEVEL also brings GOLD's 11 to
            // disk, kept in memory since its own save failed.
            Preferences.SetInt("LEVEL", 2);
            Assert.Equal((11, 2), (harness.StoredPreferences["GOLD"], harness.StoredPreferences["LEVEL"]));
            Assert.Contains(harness.LogLines, l => l.StartsWith("info: Preferences saved again", StringComparison.Ordinal));
        }
        finally
        {
            // The game is shut down before the unmount, so that it no longer uses files on a mount
            // about to go away.
            Quibbleton.Engine.Application.Shutdown();
            SmallDisk.Unmount(harness.DataFolder);
        }
    }

    [SkippableFact]
    public void A_save_that_failed_is_tried_once_more_as_the_game_closes()
    {
        using var harness = BootOnFullDisk(out var filler);
        try
        {
            Preferences.SetInt("GOLD", 10);
            Assert.Equal(9, harness.StoredPreferences["GOLD"]);
            File.Delete(filler);
            // No value changes after the space is freed, so the shutdown itself must be what
            // writes the 10.
            Quibbleton.Engine.Application.Shutdown();
            Assert.Equal(10, harness.StoredPreferences["GOLD"]);
        }
        finally
        {
            // When the test passes this is a second shutdown; it is here for a run that fails
            // before reaching the first.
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
            using (var first = DataFolderLock.TryAcquire(folder, "app.lock", out var firstInUse, out _))
            {
                Assert.NotNull(first);
                Assert.False(firstInUse);
                // The flag tells a folder held by another copy from one that cannot be locked for
                // some other reason; null alone would not.
                Assert.Null(DataFolderLock.TryAcquire(folder, "app.lock", out var secondInUse, out _));
                Assert.True(secondInUse);
            }
            // The block above has disposed the first lock, so the same folder can be taken again.
            using var afterwards = DataFolderLock.TryAcquire(folder, "app.lock", out var inUse, out _);
            Assert.NotNull(afterwards);
            Assert.False(inUse);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static readonly SortedDictionary<string, int> _realSave = new(StringComparer.Ordinal)
    {
        ["BGEFFECT"] = 1,
        ["BGMUSIC"] = 0,
        ["DATE"] = 15,
        ["GOLD"] = 1375,
        ["LASTCLAIMDATE"] = 20261215,
        ["LEVEL"] = 51,
        ["RUNNINGDATE"] = 3,
        ["str_DeleteNum"] = 2,
        ["str_GiftCount"] = 4,
        ["str_HintNum"] = 11,
    };

    [Fact]
    public void Every_bit_flip_and_every_cut_of_a_real_save_loses_no_intact_key()
    {
        var save = JsonSerializer.SerializeToUtf8Bytes(_realSave, PreferencesJson.Default.SortedDictionaryStringInt32);
        // The text is plain ASCII, one byte to a character, so positions found in it are also
        // positions in the bytes.
        var text = Encoding.ASCII.GetString(save);
        // Each key's pair runs from its opening quote to the comma or brace after its value.
        var spans = _realSave.Keys.ToDictionary(k => k, k =>
        {
            var start = text.IndexOf($"\"{k}\"", StringComparison.Ordinal);
            return (Start: start, End: text.IndexOfAny([',', '}'], start));
        });
        // Parses the damaged bytes and demands the exact value of each key that the caller's test
        // calls intact; keys touched by the damage are not checked.
        void Check(byte[] damaged, Func<int, int, bool> intact, string what)
        {
            var read = Preferences.Parse(damaged);
            foreach (var (key, (start, end)) in spans)
                if (intact(start, end))
                    Assert.True(read.TryGetValue(key, out var value) && value == _realSave[key], $"{what}: {key} lost or changed");
        }
        for (var bit = 0; bit < save.Length * 8; bit++)
        {
            var damaged = (byte[])save.Clone();
            // Bit 19, for example, is bit 3 of byte 2.
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            // The closing comma or brace counts as part of the pair, so a flip there excuses that
            // key and no other.
            Check(damaged, (start, end) => bit / 8 < start || bit / 8 > end, $"bit {bit} flipped");
        }
        // A key counts as intact once its closing mark survives. Without that mark, GOLD's 1375
        // cut to 13 would look like a whole number.
        for (var length = 0; length < save.Length; length++)
            Check(save[..length], (_, end) => length > end, $"cut at {length}");
    }

    [Fact]
    public void A_save_too_large_indented_is_written_without_indents_and_one_still_too_large_is_not_written()
    {
        // 20 bytes a key without indents: the file ends about 60 bytes under the cap, far over it indented.
        var values = Enumerable.Range(0, 52_425).ToDictionary(i => $"K{i:D5}", i => 1_000_000_000 + i);
        using var harness = BootWith(JsonSerializer.Serialize(values));
        var path = Path.Combine(harness.DataFolder, Preferences.FileName);

        // The 52,425 pairs take 1,048,501 bytes with their braces, and this one adds 9, leaving 66
        // below a cap of 1,048,576.
        Preferences.SetInt("GOLD", 1);
        var written = File.ReadAllBytes(path);
        Assert.DoesNotContain((byte)'\n', written);
        Assert.InRange(written.Length, Preferences.MaxFileBytes - 1000, Preferences.MaxFileBytes);

        // This pair needs 79 bytes with its comma, more than the 66 left, so the save is refused
        // even without indents.
        Preferences.SetInt("A_KEY_THAT_TAKES_THE_SAVE_PAST_ITS_CAP_OF_ONE_MEBIBYTE_WHEN_ADDED", 1_000_000_000);
        Preferences.SetInt("ANOTHER_KEY_THAT_TAKES_THE_SAVE_PAST_ITS_CAP_OF_ONE_MEBIBYTE", 1_000_000_000);
        // The file keeps its earlier bytes after both refusals, and the second refusal is not
        // logged again.
        Assert.Equal(written, File.ReadAllBytes(path));
        Assert.Single(harness.LogLines, l => l.StartsWith("error: Preferences not saved", StringComparison.Ordinal) && l.Contains("cap", StringComparison.Ordinal));
    }
}
