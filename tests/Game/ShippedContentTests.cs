/*
 * Checks the catalogue checker from both sides: the shipped folder must yield no faults and 100
 * levels, and broken catalogues must yield the expected fault texts. The second test writes a
 * catalogue to a temporary folder, runs the checker there and deletes the folder afterwards. No
 * pictures are written, so the missing-image rows get their faults from the folder and not from
 * the XML.
 */
using Quibbleton.Engine.Assets;
using Quibbleton.Tools;

namespace Quibbleton.Tests.Game;

public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_catalogue_passes_the_checker()
    {
        Assert.Empty(CatalogueChecker.Check(Resources.ShippedFolder));
        Assert.Equal(100, CatalogueChecker.CountLevels(Resources.ShippedFolder));
    }

    /// <summary>
    /// Level 1's key has 12 letters but starts with A and has no T, level 3 repeats level 1's word,
    /// and level 4 has no key.
    /// </summary>
    private const string Faulty =
        "<WordData><Package-1><L><Key>ACDEFGHIJKLB</Key><Word>CAT</Word></L><L><Key>abc</Key><Word>CA</Word></L>"
        + "<L><Key>BATXYZQWERTU</Key><Word>CAT</Word></L><L><Word>DOG</Word></L><!-- note --></Package-1><Package-2/></WordData>";

    [Theory]
    [InlineData(Faulty, "Package-1 level 1: the tutorial key must start with B")]
    [InlineData(Faulty, "Package-1 level 1: key 'ACDEFGHIJKLB' lacks letters T of its word")]
    [InlineData(Faulty, "Package-1 level 2: key 'abc' is not 12 capital letters A-Z")]
    [InlineData(Faulty, "Package-1 level 2: word 'CA' is not 3-8 capital letters A-Z")]
    [InlineData(Faulty, "Package-1 level 3: word 'CAT' is already used by Package-1 level 1")]
    [InlineData(Faulty, "Package-1 level 4: needs both <Key> and <Word>")]
    [InlineData(Faulty, "Package-2: no levels")]
    [InlineData(Faulty, "Package-1: Comment among its children is not a package or level")]
    [InlineData(Faulty, "Package-1 level 1: missing Level/Level_1_01.png")]
    [InlineData(Faulty, "letters: missing Letter/English/B.png")]
    [InlineData("<Words/>", "Xml/English.xml: root is <Words>, expected <WordData>")]
    [InlineData("<Words/>", "Xml/English.xml: no packages")]
    public void The_checker_names_each_fault(string catalogue, string fault)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-checker-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Xml"));
        File.WriteAllText(Path.Combine(folder, "Xml", "English.xml"), catalogue);
        try
        {
            // Faulty yields many faults at once, so a row looks for its own text among them.
            Assert.Contains(fault, CatalogueChecker.Check(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
