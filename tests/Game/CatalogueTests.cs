/*
 * Feeds level catalogues to a started game, as XML text or as files on disk, and checks the list
 * of levels that comes out and the lines written to the log. Reading is all or nothing: one bad
 * level or package leaves the list empty, while stray comments and text only bring warnings. The
 * nesting test calls CatalogueValidator directly, and the last two tests check plain helpers
 * without a game.
 */
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Screens;
using Quibbleton.Tests.Engine;

namespace Quibbleton.Tests.Game;

public sealed class CatalogueTests
{
    [Fact]
    public void Levels_are_read_in_order_with_ids_from_one()
    {
        using var game = GameSession.Start(GameSession.Catalogue(
            ("Package-1", [("BONEXYZQWERT", "ONE"), ("TWOXYZQWERTP", "TWO"), ("SIXXYZQWERTP", "SIX")])));

        var levels = GameSession.Player.LevelsData;
        Assert.Equal([1, 2, 3], levels.Select(l => l.ID));
        Assert.Equal(["ONE", "TWO", "SIX"], levels.Select(l => l.WordStr));
        Assert.All(levels, l => Assert.Equal(LevelData.LevelMode.Normal, l.LevelType));
        // A second read returns the same list object, so callers share it and a change made by one
        // is seen by the others.
        Assert.Same(levels, GameSession.Player.LevelsData);
    }

    [Fact]
    public void A_second_package_gives_special_levels_after_the_others_with_ids_from_one()
    {
        using var game = GameSession.Start(GameSession.Catalogue(("Package-1", GameSession.Fillers(3)), ("Package-2", GameSession.Fillers(2))));

        var levels = GameSession.Player.LevelsData;
        // Ids start again at 1 in the second package, so an id names a level only together with
        // its package.
        Assert.Equal([1, 2, 3, 1, 2], levels.Select(l => l.ID));
        Assert.Equal(["Package-1", "Package-1", "Package-1", "Package-2", "Package-2"], levels.Select(l => l.Package));
        Assert.Equal([.. Enumerable.Repeat(LevelData.LevelMode.Normal, 3), .. Enumerable.Repeat(LevelData.LevelMode.Special, 2)],
            levels.Select(l => l.LevelType));
    }

    [Fact]
    public void Letter_arrays_are_cached()
    {
        using var game = GameSession.Start(GameSession.Catalogue(("Package-1", [("BCATXYZQWERT", "CAT")])));
        var level = GameSession.Player.LevelsData[0];

        // Count is the length of the word, not of the twelve-letter key.
        Assert.Equal(3, level.Count);
        Assert.Equal(['C', 'A', 'T'], level.Word);
        // Each read gives the same array, so code that writes into it would change the level for
        // later readers.
        Assert.Same(level.Word, level.Word);
        Assert.Equal("BCATXYZQWERT".ToCharArray(), level.Key);
    }

    [Fact]
    public void A_missing_catalogue_gives_an_empty_list_and_one_error_line()
    {
        using var game = GameSession.Start(catalogue: null, shippedResources: false);
        Assert.Empty(GameSession.Player.LevelsData);
        // The filtered list is compared whole and in order: first the failed load, then the line
        // that the game cannot be played. Any further error line fails the test.
        Assert.Equal(["error: Xml/English___________error", "error: No level could be read from the level catalogue; the game cannot be played."],
            game.Harness.LogLines.Where(l => l.StartsWith("error", StringComparison.Ordinal)));
        // With no levels the current level is null, so callers have to check it before use.
        Assert.Null(GameSession.Player.CurrentLevelData);
    }

    /// <summary>
    /// A valid level: twelve key letters that contain the word. It is a constant because attribute
    /// arguments must be.
    /// </summary>
    private const string Good = "<Level><Key>BCATXYZQWERT</Key><Word>CAT</Word></Level>";

    /// <summary>
    /// A second valid level, used to show that what follows a bad level does not rescue the
    /// catalogue, and that stray nodes do not shift ids.
    /// </summary>
    private const string Second = "<Level><Key>SUNXYZQWERTP</Key><Word>SUN</Word></Level>";

    // Each catalogue yields no level, and the line names the fault.
    [Theory]
    [InlineData("", "Root element is missing")]
    [InlineData("not xml at all", "Data at the root level is invalid")]
    [InlineData("<WordData><Package-1><Level><Key>ABC</Key>", "Unexpected end of file")]
    [InlineData("<Words><Package-1>" + Good + "</Package-1></Words>", "the root element is <Words>, not <WordData>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE WordData [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><WordData><Package-1><L><Key>&x;</Key><Word>A</Word></L></Package-1></WordData>", "DTD is prohibited")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE WordData [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><WordData/>", "DTD is prohibited")]
    [InlineData("<WordData><Package-1>" + Good + "<Level><Key>ABCDEFGHIJKL</Key></Level>" + Second + "</Package-1></WordData>", "line 1, level 2: has no <Word>")]
    [InlineData("<WordData><Package-1>" + Good + "<Level><Word>ABC</Word></Level></Package-1></WordData>", "line 1, level 2: has no <Key>")]
    [InlineData("<WordData><Package-1><Level><Key>BCATXYZQWER\U0001F600</Key><Word>CAT</Word></Level></Package-1></WordData>", "is not 12 letters A to Z")]
    [InlineData("<WordData><Package-1><Level><Key>BCATXYZQWERT</Key><Word>CAT\U0001F600</Word></Level></Package-1></WordData>", "is not 2 to 8 letters A to Z")]
    [InlineData("<WordData><Package-1><Level><Key> BCATXYZQWE </Key><Word>cat</Word></Level></Package-1></WordData>", "is not 12 letters A to Z")]
    [InlineData("<WordData><Package-1><Level><Key>BCATXYZQWERT</Key><Word></Word></Level></Package-1></WordData>", "is not 2 to 8 letters A to Z")]
    [InlineData("<WordData><Package-1>" + Good + "</Package-1><Package-2><Level><Key>A</Key></Level></Package-2></WordData>", "level 1: has no <Word>")]
    [InlineData("<WordData><Package-1>" + Good + "</Package-1><Package-2>" + Good + "</Package-2><Package-3>" + Good + "</Package-3></WordData>", "a third package <Package-3>")]
    public void A_catalogue_that_yields_no_level_is_refused_with_a_clear_line(string xml, string fault)
    {
        // Several rows put valid levels around the bad one, and the list must still be empty.
        // Positions count within a package: a level without a word after one valid level is "level
        // 2", but the first of Package-2 is "level 1" although Package-1 holds a level before it.
        using var game = GameSession.Start(xml, shippedResources: false);
        Assert.Empty(GameSession.Player.LevelsData);
        // Only the start of the line and the fault are matched, since the place in the file stands
        // between them.
        Assert.Contains(game.Harness.LogLines, l => l.StartsWith("error: Xml/English", StringComparison.Ordinal) && l.Contains(fault, StringComparison.Ordinal));
        Assert.Contains("error: Xml/English___________error", game.Harness.LogLines);
        Assert.Contains("error: No level could be read from the level catalogue; the game cannot be played.", game.Harness.LogLines);
    }

    // Each is refused at the first element past the depth a catalogue can have, however deep it goes on.
    [Theory]
    [InlineData(17)]
    [InlineData(1_000_000)]
    public void A_catalogue_nested_deep_is_refused_at_once(int depth)
    {
        // The root counts too, so 17 nested elements make a tree 18 deep.
        var xml = "<WordData>" + string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth)) + "</WordData>";
        // The same one-second limit holds for 17 and for a million elements, so reading must stop
        // at the limit and not walk the rest. Time spent building the text is not counted.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var faults = new List<string>();

        // A refused catalogue gives null, and the reason is added to the list passed in.
        Assert.Null(CatalogueValidator.Validate(xml, "levels.xml", pictureFault: null, faults));

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 1);
        // Single fails if deeper elements add faults of their own, and hands the one line on to be
        // compared.
        Assert.StartsWith($"levels.xml line 1: elements are nested more than {CatalogueValidator.MaxDepth} deep", Assert.Single(faults), StringComparison.Ordinal);
    }

    // A link to a good file is how a packaged install lays out its files: the game's own may be links.
    public static TheoryData<string> Forms => [.. HostileFile.Forms.Cast<object[]>().Select(row => (string)row[0]).Where(form => form != "a link to a good file")];

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_catalogue_that_is_not_a_plain_text_file_is_refused_with_a_line(string form)
    {
        // The text handed to Make is a valid catalogue, so a form that uses it can be refused only
        // for the kind of file it is.
        var good = GameSession.Catalogue(("Package-1", [("BCATXYZQWERT", "CAT")]));
        // The callback receives the path where the game looks for its catalogue and puts the odd
        // file there.
        using var game = GameSession.Start(shippedResources: false, prepareCatalogue: path => HostileFile.Make(path, form, good));
        Assert.Empty(GameSession.Player.LevelsData);
        Assert.Contains("error: Xml/English___________error", game.Harness.LogLines);
    }

    [Fact]
    public void The_install_s_catalogue_and_pictures_as_links_to_files_elsewhere_are_read()
    {
        // The target folder lies outside the session's own, so the files can be reached only by
        // following the links.
        var elsewhere = Directory.CreateTempSubdirectory("quibbleton-installed-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(elsewhere, "English.xml"), GameSession.Levels(2));
            var picture = Path.Combine(Resources.ShippedFolder, "Level", "Level_1_01.png");
            // Both links are made here: the catalogue through the callback, the picture through a
            // path relative to the resources. Creating symbolic links can need a special right on
            // Windows.
            using var game = GameSession.Start(shippedResources: false,
                prepareCatalogue: path => File.CreateSymbolicLink(path, Path.Combine(elsewhere, "English.xml")),
                links: new Dictionary<string, string> { ["Level/Level_1_01.png"] = picture });

            Assert.Equal(2, GameSession.Player.LevelsData.Count);
            var sprite = Resources.LoadSprite("Level/Level_1_01");
            Assert.NotNull(sprite);
            // Compares the sprite with the size in the picture's own header. If the header cannot
            // be read the expected size becomes (0, 0), so the test fails on the comparison.
            Assert.Equal(PngHeader.Read(picture) is var (width, height, _) ? (width, height) : default, (sprite.Width, sprite.Height));
        }
        finally
        {
            // The session is disposed on leaving the try block, before the files its links point
            // to are deleted.
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void Without_levels_the_menu_says_so_play_does_nothing_and_the_built_in_player_stops()
    {
        // The root element is right but empty, so the XML is well formed and the lack of levels is
        // the only fault.
        using var game = GameSession.Start("<WordData/>", shippedResources: false, mode: GameRoot.Mode.App);
        var player = AutoPlayer.Start(3);
        game.Harness.RunFor(3.1);
        var menu = UIManager.GetPanel<MainPanel>()!;
        Assert.True(menu.messageBox.ActiveInHierarchy);
        // The message carries the first fault with its file and line, and ends with where the log
        // is, so the player can report both.
        Assert.StartsWith("The levels could not be read,\nso the game cannot start.\nFirst fault: Xml/English.xml line 1\n", menu.text_Message.Text, StringComparison.Ordinal);
        Assert.EndsWith($"{Log.FileName} in\n{game.Harness.DataFolder}", menu.text_Message.Text, StringComparison.Ordinal);
        Assert.True(player.Stuck);
        Assert.Contains("error: autoplay stopped: the level catalogue holds no level to play", game.Harness.LogLines);

        game.Harness.Tap(menu.startBtn.Node);
        game.Harness.RunFor(2);
        Assert.True(menu.Node.ActiveInHierarchy);
        // The game screen may not have been created at all; a missing panel counts as not open.
        Assert.False(UIManager.GetPanel<GamePanel>()?.Node.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void Comments_text_and_instructions_among_levels_are_reported_and_take_no_position()
    {
        // The line break after the note is only white space and must not be reported: the expected
        // list has a single text entry, for "stray".
        const string xml = "<WordData><!-- packages --><Package-1>" + Good + "<!-- a note -->\n<?tool keep?>stray" + Second
            + "</Package-1></WordData>";
        using var game = GameSession.Start(xml);

        // Second gets id 2 although a comment, an instruction and text stand between it and the
        // first level.
        Assert.Equal([1, 2], GameSession.Player.LevelsData.Select(l => l.ID));
        // Each warning is cut from just after ": a " up to " is not a package", which leaves the
        // kind of node and its parent, in document order. Rewording either phrase in the log
        // breaks this cut.
        Assert.Equal(
            ["comment inside <WordData>", "comment inside <Package-1>", "processing instruction inside <Package-1>", "text inside <Package-1>"],
            game.Harness.LogLines.Where(l => l.StartsWith("warning: Xml/English", StringComparison.Ordinal))
                .Select(l => l[(l.IndexOf(": a ", StringComparison.Ordinal) + 4)..l.IndexOf(" is not a package", StringComparison.Ordinal)]));
    }

    [Theory]
    [InlineData("ABC", "XYZ", true, false)]
    [InlineData("abc", "ABC", true, false)]
    [InlineData("ABC", "ABC", true, true)]
    [InlineData("AB", "ABC", false, false)]
    public void String_helpers_compare_ordinally(string input, string target, bool sameLength, bool equal)
    {
        // Only the lengths are compared here: "ABC" and "XYZ" count as equal.
        Assert.Equal(sameLength, Utility.CompareStringCoutEqual(input, target));
        // Letter case matters: "abc" and "ABC" have the same length but are not equal.
        Assert.Equal(equal, Utility.CompareStringEqual(input, target));
    }

    [Fact]
    public void Letter_helpers_and_language_paths()
    {
        // An empty list holds no letter, so the answer is false and not an error.
        Assert.False(Utility.IsInChars("A", []));
        Assert.True(Utility.IsInChars("A", ["B", "A"]));
        Assert.Equal(["C", "A", "T"], Utility.CharToStringList(['C', 'A', 'T']));
        Assert.Equal("CAT", Utility.CharToString(['C', 'A', 'T']));
        // Both paths end in a slash so that a file name can follow directly, as in
        // "Level/Level_1_01".
        Assert.Equal("Letter/English/", LoadPath.LoadLetterPath());
        Assert.Equal("Level/", LoadPath.LoadImagePath());
    }
}
