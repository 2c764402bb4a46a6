/*
 * Checks that loading text by resource path reads a note inside the fixture folder, and gives null
 * for paths that lead to a real note in a sibling folder.
 */
using Quibbleton.Engine.Assets;
using Quibbleton.Tests.Game;

namespace Quibbleton.Tests.Engine;

public sealed class ResourcesTests
{
    // A file beside the resource folder, reached by a parent step or by its full path, stays out of reach.
    [Theory]
    [InlineData("Inside/note", "inside")]
    [InlineData("../{outside}/note", null)]
    [InlineData("Inside/../../{outside}/note", null)]
    [InlineData("{full}", null)]
    public void A_resource_path_never_reaches_outside_the_resource_folders(string path, string? text)
    {
        using var game = GameSession.Start(GameSession.Levels(10));
        // The sibling is named after the fixture, so one step up from the fixture plus this name
        // leads straight to it.
        var outside = Path.GetFileName(game.Fixture) + "-outside";
        var folder = Path.Combine(Path.GetDirectoryName(game.Fixture)!, outside);
        Directory.CreateDirectory(folder);
        Directory.CreateDirectory(Path.Combine(game.Fixture, "Inside"));
        try
        {
            // This note must exist: otherwise null could just mean a missing file rather than a
            // refused path.
            File.WriteAllText(Path.Combine(folder, "note.txt"), "outside");
            File.WriteAllText(Path.Combine(game.Fixture, "Inside", "note.txt"), "inside");
            var asked = path.Replace("{outside}", outside).Replace("{full}", Path.Combine(folder, "note"));
            Assert.Equal(text, Resources.LoadText(asked));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
