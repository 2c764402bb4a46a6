/*
 * Runs the pack maker on temporary photo folders and checks its exit code, its printed lines and
 * the files it leaves. Most tests lay out word folders with PhotoFolder, call Make, then open the
 * pack or read back a card's pixels. Two tests go below the maker, to the dealing of keys and to
 * the budget that limits decoding. Disposing the PhotoFolder deletes the photos and the packs made
 * beside them, so results must be read before that.
 */
using System.Text.Json;
using Quibbleton.Core;
using Quibbleton.Packs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Tests.Tools;

public sealed class PackMakerTests
{
    /// <summary>
    /// Runs the maker in-process with the photo folder as first argument. Arguments that do not
    /// parse throw here, so a returned code comes from the making itself. Blank lines are dropped
    /// from the output, so expected lists leave them out.
    /// </summary>
    private static (int Code, string[] Lines) Make(PhotoFolder photos, params string[] args)
    {
        var output = new StringWriter();
        var options = MakerOptions.Parse([photos.Photos, .. args], out var error) ?? throw new ArgumentException(error);
        var code = PackBuilder.Make(options, output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Keys_are_dealt_as_the_content_pipeline_deals_them()
    {
        using var vectors = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "key-vectors.json")));
        // With no vectors the loop below would pass without checking a key.
        Assert.NotEmpty(vectors.RootElement.EnumerateArray());
        foreach (var vector in vectors.RootElement.EnumerateArray())
        {
            var word = vector.GetProperty("word").GetString()!;
            var id = vector.GetProperty("id").GetInt32();
            var rivals = vector.GetProperty("rivals").EnumerateArray().Select(r => r.GetString()!).ToList();
            Assert.Equal(vector.GetProperty("key").GetString(), KeyDealer.Deal(word, id, rivals));
        }
    }

    /// <summary>
    /// Each folder but CAT carries its own kind of fault, and one run must report them all. D0G has
    /// a zero for a letter, ELEPHANTS has nine letters, HAT has a fifth picture and PIG has one
    /// instead of four. SUN holds four files, each unreadable in a different way, so it gets no
    /// complaint about their number.
    /// </summary>
    [Fact]
    public void Every_fault_is_named_by_its_folder_and_picture_in_one_run_and_nothing_is_written()
    {
        using var photos = new PhotoFolder();
        photos.AddWord("CAT", 1);
        photos.AddWord("D0G", 3);
        photos.AddWord("ELEPHANTS", 5);
        for (var n = 1; n <= 3; n++)
            photos.Add("FISH", $"{n}.png", PhotoFolder.Card(7, n));
        // The first 2000 bytes keep the PNG signature, so the file is recognised as a picture and
        // reported as cut short.
        photos.Add("FISH", "4.png", PhotoFolder.Card(7, 4)[..2000]);
        photos.AddWord("HAT", 18);
        photos.Add("HAT", "5.png", PhotoFolder.Card(18, 1));
        photos.Add("PIG", "1.png", PhotoFolder.Card(9, 1));
        photos.Add("SUN", "1.jpg", PhotoFolder.Jpeg(0)[..600]);
        photos.Add("SUN", "2.png", "hello"u8.ToArray());
        var flipped = PhotoFolder.Card(2, 3);
        // Flips one bit in the middle. Length and signature stay as they were, so it takes the
        // checksum of a PNG chunk to notice.
        flipped[flipped.Length / 2] ^= 0x10;
        photos.Add("SUN", "3.png", flipped);
        photos.Add("SUN", "4.heic", [0, 0, 0, 24, .. "ftypheic"u8, 0, 0, 0, 0]);
        // One pixel beyond the longest side allowed, but one pixel high, so that the side and not
        // the area is at fault.
        photos.Add("WIDE", "1.png", PhotoFolder.Png(Photo.MaxSide + 1, 1));
        for (var n = 2; n <= 4; n++)
            photos.Add("WIDE", $"{n}.png", PhotoFolder.Card(4, n));
        // What file managers leave behind is passed over.
        photos.Add("CAT", ".DS_Store", [1, 2, 3]);
        photos.Add("CAT", "Thumbs.db", [1, 2, 3]);

        var (code, lines) = Make(photos);

        Assert.Equal(1, code);
        // The whole list is compared, so order counts: by folder, then by file. SUN gives four of
        // the ten problems and the six other folders one each. CAT must not appear, nor its two
        // passed-over files.
        Assert.Equal(
        [
            "D0G/: the word \"D0G\" is not 2 to 8 letters A to Z",
            "ELEPHANTS/: the word \"ELEPHANTS\" is not 2 to 8 letters A to Z",
            "FISH/4.png: is damaged: the picture is cut short",
            "HAT/5.png: a fifth picture; each word has four",
            "PIG/: only 1 picture; each word has four",
            "SUN/1.jpg: is damaged: the picture is cut short",
            "SUN/2.png: is not a PNG or JPEG picture",
            "SUN/3.png: is damaged: a part of it fails its checksum",
            "SUN/4.heic: is a HEIC photo; save it as JPEG first (an iPhone takes JPEGs with Settings, Camera, Formats, Most Compatible)",
            $"WIDE/1.png: is too large: {Photo.MaxSide + 1} × 1 pixels; at most {Photo.MaxSide} a side and 120 megapixels",
            "No pack made: fix the 10 problems above and run the command again.",
        ], lines);
        // The photo folder is still alone in the root: no pack, preview or archive was begun.
        Assert.Equal([photos.Photos], Directory.GetFileSystemEntries(photos.Root));
    }

    /// <summary>
    /// A null words means the maker must refuse the order; lines holds the expected messages,
    /// parted by a bar. In the first row "cat" matches the folder CAT, the blank lines are passed
    /// over, and DOG, which is not listed, comes last with a note. In the third row FOX has no
    /// folder and SUN is listed twice, so both lines are reported.
    /// </summary>
    [Theory]
    [InlineData("SUN\ncat\n\n", "SUN CAT DOG", "note: DOG is not in order.txt, so it comes after the words that are")]
    [InlineData("dog\nsun\ncat", "DOG SUN CAT", null)]
    [InlineData("SUN\nFOX\nSUN", null, "order.txt line 2: there is no folder for the word \"FOX\"|order.txt line 3: \"SUN\" is already on line 1")]
    public void Order_txt_sets_the_words_order_and_names_what_it_cannot_follow(string order, string? words, string? lines)
    {
        using var photos = new PhotoFolder();
        photos.AddWord("CAT", 1);
        photos.AddWord("DOG", 3);
        photos.AddWord("SUN", 2);
        File.WriteAllText(Path.Combine(photos.Photos, PackBuilder.OrderFile), order);

        var (code, output) = Make(photos);

        foreach (var line in lines?.Split('|') ?? [])
            Assert.Contains(line, output);
        // The order file lies beside the word folders, where other files are reported as strays;
        // it must not be.
        Assert.DoesNotContain(output, line => line.Contains("order.txt is not in a word's folder", StringComparison.Ordinal));
        if (words is null)
        {
            Assert.Equal(1, code);
            return;
        }
        Assert.Equal(0, code);
        var catalogue = File.ReadAllText(Path.Combine(photos.Pack, LevelPack.DefaultLevels));
        Assert.Equal(words, string.Join(' ', System.Text.RegularExpressions.Regex.Matches(catalogue, "<Word>(\\w+)</Word>").Select(m => m.Groups[1].Value)));
    }

    [Fact]
    public void A_file_that_is_no_picture_is_named_so_and_small_or_repeated_photos_are_warned_of()
    {
        using var photos = new PhotoFolder();
        photos.AddWord("CAT", 1);
        // Overwrites the second card with the bytes of the first, which makes the repeated
        // picture.
        photos.Add("CAT", "2.png", PhotoFolder.Card(1, 1));
        photos.Add("CAT", "3.png", PhotoFolder.Png(150, 120));
        photos.Add("CAT", "notes.txt", "a cat, a kitten"u8.ToArray());

        var (code, lines) = Make(photos);

        Assert.Equal(0, code);
        // The lines after these three report the finished pack, which another test checks.
        Assert.Equal(
        [
            "note: CAT/notes.txt is not a picture (a .jpg, .jpeg or .png file), so it is left out",
            "warning: CAT/2.png is the same picture as CAT/1.png; the word shows it twice",
            "warning: CAT/3.png is only 120 pixels on its short side; its card will look blurred (200 or more looks sharp)",
        ], lines.Take(3));
        // Nobody's login name becomes the author a class sees.
        Assert.Equal("", LevelPack.Open(photos.Pack, out _)!.Author);
    }

    [Fact]
    public void A_pack_is_made_that_the_game_accepts_and_a_second_run_replaces_it()
    {
        using var photos = new PhotoFolder();
        // The folder name is in small letters on purpose: the catalogue must hold CAT, and its key
        // must be the one dealt for CAT as level 1.
        photos.AddWord("cat", 1);
        photos.AddWord("SUN", 2);
        File.WriteAllText(Path.Combine(photos.Photos, "words.txt"), "cat, sun");

        var (code, lines) = Make(photos, "--author", "Ms Ada");

        Assert.Equal(0, code);
        Assert.Equal(
        [
            "note: words.txt is not in a word's folder, so it is left out",
            $"Made the pack \"animals\" with 2 words in {photos.Pack}",
            "Play it with:",
            $"  dotnet run --project game -- --pack {photos.Pack}",
            $"To share it as one file, send {photos.Pack}.qpack; --pack plays that file too.",
            $"Every card with its word is in {photos.Pack}-preview.png: look there that each photo was cut well.",
        ], lines);
        var faults = new List<string>();
        var pack = LevelPack.OpenPlayable(photos.Pack, faults, out var levels);
        Assert.Empty(faults);
        Assert.Equal(("animals", "Ms Ada", 2), (pack!.Title, pack.Author, levels));
        Assert.Null(LevelPack.IdFault(pack.Id));
        Assert.Contains($"<Key>{KeyDealer.Deal("CAT", 1, [])}</Key><Word>CAT</Word>", File.ReadAllText(Path.Combine(photos.Pack, "levels.xml")));

        // With SUN gone the second run makes one word of four cards. Finding eight would mean that
        // cards of the first pack had stayed behind.
        Directory.Delete(Path.Combine(photos.Photos, "SUN"), recursive: true);
        Assert.Equal(0, Make(photos).Code);
        Assert.Equal(4, Directory.GetFiles(photos.Pack, "Level_*.png").Length);
        // Remade, it is the same pack: its players keep their progress.
        Assert.Equal(pack.Id, LevelPack.Open(photos.Pack, out _)!.Id);
        // Nothing else may remain in the root after two runs. The entries are sorted because the
        // file system promises no order.
        Assert.Equal([photos.Photos, photos.Pack, photos.Pack + PackBuilder.PreviewSuffix, photos.Pack + PackArchive.Extension],
            Directory.GetFileSystemEntries(photos.Root).Order());
    }

    [Fact]
    public void A_title_with_escape_codes_and_hidden_characters_is_written_and_printed_without_them()
    {
        using var photos = new PhotoFolder();
        photos.AddWord("CAT", 1);
        photos.AddWord("SUN", 2);

        // The title carries a terminal sequence that sets the window title and a pair of marks
        // that reverse the reading direction; the author carries a clear-screen sequence and a
        // zero-width space. A sequence must go as a whole: dropping just the escape character
        // would leave "]0;owned" in the title. The letters between the direction marks stay in
        // their stored order, as "yrtnuoc".
        var (code, lines) = Make(photos, "--title", "Pets\u001b]0;owned\u0007 \u202Eyrtnuoc\u202C", "--author", "A\u001b[2Jda\u200B");

        Assert.Equal(0, code);
        Assert.Equal($"Made the pack \"Pets yrtnuoc\" with 2 words in {photos.Pack}", lines[0]);
        Assert.DoesNotContain(lines, line => line.Any(c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format));
        var description = File.ReadAllText(Path.Combine(photos.Pack, LevelPack.FileName));
        Assert.Contains("\"title\": \"Pets yrtnuoc\"", description);
        Assert.Contains("\"author\": \"Ada\"", description);
    }

    // However many photos wait, the pixels decoding at once stay within the budget; one larger than it goes alone.
    [Theory]
    [InlineData(new long[] { 118, 118, 118, 118 }, 118)]
    [InlineData(new long[] { 12, 12, 12, 12, 12, 12, 12, 12 }, 48)]
    [InlineData(new long[] { 200, 10, 10 }, 200)]
    public void Photos_decode_side_by_side_only_as_far_as_their_pixels_allow(long[] megapixels, long peak)
    {
        // The budget is 120. Two photos of 118 would make 236, so they go one by one. Ten of 12
        // would fit, but four workers hold the peak at 48. The photo of 200 exceeds the budget and
        // must run alone, since one of 10 beside it would show as 210.
        var budget = new PixelBudget(120);
        var decoding = 0L;
        var most = 0L;
        Parallel.ForEach(megapixels, new ParallelOptions { MaxDegreeOfParallelism = 4 }, pixels =>
        {
            using (budget.Take(pixels))
            {
                var now = Interlocked.Add(ref decoding, pixels);
                InterlockedMax(ref most, now);
                // Holds the share long enough for the workers to overlap; otherwise a budget that
                // let too many in could go unnoticed.
                Thread.Sleep(30);
                // Subtracted before the share is given back. The other way round, a waiting worker
                // could add its pixels first and the sum would show a peak that never was.
                Interlocked.Add(ref decoding, -pixels);
            }
        });
        Assert.InRange(most, 1, peak);
    }

    /// <summary>
    /// Raises target to value unless it is already as high, without a lock. If another thread
    /// changes target between the read and the exchange, the exchange fails and the loop reads
    /// again. Say 24 is offered while target is 12: if another thread stores 36 first, the next
    /// pass sees 36 and stops.
    /// </summary>
    private static void InterlockedMax(ref long target, long value)
    {
        for (var seen = Interlocked.Read(ref target); value > seen; seen = Interlocked.Read(ref target))
            if (Interlocked.CompareExchange(ref target, value, seen) == seen)
                return;
    }

    [Fact]
    public void A_folder_that_holds_anything_but_a_pack_is_never_replaced()
    {
        using var photos = new PhotoFolder();
        photos.AddWord("CAT", 1);
        var homework = Path.Combine(photos.Root, "homework");
        Directory.CreateDirectory(homework);
        File.WriteAllText(Path.Combine(homework, "essay.txt"), "mine");

        var (code, lines) = Make(photos, "--out", homework);

        Assert.Equal(1, code);
        Assert.Equal($"{homework} already holds files that are not a pack's; choose another folder with --out", lines[0]);
        // The refusal must also leave the folder as it was, with nothing added beside the essay.
        Assert.Equal([Path.Combine(homework, "essay.txt")], Directory.GetFileSystemEntries(homework));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_phone_photo_comes_out_upright_whatever_its_orientation_tag(int orientation)
    {
        using var photos = new PhotoFolder();
        photos.AddWord("CAT", 1);
        for (var n = 1; n <= 4; n++)
            photos.Add("SUN", $"{n}.jpg", PhotoFolder.Jpeg(orientation));
        Assert.Equal(0, Make(photos).Code);

        // CAT sorts before SUN, so the first photo of SUN is card 1 of level 2.
        var card = RL.LoadImage(Path.Combine(photos.Pack, "Level_2_01.png"));
        // The ranges are wide because JPEG and scaling shift the colours a little. A colour
        // outside them comes back as numbers, so a failed comparison shows what was there.
        string At(int x, int y) => RL.GetImageColor(card, x, y) switch
        {
            { R: > 200, G: < 80, B: < 80 } => "red",
            { R: < 80, G: > 180, B: < 100 } => "green",
            { R: < 80, B: > 200 } => "blue",
            var c => $"({c.R},{c.G},{c.B})",
        };
        // The four quarters of the photo on the card, clear of the lines between its colours.
        var quarters = string.Join(" ", At(90, 90), At(230, 90), At(90, 230), At(230, 230));
        // The image lives in native memory, which the garbage collector does not free.
        RL.UnloadImage(card);
        Assert.Equal("red green blue blue", quarters);
    }
    /// <summary>
    /// The scene is 400 by 300, red left of x = 200 and green right of it. Taking the cut as a
    /// square of the full height, the middle one runs from 50 to 350 and splits at half its width,
    /// the left one splits at two thirds and the right one at one third. The turned photos show
    /// that the side is chosen after turning: with orientation 3 the stored right side is the
    /// scene's red left, yet "-right" must give green.
    /// </summary>
    [Theory]
    [InlineData(1, "", "red green")]
    [InlineData(1, "-left", "red red")]
    [InlineData(1, "-right", "green green")]
    [InlineData(6, "-left", "red red")]
    [InlineData(8, "-right", "green green")]
    [InlineData(5, "-left", "red red")]
    [InlineData(3, "-right", "green green")]
    public void A_photo_named_left_or_right_is_cut_from_that_side_of_the_upright_photo(int orientation, string suffix, string seen)
    {
        using var photos = new PhotoFolder();
        photos.AddWord("CAT", 1);
        for (var n = 1; n <= 4; n++)
            photos.Add("SUN", $"{n}{suffix}.jpg", PhotoFolder.Jpeg(orientation));
        Assert.Equal(0, Make(photos).Code);

        // Two points of the card's top half, two fifths and three fifths across: red and green split there only when cut from the middle.
        var card = RL.LoadImage(Path.Combine(photos.Pack, "Level_2_01.png"));
        string At(int x) => RL.GetImageColor(card, x, 90) switch
        {
            { R: > 200, G: < 80, B: < 80 } => "red",
            { R: < 80, G: > 180, B: < 100 } => "green",
            var c => $"({c.R},{c.G},{c.B})",
        };
        // The photo's fifths on the card fit a width of 280 from x = 20: 20 + 112 = 132 and 20 +
        // 168 = 188.
        var colours = $"{At(132)} {At(188)}";
        RL.UnloadImage(card);
        Assert.Equal(seen, colours);
    }
}
