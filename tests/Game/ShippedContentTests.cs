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

    [Fact]
    public void The_checker_names_each_fault()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quibbleton-checker-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Xml"));
        File.WriteAllText(Path.Combine(folder, "Xml", "English.xml"),
            "<WordData><Package-1><L><Key>ABCDEFGHIJKL</Key><Word>CAT</Word></L><!-- note --><L><Key>abc</Key><Word>CAT</Word></L></Package-1></WordData>");
        try
        {
            var faults = CatalogueChecker.Check(folder);
            Assert.Contains(faults, f => f.Contains('B'));
            Assert.Contains(faults, f => f.Contains("12"));
            Assert.Contains(faults, f => f.Contains("CAT"));
            Assert.Contains(faults, f => f.Contains("Level_1_01"));
            Assert.Contains(faults, f => f.Contains("Letter"));
            Assert.Contains("Package-1: Comment among its children is not a package or level", faults);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
