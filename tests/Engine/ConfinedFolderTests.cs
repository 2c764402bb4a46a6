/*
 * Checks that ConfinedFolder reads regular files under its own folder and refuses names or links
 * that lead elsewhere. The constructor builds a real folder tree with a secret file beside the
 * pack, and Dispose deletes it; xUnit makes a new instance for each case, so no case sees
 * another's files.
 */
using Quibbleton.Engine.Store;

namespace Quibbleton.Tests.Engine;

/// <summary>Nothing in an outside folder can make the game read past it.</summary>
public sealed class ConfinedFolderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quibbleton-confined-" + Guid.NewGuid().ToString("N"));
    private readonly string _pack;

    public ConfinedFolderTests()
    {
        _pack = Path.Combine(_root, "pack");
        Directory.CreateDirectory(Path.Combine(_pack, "cards"));
        // The secret really exists, so a null for "../secret.txt" comes from a refusal and not
        // from a missing file.
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "secret");
        File.WriteAllText(Path.Combine(_pack, "levels.xml"), "levels");
        File.WriteAllText(Path.Combine(_pack, "cards", "card.png"), "card");
        File.CreateSymbolicLink(Path.Combine(_pack, "link.txt"), Path.Combine(_root, "secret.txt"));
        // This link leads back to the root that holds it. The recursive delete in Dispose removes
        // the link itself and does not walk through it.
        Directory.CreateSymbolicLink(Path.Combine(_pack, "outside"), _root);
    }

    [Theory]
    [InlineData("levels.xml", "levels")]
    [InlineData("cards/card.png", "card")]
    [InlineData("../secret.txt", null)]
    [InlineData("cards/../../secret.txt", null)]
    [InlineData("./levels.xml", null)]
    [InlineData("cards//card.png", null)]
    [InlineData("cards\\card.png", null)]
    [InlineData("/etc/hostname", null)]
    [InlineData("", null)]
    [InlineData("link.txt", null)]
    [InlineData("outside/secret.txt", null)]
    [InlineData("missing.png", null)]
    public void Only_regular_files_inside_the_folder_are_read(string name, string? text)
    {
        var folder = new ConfinedFolder(_pack);
        Assert.Equal(text, folder.ReadText(name, 1000, out var fault));
        Assert.Equal(text is not null, folder.Has(name));
        // Each refusal says why; only a file that is simply not there is silent.
        Assert.Equal(text is not null || name == "missing.png", fault is null);
    }

    [Fact]
    public void A_file_over_the_cap_is_not_read()
    {
        // "levels" is 6 bytes long, so a cap of 3 gives null and a fault that names the cap.
        Assert.Null(new ConfinedFolder(_pack).ReadBytes("levels.xml", 3, out var fault));
        Assert.Contains("larger than 3 bytes", fault, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
