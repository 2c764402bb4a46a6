using Quibbleton.Core;
using Quibbleton.Engine.Store;

namespace Quibbleton.Tools;

/// <summary>Checks the word catalogue and the images it needs with the game's own rules, returning one line per fault.</summary>
public static class CatalogueChecker
{
    public const string CataloguePath = "Xml/English.xml";

    // The same cap the game reads its text files with.
    private const int MaxBytes = 16 << 20;

    /// <summary>The faults, and the levels when there are none; stray comments and text count as faults here.</summary>
    public static IReadOnlyList<string> Check(string resourcesDir) => Check(resourcesDir, out _);

    public static IReadOnlyList<string> Check(string resourcesDir, out int levels)
    {
        levels = 0;
        var faults = new List<string>();
        var text = DataFile.ReadText(Path.Combine(resourcesDir, CataloguePath), MaxBytes, out var fault);
        if (text is null)
            return [fault ?? $"{CataloguePath}: missing"];
        var read = CatalogueValidator.Validate(text, CataloguePath,
            (id, n) => File.Exists(Path.Combine(resourcesDir, "Level", $"Level_{id}_{n:00}.png")), faults, faults);
        levels = read?.Count ?? 0;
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
