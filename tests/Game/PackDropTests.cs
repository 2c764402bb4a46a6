/*
 * Drops paths onto the window of a running game and checks the two possible ends: the game quits
 * with a command line that starts it again on the pack, or DropPanel explains what is wrong and
 * play continues. Until steps frames between drop and check, since the work is finished on another
 * thread. GameRun.RelaunchWith is static and outlives a game, so Dispose clears it for the next
 * test.
 */
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Screens;
using Quibbleton.Tests.Tools;

namespace Quibbleton.Tests.Game;

/// <summary>A pack, its .qpack or a folder of photos dropped onto the window is played; what cannot be is said on screen.</summary>
public sealed class PackDropTests : IDisposable
{
    private static readonly string _example = Path.Combine(AppContext.BaseDirectory, "examples", "first-words");

    private readonly PhotoFolder _photos = new();

    [Theory]
    [InlineData("pack folder")]
    [InlineData("qpack")]
    [InlineData("photos")]
    public void A_dropped_pack_or_folder_of_photos_starts_the_game_again_on_the_pack(string kind)
    {
        var dropped = kind switch
        {
            "pack folder" => _example,
            "qpack" => Packed(),
            _ => _photos.Photos,
        };
        _photos.AddWord("CAT", 1);
        _photos.AddWord("SUN", 2);
        using var game = GameSession.Start();

        game.Harness.Drop(dropped);
        Until(game, () => Application.ShouldQuit);

        // Photos are first made into a pack in a folder of its own, and the relaunch must name
        // that folder. The other kinds are relaunched on the dropped path itself.
        var pack = kind == "photos" ? _photos.Pack : dropped;
        Assert.Equal(["--pack", Path.GetFullPath(pack)], GameRun.RelaunchWith);
        // The path may be a folder or an archive, so it is opened as the one and, if that gives
        // null, unpacked as the other. The cast joins their two types.
        Assert.NotNull(LevelPack.Open(pack, out _) ?? (object?)PackArchive.Unpack(pack, game.Harness.DataFolder, out _));
    }

    [Theory]
    [InlineData("faults", "These photos cannot make a pack yet:", "D0G/: the word \"D0G\" is not 2 to 8 letters A to Z")]
    [InlineData("a file", "That is not a pack, nor a folder of word folders with four photos each.", "notes.txt")]
    public void A_drop_that_cannot_be_played_says_why_on_screen_and_the_game_plays_on(string kind, string heading, string line)
    {
        _photos.AddWord("CAT", 1);
        // The middle character is a zero, which makes this one word faulty beside a good one.
        _photos.AddWord("D0G", 3);
        var notes = Path.Combine(_photos.Root, "notes.txt");
        File.WriteAllText(notes, "words");
        using var game = GameSession.Start();

        game.Harness.Drop(kind == "faults" ? _photos.Photos : notes);
        var panel = UIManager.GetPanel<DropPanel>()!;
        Until(game, () => panel.Node.ActiveSelf && panel.okBtn.Node.ActiveSelf);

        Assert.StartsWith(heading, panel.text.Text, StringComparison.Ordinal);
        Assert.Contains(line, panel.text.Text, StringComparison.Ordinal);
        Assert.False(Application.ShouldQuit);
        Assert.Null(GameRun.RelaunchWith);
        // One faulty word stops the whole pack, so nothing is written even for CAT.
        Assert.False(Directory.Exists(_photos.Pack));
    }

    /// <summary>Steps frames until the condition holds: the maker works on a worker, in real time, not the game's.</summary>
    private static void Until(GameSession game, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the drop was not taken in 30 s");
            game.Harness.Frames(1);
            // The pause gives the worker real time, which stepping game frames alone does not.
            Thread.Sleep(5);
        }
    }

    private string Packed()
    {
        var archive = Path.Combine(_photos.Root, "first-words.qpack");
        PackArchive.Pack(_example, archive);
        return archive;
    }

    public void Dispose()
    {
        GameRun.RelaunchWith = null;
        _photos.Dispose();
    }
}
