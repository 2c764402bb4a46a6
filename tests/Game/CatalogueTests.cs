using Quibbleton.Core;

namespace Quibbleton.Tests.Game;

public sealed class CatalogueTests
{
    [Fact]
    public void Packages_are_read_in_order_with_ids_restarting_per_package()
    {
        using var game = GameSession.Start(GameSession.Catalogue(
            ("Package-1", [("AAAAAAAAAAAA", "ONE"), ("BBBBBBBBBBBB", "TWO"), ("CCCCCCCCCCCC", "SIX")]),
            ("Package-2", [("DDDDDDDDDDDD", "TEN"), ("EEEEEEEEEEEE", "ELEVEN")]),
            ("Bonus", [("FFFFFFFFFFFF", "ODD")])));

        var levels = GameSession.Player.LevelsData;
        Assert.Equal([1, 2, 3, 1, 2, 1], levels.Select(l => l.ID));
        Assert.Equal(["ONE", "TWO", "SIX", "TEN", "ELEVEN", "ODD"], levels.Select(l => l.WordStr));
        Assert.Equal(
            [LevelData.LevelMode.Normal, LevelData.LevelMode.Normal, LevelData.LevelMode.Normal,
             LevelData.LevelMode.Special, LevelData.LevelMode.Special, LevelData.LevelMode.None],
            levels.Select(l => l.LevelType));
        Assert.Same(levels, GameSession.Player.LevelsData);
    }

    [Fact]
    public void Texts_are_kept_exactly_and_letter_arrays_are_cached()
    {
        using var game = GameSession.Start(GameSession.Catalogue(("Package-1", [(" KEY ", "CAT"), ("ABC", " dog ")])));
        var levels = GameSession.Player.LevelsData;

        Assert.Equal(3, levels[0].Count);
        Assert.Equal(['C', 'A', 'T'], levels[0].Word);
        Assert.Same(levels[0].Word, levels[0].Word);
        Assert.Equal(" KEY ".ToCharArray(), levels[0].Key);
        Assert.Equal(" dog ", levels[1].WordStr);
    }

    [Fact]
    public void A_missing_catalogue_gives_an_empty_list_and_one_error_line()
    {
        using var game = GameSession.Start(catalogue: null, shippedResources: false);
        Assert.Empty(GameSession.Player.LevelsData);
        Assert.Equal(["error: Xml/English___________error"], game.Harness.LogLines.Where(l => l.StartsWith("error", StringComparison.Ordinal)));
        Assert.Null(GameSession.Player.CurrentLevelData);
    }

    [Theory]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE WordData [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><WordData><Package-1><L><Key>&x;</Key><Word>A</Word></L></Package-1></WordData>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE WordData [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><WordData/>")]
    [InlineData("<WordData><Package-1><Level><Key>ABC</Key>")]
    [InlineData("<Words><Package-1><Level><Key>ABC</Key><Word>A</Word></Level></Package-1></Words>")]
    public void A_refused_or_broken_catalogue_is_treated_as_missing(string xml)
    {
        using var game = GameSession.Start(xml, shippedResources: false);
        Assert.Empty(GameSession.Player.LevelsData);
        Assert.Contains("error: Xml/English___________error", game.Harness.LogLines);
    }

    [Fact]
    public void A_level_without_key_or_word_is_skipped_with_its_package_and_position_named()
    {
        const string xml = "<WordData><Package-1><Level><Key>ABC</Key><Word>AB</Word></Level>"
            + "<Level><Word>NOKEY</Word></Level><Level><Key>XYZ</Key></Level>"
            + "<Level><Key>DEF</Key><Word>DE</Word></Level></Package-1></WordData>";
        using var game = GameSession.Start(xml, shippedResources: false);

        Assert.Equal([1, 4], GameSession.Player.LevelsData.Select(l => l.ID));
        Assert.Contains("error: Xml/English: level 2 of Package-1 has no Key; skipped", game.Harness.LogLines);
        Assert.Contains("error: Xml/English: level 3 of Package-1 has no Word; skipped", game.Harness.LogLines);
    }

    [Theory]
    [InlineData("ABC", "XYZ", true, false)]
    [InlineData("abc", "ABC", true, false)]
    [InlineData("ABC", "ABC", true, true)]
    [InlineData("AB", "ABC", false, false)]
    public void String_helpers_compare_ordinally(string input, string target, bool sameLength, bool equal)
    {
        Assert.Equal(sameLength, Utility.CompareStringCoutEqual(input, target));
        Assert.Equal(equal, Utility.CompareStringEqual(input, target));
    }

    [Fact]
    public void Letter_helpers_and_language_paths()
    {
        Assert.False(Utility.IsInChars("A", []));
        Assert.True(Utility.IsInChars("A", ["B", "A"]));
        Assert.Equal(["C", "A", "T"], Utility.CharToStringList(['C', 'A', 'T']));
        Assert.Equal("CAT", Utility.CharToString(['C', 'A', 'T']));
        Assert.Equal("Letter/English/", LoadPath.LoadLetterPath());
        Assert.Equal("Level/", LoadPath.LoadImagePath());
    }
}
