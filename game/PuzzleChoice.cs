using Quibbleton.Core;
using Quibbleton.Engine.Assets;

namespace Quibbleton;

/// <summary>
/// What a run plays, picked from the command line: the main levels, or a pack whose progress is kept apart
/// under its id. It decides the data folder, the window's title and the resources the run mounts.
/// </summary>
public sealed record PuzzleChoice(string DataFolder, string WindowTitle, IReadOnlyList<ResourceMount> Mounts, Func<PuzzleSet> Puzzles,
    bool Class = false)
{
    /// <summary>The choice the options make; null, with the reasons printed, when the pack asked for cannot be played.</summary>
    public static PuzzleChoice? Pick(LaunchOptions options)
    {
        // Absolute, so the log and the saves name the same folder wherever the game was started from.
        var dataFolder = Path.GetFullPath(options.DataFolder);
        if (options.Pack is not { } packFolder)
            return new(dataFolder, GameNames.Title, [], PuzzleSet.MainLevels);
        var faults = new List<string>();
        if (packFolder.EndsWith(PackArchive.Extension, StringComparison.OrdinalIgnoreCase) && !Directory.Exists(packFolder))
        {
            if (PackArchive.Unpack(packFolder, dataFolder, out var refused) is not { } unpacked)
            {
                Console.Error.WriteLine($"Quibbleton: the pack {packFolder} cannot be played: {refused}");
                return null;
            }
            packFolder = unpacked;
        }
        if (LevelPack.OpenPlayable(packFolder, faults, out var levels) is not { } pack)
        {
            Console.Error.WriteLine($"Quibbleton: the pack {packFolder} cannot be played:");
            foreach (var fault in faults.Take(LevelPack.FaultsShown))
                Console.Error.WriteLine("  " + fault);
            if (faults.Count > LevelPack.FaultsShown)
                Console.Error.WriteLine($"  and {faults.Count - LevelPack.FaultsShown} more");
            return null;
        }
        // A pack keeps its progress apart: playing it never changes the main save, nor the main game the pack's.
        var progress = pack.ProgressPath(dataFolder);
        Console.WriteLine($"Playing the pack \"{pack.Title}\" by {pack.Author}, {levels} levels; its progress is kept in {progress}");
        return new(progress, $"{GameNames.Title}: {pack.Title}", pack.Mounts,
            () => pack.Puzzles(level => GameRoot.instance!.gameData.Level = level), pack.Class);
    }
}
