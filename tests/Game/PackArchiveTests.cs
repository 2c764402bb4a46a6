/*
 * Checks .qpack archives from both sides: good ones are played to the end by the game in a process
 * of its own, and malformed ones must be refused by PackArchive.Unpack. Write builds each
 * malformed archive by kind, and for the one that lies about a size it calls DeclareSmall to alter
 * the finished bytes. The constructor makes a temporary folder that serves as the game's data
 * folder or holds the archives, and Dispose deletes it with all that was written there.
 */
using System.IO.Compression;
using Quibbleton.Core;

namespace Quibbleton.Tests.Game;

/// <summary>A pack as one .qpack file: the example plays from one, and hostile ones are refused with one line each.</summary>
public sealed class PackArchiveTests : IDisposable
{
    private static readonly string _example = Path.Combine(AppContext.BaseDirectory, "examples", "first-words");

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and cases
    /// cannot see each other's archives or progress.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-qpack-" + Guid.NewGuid().ToString("N"));

    public PackArchiveTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void The_example_packed_into_one_file_plays_to_the_end_in_the_packs_own_progress()
    {
        var archive = Path.Combine(_folder, "first-words.qpack");
        PackArchive.Pack(_example, archive);

        var (code, output, errors) = GameProcess.Run(_folder, "--pack", archive, "--autoplay", "3");

        Assert.True(code == 0, errors);
        Assert.Contains("autoplay: won 3 levels, coins 0, level 4", output);
        // The progress folder is named by the Id read from the unpacked example, so this also
        // shows that packing keeps the Id.
        Assert.True(File.Exists(Path.Combine(_folder, LevelPack.ProgressFolder, LevelPack.Open(_example, out _)!.Id, "prefs.json")));
    }

    [Fact]
    public void The_game_alone_makes_a_pack_from_photos_in_their_order_txt_order_and_plays_its_qpack_with_no_coins()
    {
        using var photos = new Tools.PhotoFolder();
        photos.AddWord("CAT", 1);
        photos.AddWord("DOG", 3);
        photos.AddWord("SUN", 2);
        // The order differs from both the alphabet and the order the words were added in, so SUN
        // CAT DOG can come only from this file. Its lower-case words must still match the
        // upper-case ones.
        File.WriteAllText(Path.Combine(photos.Photos, Packs.PackBuilder.OrderFile), "sun\ncat\ndog\n");

        var made = GameProcess.Run(_folder, "--make-pack", photos.Photos, "--title", "Year 3");

        Assert.True(made.Code == 0, made.Output + made.Errors);
        Assert.Contains($"--pack {photos.Pack}", made.Output);
        var words = System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(Path.Combine(photos.Pack, LevelPack.DefaultLevels)), "<Word>(\\w+)</Word>");
        Assert.Equal("SUN CAT DOG", string.Join(' ', words.Select(m => m.Groups[1].Value)));

        // Making the pack leaves an archive beside the pack folder, at the same path with the
        // extension added.
        var (code, output, errors) = GameProcess.Run(_folder, "--pack", photos.Pack + PackArchive.Extension, "--autoplay", "3");

        Assert.True(code == 0, errors);
        Assert.Contains("autoplay: won 3 levels, coins 0, level 4", output);
    }

    /// <summary>
    /// Pairs each kind that Write knows with a part of the message it must cause. The bomb is 11
    /// times 1,048,576, or 11,534,336 bytes, against a limit of 10,485,760. The crowded archive has
    /// 100,000 empty entries and pack.json, so 100,001.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "outside", "which is not a plain file at its top" },
        { "rooted", "which is not a plain file at its top" },
        { "folder", "which is not a plain file at its top" },
        { "link", "a symbolic link" },
        { "bomb", "of 11534336 bytes, over the 10485760 a file of a pack may have" },
        { "truncated", "is not a whole .qpack" },
        { "many", "holds 100001 entries, more than the 2002 a pack may hold" },
        { "twice", "twice" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_qpack_is_refused_with_one_line_and_nothing_unpacked(string kind, string fault)
    {
        var archive = Path.Combine(_folder, kind + ".qpack");
        Write(archive, kind);
        var data = Path.Combine(_folder, "data");

        Assert.Null(PackArchive.Unpack(archive, data, out var refused));
        Assert.True(refused?.Contains(fault, StringComparison.Ordinal) == true, refused);
        Assert.DoesNotContain('\n', refused!);
        var unpacked = Path.Combine(data, LevelPack.ProgressFolder, PackArchive.UnpackedFolder);
        // Either the folder was never made or it is empty. A refusal halfway through must not
        // leave the entries already written.
        Assert.True(!Directory.Exists(unpacked) || Directory.GetFileSystemEntries(unpacked).Length == 0);
        Assert.False(File.Exists(Path.Combine(_folder, "escaped.txt")));
    }

    [Fact]
    public void A_zip_that_says_its_picture_is_small_unpacks_no_more_than_it_said()
    {
        var archive = Path.Combine(_folder, "lying.qpack");
        Write(archive, "lying bomb");

        var unpacked = PackArchive.Unpack(archive, Path.Combine(_folder, "data"), out _);

        // Refusing the archive and unpacking at most the declared 1,000 bytes are both accepted.
        // Writing out the full 11 MB is not.
        Assert.True(unpacked is null || new FileInfo(Path.Combine(unpacked, "Level_1_01.png")).Length <= 1000);
    }

    private static void Write(string archive, string kind)
    {
        // The block closes the archive before the steps below it, because the central directory is
        // written only on disposal and those steps rewrite the finished file.
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
        {
            // Each entry's stream is closed before the next begins, as an archive being created
            // allows one open entry at a time.
            void Add(string name, byte[] bytes)
            {
                using var stream = zip.CreateEntry(name).Open();
                stream.Write(bytes);
            }
            // Every kind starts with a valid pack.json, so the refusal is for the added entry and
            // not for missing details.
            Add("pack.json", """{"title": "T", "author": "", "licence": ""}"""u8.ToArray());
            switch (kind)
            {
                case "outside":
                    Add("../escaped.txt", [1]);
                    break;
                case "rooted":
                    Add("/escaped.txt", [1]);
                    break;
                case "folder":
                    Add("cards/Level_1_01.png", [1]);
                    break;
                case "link":
                    var link = zip.CreateEntry("Level_1_01.png");
                    // The upper 16 bits hold the Unix mode. 0xA1FF is octal 120777, a symbolic
                    // link open to all, and the entry's content is then the link's target. The
                    // shifted value is over int.MaxValue, so the cast must be unchecked.
                    link.ExternalAttributes = unchecked((int)(0xA1FFu << 16));
                    using (var stream = link.Open())
                        stream.Write("/etc/passwd"u8);
                    break;
                case "bomb" or "lying bomb":
                    // The zeros compress to a small fraction of their size, so the archive is
                    // small while its entry is over the limit.
                    Add("Level_1_01.png", new byte[11 << 20]);
                    break;
                case "many":
                    for (var i = 0; i < 100_000; i++)
                        zip.CreateEntry($"f{i}");
                    break;
                case "twice":
                    Add("levels.xml", [1]);
                    Add("levels.xml", [2]);
                    break;
            }
        }
        if (kind == "lying bomb")
            DeclareSmall(archive);
        if (kind == "truncated")
        {
            // The central directory stands at the end of a zip, so the first half alone has no
            // list of entries.
            var bytes = File.ReadAllBytes(archive);
            File.WriteAllBytes(archive, bytes[..(bytes.Length / 2)]);
        }
    }

    /// <summary>Rewrites the big entry's uncompressed size, in its local and central headers, as 1,000 bytes.</summary>
    private static void DeclareSmall(string archive)
    {
        var bytes = File.ReadAllBytes(archive);
        // Headers can start at any byte, so every offset is tried.
        for (var i = 0; i + 4 <= bytes.Length; i++)
        {
            var signature = BitConverter.ToUInt32(bytes, i);
            // The uncompressed size is 22 bytes into a local header and 24 bytes into a central
            // one. Any other signature gives -1 and is passed over.
            var sizeAt = signature switch
            {
                0x04034b50 => i + 22,
                0x02014b50 => i + 24,
                _ => -1,
            };
            // Comparing with the big entry's real size leaves the pack.json headers alone, and
            // also a signature that turns up by chance in compressed data.
            if (sizeAt > 0 && BitConverter.ToUInt32(bytes, sizeAt) == 11 << 20)
                BitConverter.GetBytes(1000u).CopyTo(bytes, sizeAt);
        }
        File.WriteAllBytes(archive, bytes);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
