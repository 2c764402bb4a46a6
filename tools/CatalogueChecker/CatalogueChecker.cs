using Quibbleton.Core;

namespace Quibbleton.Tools;

/// <summary>Checks the word catalogue and the images it needs with the game's own rules, returning one line per fault.</summary>
public static class CatalogueChecker
{
    /// <summary>The faults; stray comments and text count as faults here.</summary>
    public static IReadOnlyList<string> Check(string resourcesDir) => Check(resourcesDir, out _);

    /// <summary>The faults, and the levels when there are none; stray comments and text count as faults here.</summary>
    public static IReadOnlyList<string> Check(string resourcesDir, out int levels)
    {
        levels = 0;
        // The shipped levels are a pack like any other: pack.json says where the catalogue and its cards are.
        if (LevelPack.Open(resourcesDir, out var fault) is not { } pack)
            return [fault!];
        var faults = new List<string>();
        levels = pack.Validate(faults, faults)?.Count ?? 0;
        for (var c = 'A'; c <= 'Z'; c++)
        {
            if (!File.Exists(Path.Combine(resourcesDir, "Letter", "English", $"{c}.png")))
            {
                faults.Add($"letters: missing Letter/English/{c}.png");
            }
        }

        return faults;
    }
}
