/*
 * Damages the shipped catalogue at random, round after round, and boots the headless game on the
 * result. Play reports how many levels the game read and what it logged, while ReadableLevels
 * counts independently what the damaged bytes still hold. The test compares the two: the game may
 * read fewer levels than the file holds if it logs a warning or error, but never more. The rounds
 * share one fixture folder and the static GameRoot.ModeOverride, and both are cleaned up at the
 * end.
 */
using System.Xml;
using System.Xml.Linq;
using Quibbleton.Board;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Layouts;
using Quibbleton.Screens;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Reliability;

/// <summary>The game starts and plays on damaged copies of the shipped catalogue, and says so when it refuses one.</summary>
[Trait("Category", "Reliability")]
public sealed class MutatedCatalogueTests(ITestOutputHelper output)
{
    [Fact]
    public void A_damaged_catalogue_never_crashes_the_game_and_each_refusal_is_logged()
    {
        var rounds = ReliabilitySize.Pick(small: 40, full: 1000);
        // One generator serves the whole run, so the damage in a round depends on the draws before
        // it. Replaying a failure takes the same seed and the rounds that led up to it.
        var random = new Random(ReliabilitySize.Seed);
        var original = File.ReadAllBytes(Path.Combine(Resources.ShippedFolder, "Xml", "English.xml"));
        var fixture = Path.Combine(Path.GetTempPath(), "quibbleton-mutated-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(fixture, "Xml"));
        var shipped = ReadableLevels(original);
        int refused = 0, fewer = 0;
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                var (bytes, what) = CatalogueMutation.Mutate(original, random);
                File.WriteAllBytes(Path.Combine(fixture, "Xml", "English.xml"), bytes);
                int count;
                IReadOnlyList<string> log;
                try
                {
                    count = Play(fixture, out log);
                }
                catch (Exception e)
                {
                    Assert.Fail($"round {round} ({what}): {e.GetType().Name}: {e.Message}");
                    // Assert.Fail has already thrown; without this line the compiler would find
                    // count and log unassigned after the try.
                    throw;
                }
                var readable = ReadableLevels(bytes);
                refused += count == 0 ? 1 : 0;
                fewer += count > 0 && count < shipped ? 1 : 0;
                // A file with no readable levels does not pass here even though 0 equals 0: it
                // goes on to the checks below, where the refusal must have been logged.
                if (count == readable && readable > 0)
                    continue;
                Assert.True(count <= readable, $"round {round} ({what}): {count} levels read where the file holds {readable}");
                Assert.True(log.Any(l => l.StartsWith("error", StringComparison.Ordinal) || l.StartsWith("warning", StringComparison.Ordinal)),
                    $"round {round} ({what}): {count} of {readable} readable levels read and nothing logged");
            }
            output.WriteLine($"{rounds} damaged catalogues: {refused} refused whole, {fewer} read with fewer than the {shipped} levels, the rest read in full; no crash");
        }
        finally
        {
            // The override is static and would leak debug mode into later tests. It is cleared
            // first, so a failing delete cannot prevent that.
            GameRoot.ModeOverride = null;
            Directory.Delete(fixture, recursive: true);
        }
    }

    /// <summary>Levels with both a key and a word in the file, read as the game reads text (bad bytes become replacement characters); none when it is not well-formed.</summary>
    private static int ReadableLevels(byte[] catalogue)
    {
        try
        {
            // Levels are the grandchildren of the root, below its package elements.
            var root = XDocument.Parse(System.Text.Encoding.UTF8.GetString(catalogue)).Root;
            return root?.Name.LocalName != "WordData" ? 0
                : root.Elements().SelectMany(p => p.Elements()).Count(l => l.Element("Key") is not null && l.Element("Word") is not null);
        }
        catch (XmlException)
        {
            return 0;
        }
    }

    /// <summary>Starts on the board as a developer does (debug mode), plays a few seconds with a tile or two tapped, and counts the levels read.</summary>
    private static int Play(string fixture, out IReadOnlyList<string> log)
    {
        GameRoot.ModeOverride = GameRoot.Mode.Debug;
        // The fixture holds nothing but the catalogue, so the shipped folder is listed after it
        // for the other resources.
        using var harness = Harness.Boot(folder => GameLauncher.Options(folder), resourceFolders: [fixture, Resources.ShippedFolder], afterBoot: () => GameLauncher.BeginRun(MainScene.Name));
        harness.RunFor(2);
        if (UIManager.ins?.Node.GetComponentInChildren<GamePanel>() is { } panel)
            foreach (var tile in panel.hitGroup.uIElements.Take(3))
                harness.TapAt(tile.content.Rect.WorldCenter);
        harness.RunFor(1);
        // Copied into a new list because the harness is disposed on return.
        log = [.. harness.LogLines];
        return PlayerData.Instance.LevelsData.Count;
    }
}
