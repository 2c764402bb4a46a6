/*
 * Tests level packs, folders with a pack.json, a level catalogue and card pictures, from making
 * one to playing it. Some tests call PackBuilder and LevelPack directly; others start the game as
 * a process of its own and judge its exit code, output and files. LevelPack.Open reads the
 * description, while OpenPlayable also checks the levels and their pictures and lists the faults.
 * Test instances work in a temporary folder of their own, made in the constructor and deleted in
 * Dispose, so a test that damages a pack does it to a copy.
 */
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Store;
using Quibbleton.Tests.Engine;
using Quibbleton.Tests.Tools;
using Quibbleton.Packs;

namespace Quibbleton.Tests.Game;

/// <summary>Level packs: the example the maker makes, played in a progress folder of its own, and a pack as outside input.</summary>
public sealed class LevelPackTests : IDisposable
{
    /// <summary>
    /// Goes into the remade pack, which is compared with the example byte for byte, so a change
    /// here means remaking the example.
    /// </summary>
    private const string ExampleLicence = "Emoji artwork from Fluent Emoji Flat, MIT, Microsoft Corporation; see resources/LICENSES.md";

    /// <summary>
    /// Lies beside the test binaries. Tests that need a changed pack copy its files first.
    /// </summary>
    private static readonly string _example = Path.Combine(AppContext.BaseDirectory, "examples", "first-words");

    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-packs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit makes a new instance for each test case, so a row of a theory starts with an empty
    /// folder too.
    /// </summary>
    public LevelPackTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void The_example_pack_is_what_the_maker_makes_from_three_shipped_levels()
    {
        using var photos = new PhotoFolder("first-words");
        photos.AddWord("CAT", 1);
        photos.AddWord("DOG", 3);
        photos.AddWord("SUN", 2);
        // Made into a copy of the example, the pack keeps the example's id, as a remade pack keeps its own.
        var made = Path.Combine(_folder, "first-words");
        Directory.CreateDirectory(made);
        foreach (var file in Directory.GetFiles(_example))
            File.Copy(file, Path.Combine(made, Path.GetFileName(file)));
        // Title, author and licence must be those of the example, for the same reason as its id:
        // they are part of the compared files.
        var options = new MakerOptions(photos.Photos, made, "First words", "The Quibbleton authors", ExampleLicence);
        var output = new StringWriter();
        // Make returns 0 when it succeeds; if it does not, what it wrote becomes the message of
        // the failed test.
        Assert.True(PackBuilder.Make(options, output) == 0, output.ToString());

        var files = Directory.GetFiles(_example).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // The names are compared first, so a file too many or too few is found before the contents
        // are read. Both lists are sorted because a directory listing has no promised order.
        Assert.Equal(files, Directory.GetFiles(made).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var file in files)
            Assert.True(File.ReadAllBytes(Path.Combine(_example, file!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(made, file!))),
                $"{file} differs from the committed example; remake it with the pack maker");
    }

    [Fact]
    public void Autoplay_wins_every_level_of_the_example_in_its_own_progress_folder_and_the_main_save_is_untouched()
    {
        // A main save with values of its own lies in the data folder, so that any write to it
        // during the pack's run would show.
        var save = Path.Combine(_folder, Preferences.FileName);
        File.WriteAllText(save, """{"GOLD": 77, "LEVEL": 42}""");

        var (code, output, errors) = GameProcess.Run(_folder, "--pack", _example, "--autoplay", "3", "--ads", "off");

        Assert.True(code == 0, errors);
        // The folder is named by the pack's id, which is read from the example and not repeated
        // here.
        var progress = Path.Combine(_folder, LevelPack.ProgressFolder, LevelPack.Open(_example, out _)!.Id);
        Assert.Contains($"Playing the pack \"First words\" by The Quibbleton authors, 3 levels; its progress is kept in {progress}", output);
        // Three wins from level 1 lead to level 4, which is also what the pack's own preferences
        // must hold below.
        Assert.Contains("autoplay: won 3 levels, coins 0, level 4", output);
        Assert.Equal("""{"GOLD": 77, "LEVEL": 42}""", File.ReadAllText(save));
        // Nothing but the save and the progress folder may be there, so a log or other file left
        // in the main folder fails the test.
        Assert.Equal([Path.Combine(_folder, LevelPack.ProgressFolder), save], Directory.GetFileSystemEntries(_folder).Order(StringComparer.Ordinal));
        Assert.Contains("\"LEVEL\": 4", File.ReadAllText(Path.Combine(progress, Preferences.FileName)));
    }

    [Fact]
    public void A_class_pack_plays_for_the_words_alone_with_no_coins_adverts_gift_screen_or_daily_reward()
    {
        var pack = Path.Combine(_folder, "class");
        Directory.CreateDirectory(pack);
        foreach (var file in Directory.GetFiles(_example))
            File.Copy(file, Path.Combine(pack, Path.GetFileName(file)));
        // Replaces the copied description and keeps the example's levels and pictures. The id is
        // written out because the progress folder, where the log is looked for, takes its name
        // from it.
        File.WriteAllText(Path.Combine(pack, LevelPack.FileName),
            """{"id": "class-pack-0001", "title": "Year 3", "author": "Ms Ada", "licence": "Photos by Ms Ada", "class": true}""");

        // The example's run turns adverts off with an option; this one does not, so the log shows
        // what the class setting does by itself.
        var (code, output, errors) = GameProcess.Run(_folder, "--pack", pack, "--autoplay", "3");

        Assert.True(code == 0, errors);
        Assert.Contains("autoplay: won 3 levels, coins 0, level 4", output);
        var log = File.ReadAllText(Path.Combine(_folder, LevelPack.ProgressFolder, "class-pack-0001", "quibbleton.log"));
        // No network answers: no advert loads, and none pauses the game to show itself.
        Assert.DoesNotContain(">>>>MoPubSdk OnInitialized\n", log, StringComparison.Ordinal);
        Assert.DoesNotContain("OnApplicationPause", log, StringComparison.Ordinal);
    }

    [Fact]
    public void In_a_class_the_menu_names_the_pack_the_tools_are_free_and_no_coins_show()
    {
        // The set is built by hand, without a pack on disk, because only its effect on the screens
        // matters here. Its progress gets an empty callback.
        var set = new PuzzleSet("class", "Year 3", "Xml/English", "Level/", new SolvedWordsProgress(_ => { }), tutorial: false)
        {
            Class = true,
            Byline = "Year 3\nby Ms Ada",
            Credits = "Year 3 by Ms Ada\nPictures: Photos by Ms Ada",
        };
        // With no coins to start with, a hint that had to be paid for could not be had, so the
        // letter below shows that it was free.
        using var game = GameSession.Start(GameSession.Levels(3), prefs: new Dictionary<string, int> { ["GOLD"] = 0 },
            services: new Quibbleton.Services.GameServices { Puzzles = () => set });
        var menu = Quibbleton.Screens.UIManager.GetPanel<Quibbleton.Screens.MainPanel>()!;
        menu.Show();
        game.Harness.Frames(1);
        Assert.Equal(("Year 3\nby Ms Ada", false), (menu.PackText!.Text, menu.goldBtn.Node.ActiveSelf));

        var board = Quibbleton.Screens.UIManager.GetPanel<Quibbleton.Board.GamePanel>()!;
        board.Show();
        // The board needs time to come in before the hint button is used.
        game.Harness.RunFor(2.5);
        board.hintBtn.Tap();
        game.Harness.Frames(2);
        // One hint fills exactly one answer slot.
        Assert.Equal(1, board.answerGroup.uIElements.Count(slot => slot.letter.Length > 0));
        // The pattern matches only a shop panel that exists and is active, so the check passes
        // both when there is none and when it is hidden.
        Assert.Null(Quibbleton.Screens.UIManager.GetPanel<Quibbleton.Screens.ShopPanel>() is { Node.ActiveSelf: true } shop ? shop : null);
        Assert.False(board.goldBtn.Node.ActiveSelf);
        Assert.Equal(0, GameSession.GameData.Gold);
    }

    [Fact]
    public void A_pack_that_fails_the_validator_is_refused_before_the_window_with_its_first_five_faults()
    {
        var pack = Path.Combine(_folder, "broken");
        Directory.CreateDirectory(pack);
        File.WriteAllText(Path.Combine(pack, LevelPack.FileName), """{"title": "Broken", "author": "", "licence": ""}""");
        // Seven levels with keys of two characters give more faults than the five that are listed.
        var levels = string.Concat(Enumerable.Range(1, 7).Select(i => $"<Level><Key>B{i}</Key><Word>CAT</Word></Level>\n"));
        File.WriteAllText(Path.Combine(pack, LevelPack.DefaultLevels), $"<WordData>\n<Package-1>\n{levels}</Package-1>\n</WordData>\n");

        // The data folder is one that does not exist yet, so the last check can tell that a
        // refused pack left no progress behind.
        var (code, _, errors) = GameProcess.Run(Path.Combine(_folder, "data"), "--pack", pack, "--autoplay", "1");

        Assert.Equal(1, code);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"Quibbleton: the pack {pack} cannot be played:", lines[0]);
        Assert.Equal("  levels.xml line 3, level 1: the key \"B1\" is not 12 letters A to Z", lines[1]);
        Assert.Equal(["  and 2 more"], lines[6..]);
        Assert.False(Directory.Exists(Path.Combine(_folder, "data", LevelPack.ProgressFolder)));
    }

    /// <summary>
    /// Pairs a description with the start of the fault it must give; null stands for no file at
    /// all. In the raw strings the surrogate codes stay as typed, so it is the JSON reader that
    /// meets the escapes. They are tried in texts, in a file name, inside an array and as a
    /// property's name, because a lone surrogate has to be refused wherever it stands.
    /// </summary>
    public static TheoryData<string?, string> Descriptions => new()
    {
        { null, "pack.json is missing; a pack is a folder made by the pack maker" },
        { "{\"title\": ", "pack.json is not valid JSON" },
        { "[1, 2]", "pack.json is not a JSON object" },
        { """{"title": "Pets", "author": "Ada"}""", "pack.json needs the texts \"title\", \"author\" and \"licence\"" },
        { """{"title": "Pets", "author": "Ada", "licence": "", "levels": "../../prefs.xml"}""", "pack.json names a file outside the pack" },
        { """{"title": "Pets", "author": "Ada", "licence": "", "cards": "/etc"}""", "pack.json names a file outside the pack" },
        { """{"title": "Pets", "author": "Ada", "licence": "", "levels": "levels.txt"}""", "pack.json names the catalogue \"levels.txt\"; it must be an .xml file" },
        { """{"title": "b\ud800ase", "author": "r", "licence": "l"}""", LoneSurrogate },
        { """{"title": "Pets", "author": "\udc00", "licence": "l"}""", LoneSurrogate },
        { """{"title": "Pets", "author": "r", "licence": "l\ud83d"}""", LoneSurrogate },
        { """{"title": "Pets", "author": "r", "licence": "l", "levels": "\ud800.xml"}""", LoneSurrogate },
        { """{"title": "Pets", "author": "r", "licence": "l", "cards": ["\ud800"]}""", LoneSurrogate },
        { """{"title": "Pets", "author": "r", "licence": "l", "\ud800": 1}""", LoneSurrogate },
    };

    private const string LoneSurrogate = "pack.json is not valid JSON (a string holds an escaped lone surrogate, which is not text)";

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void A_pack_json_that_does_not_describe_a_pack_is_refused_with_its_reason(string? description, string reason)
    {
        if (description is not null)
            File.WriteAllText(Path.Combine(_folder, LevelPack.FileName), description);
        // The folder and the reason are joined as a path, which gives the full path of pack.json
        // followed by the complaint. Only the start is compared, so the fault may go on with
        // details.
        Assert.Null(LevelPack.Open(_folder, out var fault));
        Assert.StartsWith(Path.Combine(_folder, reason), fault, StringComparison.Ordinal);
    }

    // Escape codes go whole; controls and invisible or direction-changing characters go; what shows is what it says.
    [Theory]
    [InlineData("Pets\u001b]0;owned\u0007", "Pets")]
    [InlineData("Pets\u001b]8;;http://x\u001b\\link\u001b]8;;\u001b\\", "Petslink")]
    [InlineData("\u001b[2J\u001b[31mRed\u001b[0m pets\u001b", "Red pets")]
    [InlineData("\u202Estep\u202C txt\u2066\u200F", "step txt")]
    [InlineData("zero\u200Bwidth\u2060 \uFEFFjoin\u200D", "zerowidth join")]
    [InlineData("two\nlines\u2028here\u0085", "twolineshere")]
    [InlineData("Mañana 🐱", "Mañana 🐱")]
    public void A_title_author_or_licence_shows_and_prints_without_codes_or_hidden_characters(string raw, string shown)
    {
        // Serialising turns control characters into escapes, so the file is valid JSON and the
        // codes reach the reader as text. The same value goes into the three fields to show that
        // they are treated alike.
        File.WriteAllText(Path.Combine(_folder, LevelPack.FileName), System.Text.Json.JsonSerializer.Serialize(
            new Dictionary<string, string> { ["title"] = raw, ["author"] = raw, ["licence"] = raw }));
        // No catalogue or pictures are written, as Open does not need them to read the
        // description.
        var pack = LevelPack.Open(_folder, out _)!;
        Assert.Equal((shown, shown, shown), (pack.Title, pack.Author, pack.Licence));
    }

    [Fact]
    public void A_long_author_is_cut_to_a_line_never_inside_a_character()
    {
        // The cat is one character made of two UTF-16 units. After 199 letters, a cut at 200 units
        // would leave half of the first cat, so the whole cat goes and the ellipsis follows the
        // letters.
        File.WriteAllText(Path.Combine(_folder, LevelPack.FileName),
            $$"""{"title": "T", "author": "{{new string('a', 199)}}🐱🐱", "licence": ""}""");
        Assert.Equal(new string('a', 199) + "…", LevelPack.Open(_folder, out _)!.Author);
    }

    // Each is named for what it is, not called missing.
    [Theory]
    [InlineData("a link", "is a symbolic link, not a file")]
    [InlineData("a FIFO", "is a FIFO, not a file")]
    [InlineData("a folder", "is a folder, not a file")]
    [InlineData("gone", "is missing")]
    public void A_card_that_is_not_a_file_is_named_for_what_it_is(string form, string what)
    {
        var pack = Path.Combine(_folder, "pack");
        Directory.CreateDirectory(pack);
        foreach (var file in Directory.GetFiles(_example))
            File.Copy(file, Path.Combine(pack, Path.GetFileName(file)));
        var card = Path.Combine(pack, "Level_2_03.png");
        // The card is deleted first because the other forms cannot be made under a name in use.
        // For "gone" the deletion is all there is to do, so the switch has no case for it.
        File.Delete(card);
        switch (form)
        {
            case "a link":
                // The link leads to the very picture that was deleted, so it is refused for being
                // a link and not for what it shows.
                File.CreateSymbolicLink(card, Path.Combine(_example, "Level_2_03.png"));
                break;
            case "a FIFO":
                // The result is checked because without the FIFO the card would simply be missing,
                // and the test would be about another case.
                Assert.True(SmallDisk.Run("mkfifo", card));
                break;
            case "a folder":
                Directory.CreateDirectory(card);
                break;
        }
        var faults = new List<string>();
        Assert.Null(LevelPack.OpenPlayable(pack, faults, out _));
        // The rest of the pack is whole, so this must be the only fault.
        Assert.Equal([$"levels.xml line 5, level 2: the picture Level_2_03 {what}"], faults);
    }

    [Fact]
    public void Packs_keep_progress_apart_by_their_id_never_by_their_folders_name()
    {
        // Same-named folders in two places, names without an ASCII letter, and two packs made before ids.
        string Pack(string place, string folder, string description)
        {
            // Writes a pack with only a description and returns its progress path, or the fault if
            // it is refused, so the same helper serves the packs that open and the ids that do
            // not.
            var pack = Path.Combine(_folder, place, folder);
            Directory.CreateDirectory(pack);
            File.WriteAllText(Path.Combine(pack, LevelPack.FileName), description);
            return LevelPack.Open(pack, out var fault)?.ProgressPath("data") ?? fault!;
        }
        var made = new[]
        {
            Pack("a", "class3-pack", """{"id": "0123456789abcdef", "title": "T", "author": "", "licence": ""}"""),
            Pack("b", "class3-pack", """{"id": "fedcba9876543210", "title": "T", "author": "", "licence": ""}"""),
            Pack("a", "单词-pack", """{"title": "Words", "author": "", "licence": ""}"""),
            Pack("a", "слова-pack", """{"title": "Слова", "author": "", "licence": ""}"""),
            Pack("a", "Mots été-pack", """{"title": "Mots", "author": "", "licence": ""}"""),
        };
        // Two packs share a folder name and differ by id; the other three have no id and must
        // still get paths of their own.
        Assert.Equal(made.Length, made.Distinct().Count());
        // An id is used as the folder's name just as it stands.
        Assert.Equal(Path.Combine("data", LevelPack.ProgressFolder, "0123456789abcdef"), made[0]);
        // The id names a folder: one that could reach outside the progress folder is refused.
        foreach (var id in new[] { "../../../../tmp", "short", "UPPERCASE-ID-1234", "" })
            Assert.EndsWith("small letters a to z, digits and dashes", Pack("c", "x", $$"""{"id": "{{id}}", "title": "T", "author": "", "licence": ""}"""));
    }

    /// <summary>
    /// Pairs a kind of damage with a piece of the log line it must cause. The limits come from
    /// ResourceMount, so the texts follow when they change.
    /// </summary>
    public static TheoryData<string, string> DamagedCards => new()
    {
        { "cut", "is damaged: the picture is cut short." },
        { "text", "is not a PNG picture." },
        { "huge", $"is too large: {ResourceMount.MaxPictureSide + 1} × 1 pixels, over {ResourceMount.MaxPictureSide} a side." },
        { "heavy", $"is larger than {ResourceMount.MaxPictureBytes} bytes" },
        { "link", "link" },
    };

    [Theory]
    [MemberData(nameof(DamagedCards))]
    public void A_card_that_cannot_be_shown_shows_the_plain_card_with_a_log_line(string damage, string line)
    {
        var pack = Path.Combine(_folder, "pack");
        Directory.CreateDirectory(pack);
        // The pack gets its description and one card, with no catalogue, since only the loading of
        // that card is tested.
        File.Copy(Path.Combine(_example, LevelPack.FileName), Path.Combine(pack, LevelPack.FileName));
        var card = Path.Combine(pack, "Level_1_02.png");
        var whole = File.ReadAllBytes(Path.Combine(_example, "Level_1_02.png"));
        switch (damage)
        {
            case "cut":
                // Half of the bytes keep the PNG signature, so the file is recognised as a picture
                // and fails for being incomplete.
                File.WriteAllBytes(card, whole[..(whole.Length / 2)]);
                break;
            case "text":
                File.WriteAllText(card, "not a picture");
                break;
            case "huge":
                // One pixel too wide and only one high: the side limit is passed while the picture
                // stays tiny in area.
                File.WriteAllBytes(card, PhotoFolder.Png(ResourceMount.MaxPictureSide + 1, 1));
                break;
            case "heavy":
                // A whole picture with padding behind it, longer than the byte limit by the
                // picture's own length, so its size is the only thing wrong.
                File.WriteAllBytes(card, [.. whole, .. new byte[ResourceMount.MaxPictureBytes]]);
                break;
            case "link":
                File.CreateSymbolicLink(card, Path.Combine(_example, "Level_1_02.png"));
                break;
        }
        var mounts = LevelPack.Open(pack, out _)!.Mounts;
        // The harness gets the pack's mounts and an empty layout registry, as no screen is opened.
        using var harness = Harness.Boot(folder => new EngineOptions { DataFolder = folder, Layouts = new LayoutRegistry(), Mounts = mounts });

        var shown = Resources.LoadSprite(LevelPack.PictureFolder + "Level_1_02");

        // Compares by reference: the card has to be the blank card's own sprite, not another
        // picture that looks like it.
        Assert.Same(Resources.LoadSprite(LevelPack.BlankCard), shown);
        // The warning starts with the card's full path and may come only once.
        var warning = Assert.Single(harness.LogLines, l => l.StartsWith("warning: " + card, StringComparison.Ordinal));
        Assert.Contains(line, warning, StringComparison.Ordinal);
        Assert.EndsWith($"{LevelPack.BlankCard} shows in its place.", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// xUnit calls this after each test case, whether it passed or failed, so the packs and
    /// progress made in the folder do not pile up.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
