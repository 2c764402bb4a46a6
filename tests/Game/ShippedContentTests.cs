/*
 * Runs CatalogueChecker over the shipped resources and over small catalogues with one fault each,
 * then compares its findings with what a GameSession logs when started on the same fixture folder.
 * Catalogue writes the XML, Refused pairs each broken text with its expected line, and Check adds
 * the pack.json before calling the checker. Faults come in two weights: a refused catalogue is
 * logged as an error and leaves the player without levels, while a missing picture or a stray
 * comment is only a warning in the game, which keeps its levels.
 */
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Screens;
using Quibbleton.Tools;

namespace Quibbleton.Tests.Game;

/// <summary>The catalogue checker and the game refuse the same catalogues with the same line.</summary>
public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_catalogue_passes_the_checker()
    {
        Assert.Empty(CatalogueChecker.Check(Resources.ShippedFolder, out var levels));
        // The exact count is pinned, so adding or removing shipped levels means changing this
        // number too.
        Assert.Equal(500, levels);
    }

    // Line 1 is the XML declaration, 2 <WordData>, 3 the package, 4 the first level.
    private static string Catalogue(string package, params string[] levels) =>
        GameSession.Catalogue((package, [.. levels.Select(l => (l.Split(' ')[0], l.Split(' ')[1]))]));

    public static TheoryData<string, string> Refused => new()
    {
        { Catalogue("Package-1", "BCATXYZQWERT CAT").Replace("WordData", "Words", StringComparison.Ordinal),
            "Xml/English.xml line 2: the root element is <Words>, not <WordData>" },
        { Catalogue("Packge-1", "BCATXYZQWERT CAT"),
            "Xml/English.xml line 3: the package is <Packge-1>, not <Package-1>; its levels would get no tiles or pictures" },
        { GameSession.Catalogue(("Package-1", [("BCATXYZQWERT", "CAT")]), ("Package-3", [("BDOGXYZQWERT", "DOG")])),
            "Xml/English.xml line 6: a second package <Package-3>; only <Package-2> may follow <Package-1>" },
        { GameSession.Catalogue(("Package-2", [("BCATXYZQWERT", "CAT")])),
            "Xml/English.xml line 3: the package is <Package-2>, not <Package-1>; its levels would get no tiles or pictures" },
        { "<WordData>\n<Package-1/>\n</WordData>", "Xml/English.xml line 2: <Package-1> holds no level" },
        { "<WordData/>", "Xml/English.xml line 1: no package; the levels go in <Package-1>" },
        { Catalogue("Package-1", "BCATXYZQWERT CAT", "SUNXYZQWERT SUN"),
            "Xml/English.xml line 5, level 2: the key \"SUNXYZQWERT\" is not 12 letters A to Z" },
        { Catalogue("Package-1", "BCATXYZQWERT CAT", "SUNXYZQWERTPQ SUN"),
            "Xml/English.xml line 5, level 2: the key \"SUNXYZQWERTPQ\" is not 12 letters A to Z" },
        { Catalogue("Package-1", "BCATXYZQWERT CAT", "SUNXYZQWeRTP SUN"),
            "Xml/English.xml line 5, level 2: the key \"SUNXYZQWeRTP\" is not 12 letters A to Z" },
        { Catalogue("Package-1", "BCATXYZQWERT CAT", "SUNXYZQWERTP S"),
            "Xml/English.xml line 5, level 2: the word \"S\" is not 2 to 8 letters A to Z" },
        { Catalogue("Package-1", "BCATXYZQWERT CAT", "SUNXYZQWERTP SUNSUNSUN"),
            "Xml/English.xml line 5, level 2: the word \"SUNSUNSUN\" is not 2 to 8 letters A to Z" },
        { Catalogue("Package-1", "BCATXYZQWERT CAT", "LEVXYZQWPRTU LEVEL"),
            "Xml/English.xml line 5, level 2: the key \"LEVXYZQWPRTU\" lacks the letters EL of the word \"LEVEL\"" },
        { Catalogue("Package-1", "CATXYZQWERTB CAT"),
            "Xml/English.xml line 4, level 1: the key \"CATXYZQWERTB\" of the first level does not start with B, which its tutorial takes away" },
        { Catalogue("Package-1", "BCATXYZQWERT CAT", "BCATXYZQWERT CAT"),
            "Xml/English.xml line 5, level 2: the word \"CAT\" is already level 1" },
        { "<WordData>\n<Package-1>\n<Level><Key>BCATXYZQWERT</Key></Level>\n</Package-1>\n</WordData>",
            "Xml/English.xml line 3, level 1: has no <Word>" },
    };

    // Pictures for levels 1 and 2 only, and the letters, so each fixture has the one fault its row names.
    private static readonly string[] _pictures =
        [.. from id in new[] { 1, 2 } from n in Enumerable.Range(1, 4) select $"Level/Level_{id}_{n:00}.png",
            .. from c in Enumerable.Range('A', 26) select $"Letter/English/{(char)c}.png"];

    // The fixture is laid out as the shipped resources are, which their pack.json describes.
    private static IReadOnlyList<string> Check(string fixture)
    {
        // File.Copy does not overwrite and throws if the file is there, so call Check only once
        // for a fixture.
        File.Copy(Path.Combine(Resources.ShippedFolder, LevelPack.FileName), Path.Combine(fixture, LevelPack.FileName));
        return CatalogueChecker.Check(fixture);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_checker_and_the_game_refuse_each_fault_with_the_same_line(string catalogue, string line)
    {
        using var game = GameSession.Start(catalogue, shippedResources: false, files: _pictures);
        // The whole list is compared, so a second finding caused by the same fault would fail the
        // row as well.
        Assert.Equal([line], Check(game.Fixture));
        Assert.Contains("error: " + line, game.Harness.LogLines);
        // One fault anywhere refuses the whole catalogue: even rows whose first level is sound end
        // with no levels.
        Assert.Empty(GameSession.Player.LevelsData);
    }

    [Fact]
    public void The_checker_names_a_pack_json_that_is_not_text_in_one_line()
    {
        var folder = Directory.CreateTempSubdirectory("quibbleton-checker-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, LevelPack.FileName), """{"title": "b\ud800ase", "author": "r", "licence": "l"}""");
            Assert.Equal([$"{Path.Combine(folder, LevelPack.FileName)} is not valid JSON (a string holds an escaped lone surrogate, which is not text)"],
                CatalogueChecker.Check(folder));
        }
        finally
        {
            // Runs after a failed assertion too, so the temporary folder is not left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_checker_refuses_a_missing_picture_and_the_game_plays_on_without_it_with_one_line()
    {
        // The third level is the one without pictures, since _pictures covers levels 1 and 2, and
        // LEVEL 3 puts the player on it.
        var catalogue = Catalogue("Package-1", "BCATXYZQWERT CAT", "SUNXYZQWERTP SUN", "DOGXYZQWERTP DOG");
        using var game = GameSession.Start(catalogue, shippedResources: false, files: _pictures, prefs: new Dictionary<string, int> { ["LEVEL"] = 3 });
        // All four pictures of level 3 are absent, but only the first is named, so a level gives
        // one line and not four.
        Assert.Equal(["Xml/English.xml line 6, level 3: the picture Level_3_01 is missing"], Check(game.Fixture));

        Assert.Equal(3, GameSession.Player.LevelsData.Count);
        var board = UIManager.GetPanel<GamePanel>()!;
        board.Show();
        game.Harness.RunFor(1);
        // The board is built a second time so that the missing pictures are asked for again; the
        // log check at the end then proves that the warning is not repeated.
        board.ClearBoard();
        board.BuildBoard();
        game.Harness.RunFor(1);
        // The four picture places are still there, only without a sprite.
        Assert.Equal(4, board.pictureGroup.uIElements.Count);
        Assert.All(board.pictureGroup.uIElements, picture => Assert.Null(picture.webpGUI.image.Sprite));
        Assert.Single(game.Harness.LogLines, l => l == "warning: Missing sprite: Level/Level_3_01");
    }

    [Fact]
    public void The_checker_counts_a_comment_among_the_levels_as_a_fault_the_game_passes_over()
    {
        var catalogue = Catalogue("Package-1", "BCATXYZQWERT CAT").Replace("<Level>", "<!-- note --><Level>", StringComparison.Ordinal);
        using var game = GameSession.Start(catalogue, shippedResources: false, files: _pictures);
        const string line = "Xml/English.xml line 4: a comment inside <Package-1> is not a package or level; passed over";
        Assert.Equal([line], Check(game.Fixture));
        Assert.Contains("warning: " + line, game.Harness.LogLines);
        // The level beside the comment is still loaded, unlike with the refused catalogues.
        Assert.Single(GameSession.Player.LevelsData);
    }
}
