using Quibbleton.Core;

namespace Quibbleton.Packs;

/// <summary>One sub-folder of the photos folder: its name is the answer word, its four pictures the level's.</summary>
internal sealed record WordFolder(string Name, string Word, IReadOnlyList<string> Pictures)
{
    public const int PictureCount = 4;

    // What file managers and phones leave in folders: never a picture, never worth a line.
    private static readonly string[] _systemFiles = ["Thumbs.db", "desktop.ini"];

    private static readonly string[] _ordinals = ["fifth", "sixth", "seventh", "eighth", "ninth"];

    // What a camera, a phone or a drawing program saves a picture as; HEIC is named so its fault can say what to do.
    private static readonly string[] _pictureExtensions = [".jpg", ".jpeg", ".png", ".heic", ".heif"];

    /// <summary>True for hidden files and what file managers leave in folders, which are passed over without a word.</summary>
    public static bool IsLeftBehind(string name) => name.StartsWith('.') || _systemFiles.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The folder's word and the paths of its first four pictures; each fault in the word or the count is added
    /// as a line naming the folder or the picture, and each file that is no picture as a note.
    /// </summary>
    public static WordFolder Read(string path, List<string> faults, List<string> notes)
    {
        var name = Path.GetFileName(path);
        // Composed, as some file systems keep Ñ as N and a combining tilde.
        var word = Accents.Composed(name.ToUpperInvariant());
        // A to Z as ever; a word with a letter of the game's other alphabet makes the pack that alphabet's.
        if (CatalogueValidator.WordFault(word) is { } wordFault && CatalogueValidator.WordFault(word, Alphabet.Spanish) is not null)
            faults.Add($"{name}/: {wordFault}");
        var entries = Directory.EnumerateFileSystemEntries(path)
            .Where(entry => !IsLeftBehind(Path.GetFileName(entry)))
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var folder in entries.Where(Directory.Exists))
            faults.Add($"{name}/{Path.GetFileName(folder)}/: a folder inside a word's folder; put the four pictures straight in {name}/");
        var files = new List<string>();
        foreach (var file in entries.Where(entry => !Directory.Exists(entry)))
        {
            if (_pictureExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
                files.Add(file);
            else
                notes.Add($"note: {name}/{Path.GetFileName(file)} is not a picture (a .jpg, .jpeg or .png file), so it is left out");
        }
        foreach (var (extra, i) in files.Skip(PictureCount).Select((file, i) => (Path.GetFileName(file), i)))
            faults.Add($"{name}/{extra}: a {(i < _ordinals.Length ? _ordinals[i] : "further")} picture; each word has four");
        if (files.Count < PictureCount)
            faults.Add($"{name}/: {(files.Count == 0 ? "no pictures" : $"only {files.Count} picture{(files.Count == 1 ? "" : "s")}")}; each word has four");
        return new WordFolder(name, word, [.. files.Take(PictureCount)]);
    }
}
