using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Raylib;

namespace Quibbleton.Packs;

/// <summary>
/// Makes a level pack from a folder of photos: one level per word folder, in the words' alphabetical order,
/// each photo put on a card, keys dealt as the shipped ones, and the result checked by the game's own
/// validator before it replaces an older copy of the pack.
/// </summary>
public static class PackBuilder
{
    private const string DefaultLicence = "Photos by the pack's author, for private use";

    /// <summary>The picture of the pack's cards the maker writes beside it, named after it.</summary>
    public const string PreviewSuffix = "-preview.png";

    // A preview of more words would be a picture too tall to look through.
    private const int PreviewWords = 60;

    /// <summary>A photo's short side from which its card looks sharp.</summary>
    private const int SharpSide = 200;

    /// <summary>The optional file in the photos folder that sets the words' order, one word a line.</summary>
    public const string OrderFile = "order.txt";

    // Decoding takes four bytes a pixel and more while scaling, so the pixels decoding at once are bounded: the
    // largest photo allowed decodes alone, four phone photos side by side.
    private const long DecodingPixels = Photo.MaxPixels;

    // A few photos are read, checked and decoded at once, as far as their pixels allow.
    private static readonly ParallelOptions _parallel = new() { MaxDegreeOfParallelism = Math.Min(4, Environment.ProcessorCount) };

    /// <summary>
    /// The maker's command line, from the tool or the game's --make-pack: 0 when the pack was made, 1 when a
    /// fault stopped it, 2 for arguments not understood. maker names it in the usage; player starts the game.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, string maker, string player, TextWriter output, TextWriter errors)
    {
        if (args is ["--help" or "-h"])
        {
            output.WriteLine(MakerOptions.Usage(maker));
            return 0;
        }
        if (MakerOptions.Parse(args, out var error) is not { } options)
        {
            errors.WriteLine($"{maker}: {error}");
            errors.WriteLine(MakerOptions.Usage(maker));
            return 2;
        }
        return Make(options with { Player = player }, output);
    }

    /// <summary>Where the pack of these options goes: --out, else beside the photos, named after them.</summary>
    public static string TargetOf(MakerOptions options) =>
        Path.GetFullPath(options.Out ?? Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.Photos)) + "-pack");

    /// <summary>Makes the pack and reports on the writer; 0 when it was made, 1 when a fault stopped it.</summary>
    public static int Make(MakerOptions options, TextWriter output)
    {
        try
        {
            return MakePack(options, output);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder of photos that cannot be read, for one.
            return Stop(output, [e.Message]);
        }
        catch (AggregateException e) when (e.InnerExceptions.All(inner => inner is IOException or UnauthorizedAccessException))
        {
            // The same met by the pictures read side by side.
            return Stop(output, [.. e.InnerExceptions.Select(inner => inner.Message).Distinct()]);
        }
    }

    private static int MakePack(MakerOptions options, TextWriter output)
    {
        var photos = Path.TrimEndingDirectorySeparator(Path.GetFullPath(options.Photos));
        if (!Directory.Exists(photos))
            return Stop(output, [$"{options.Photos}: there is no such folder"]);
        var name = Path.GetFileName(photos);
        var target = TargetOf(options);
        if (target == photos || target.StartsWith(photos + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return Stop(output, [$"{target}: the pack cannot go inside the photos folder; choose another with --out"]);
        if (Directory.Exists(target) && !HoldsOnlyAPack(target))
            return Stop(output, [$"{target} already holds files that are not a pack's; choose another folder with --out"]);
        // Remade into the same folder, the pack stays the same pack, and its players keep their progress.
        var id = (Directory.Exists(target) ? LevelPack.Open(target, out _)?.Id : null) ?? LevelPack.NewId();

        foreach (var file in Directory.EnumerateFiles(photos).Select(Path.GetFileName).OfType<string>()
            .Where(f => !WordFolder.IsLeftBehind(f) && f != OrderFile).Order(StringComparer.Ordinal))
            Print(output, $"note: {file} is not in a word's folder, so it is left out");
        var faults = new List<string>();
        var notes = new List<string>();
        var words = Directory.EnumerateDirectories(photos)
            .Where(folder => !WordFolder.IsLeftBehind(Path.GetFileName(folder)))
            .Select(folder => WordFolder.Read(folder, faults, notes))
            .OrderBy(word => word.Word, StringComparer.Ordinal)
            .ThenBy(word => word.Name, StringComparer.Ordinal)
            .ToList();
        words = InOrder(words, Path.Combine(photos, OrderFile), faults, output);
        foreach (var note in notes.Order(StringComparer.Ordinal))
            Print(output, note);
        if (words.Count == 0)
            return Stop(output, [$"{options.Photos} holds no word folders: make one folder per word, named after it (CAT), with its four pictures in it"]);
        // Every picture is checked before any card is made, so one run names every fault.
        var read = new ConcurrentDictionary<string, (string Digest, int Side)>();
        faults.AddRange(ForEachPicture(words, (picture, _) =>
        {
            if (Photo.Read(picture, out var fault) is not { } photo)
                return fault;
            read[picture] = (Convert.ToHexString(SHA256.HashData(photo.Bytes)), Math.Min(photo.Width, photo.Height));
            return null;
        }));
        if (faults.Count > 0)
            return Stop(output, [.. faults.OrderBy(Where, StringComparer.Ordinal)]);
        foreach (var warning in Warnings(words, read))
            Print(output, warning);

        // What is shown and printed holds no escape code and no invisible or direction-changing character.
        var title = PlainText.Clean(options.Title ?? name);
        var staging = Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.making");
        var previewed = false;
        if (Directory.Exists(staging) && !Remove(staging))
            return Stop(output, [$"{staging} is left from an earlier run and holds other files; remove it"]);
        try
        {
            Directory.CreateDirectory(staging);
            faults.AddRange(MakeCards(words, staging));
            if (faults.Count == 0)
            {
                File.WriteAllText(Path.Combine(staging, LevelPack.DefaultLevels), Catalogue(words));
                File.WriteAllText(Path.Combine(staging, LevelPack.FileName), Description(id, title, PlainText.Clean(options.Author ?? ""),
                    PlainText.Clean(options.Licence ?? DefaultLicence), options.Class));
                faults.AddRange(Validate(staging, words));
            }
            if (faults.Count == 0)
            {
                if (Directory.Exists(target))
                    Remove(target);
                Directory.Move(staging, target);
                PackArchive.Pack(target, target + PackArchive.Extension);
                previewed = Preview(words, target);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only or full disk: say so, and leave no half-made pack behind.
            faults.Add($"{target} cannot be written ({e.Message.TrimEnd('.')}); choose another folder with --out");
        }
        if (faults.Count > 0)
        {
            if (Directory.Exists(staging))
                Remove(staging);
            return Stop(output, faults);
        }
        Print(output, $"Made the pack \"{title}\" with {words.Count} word{(words.Count == 1 ? "" : "s")} in {target}");
        Print(output, "Play it with:");
        Print(output, $"  {options.Player} --pack {Quoted(target)}");
        Print(output, $"To share it as one file, send {Quoted(target + PackArchive.Extension)}; --pack plays that file too.");
        if (previewed)
            Print(output, $"Every card with its word is in {Quoted(target + PreviewSuffix)}: look there that each photo was cut well"
                + (words.Count > PreviewWords ? $" (the first {PreviewWords} words)." : "."));
        return 0;
    }

    /// <summary>A to Z, unless a word holds a letter of the game's other alphabet.</summary>
    private static Alphabet AlphabetOf(List<WordFolder> words) =>
        words.All(word => Alphabet.Latin.Spells(word.Word)) ? Alphabet.Latin : Alphabet.Spanish;

    /// <summary>Writes the preview of the first words' cards beside the pack; false when it could not be written.</summary>
    private static bool Preview(List<WordFolder> words, string pack)
    {
        var alphabet = AlphabetOf(words);
        var letters = Path.Combine(Resources.ShippedFolder, LoadPath.LetterFolder(alphabet));
        var rows = words.Take(PreviewWords).Select((word, i) => (
            (IReadOnlyList<string>)[.. Enumerable.Range(1, WordFolder.PictureCount).Select(n => Path.Combine(pack, LoadPath.PictureName(i + 1, n) + ".png"))],
            (IReadOnlyList<string>)[.. word.Word.Select(letter => Path.Combine(letters, Alphabet.ImageName(letter) + ".png"))])).ToList();
        return PreviewSheet.Write(rows, pack + PreviewSuffix);
    }

    /// <summary>Pictures that make a poor card though they make one: too small to look sharp, or the same as another of the word.</summary>
    private static IEnumerable<string> Warnings(List<WordFolder> words, ConcurrentDictionary<string, (string Digest, int Side)> read)
    {
        foreach (var word in words)
        {
            var seen = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var picture in word.Pictures)
            {
                var (digest, side) = read[picture];
                var where = $"{word.Name}/{Path.GetFileName(picture)}";
                if (side < SharpSide)
                    yield return $"warning: {where} is only {side} pixels on its short side; its card will look blurred ({SharpSide} or more looks sharp)";
                if (seen.TryGetValue(digest, out var first))
                    yield return $"warning: {where} is the same picture as {first}; the word shows it twice";
                else
                    seen[digest] = where;
            }
        }
    }

    /// <summary>Cards of every picture, made a few at a time; the faults in folder order.</summary>
    private static List<string> MakeCards(List<WordFolder> words, string staging)
    {
        using var cards = new CardMaker(Path.Combine(Resources.ShippedFolder, LevelPack.BlankCard + ".png"));
        var decoding = new PixelBudget(DecodingPixels);
        return ForEachPicture(words, (picture, card) =>
        {
            if (Photo.Read(picture, out var fault) is not { } photo)
                return fault;
            using (decoding.Take((long)photo.Width * photo.Height))
                return cards.Make(photo.Bytes, photo.IsJpeg, photo.Orientation, Photo.CropAnchor(picture), Path.Combine(staging, card), out fault) ? null : fault;
        });
    }

    /// <summary>Runs the step (the picture's path, its card's file name) on every picture, a few at once; each fault it returns becomes a line naming the folder and the picture.</summary>
    private static List<string> ForEachPicture(List<WordFolder> words, Func<string, string, string?> step)
    {
        var jobs = words.SelectMany((word, i) => word.Pictures.Select((picture, n) =>
            (Picture: picture, Where: $"{word.Name}/{Path.GetFileName(picture)}", Card: LoadPath.PictureName(i + 1, n + 1) + ".png"))).ToList();
        var faults = new string?[jobs.Count];
        Parallel.For(0, jobs.Count, _parallel, j =>
        {
            if (step(jobs[j].Picture, jobs[j].Card) is { } fault)
                faults[j] = $"{jobs[j].Where}: {fault}";
        });
        return [.. faults.OfType<string>()];
    }

    /// <summary>The catalogue in the shipped one's format, keys dealt by the content pipeline's rule.</summary>
    private static string Catalogue(List<WordFolder> words)
    {
        var alphabet = AlphabetOf(words);
        var letters = ReferenceEquals(alphabet, Alphabet.Latin) ? "" : $" {CatalogueValidator.LettersAttribute}=\"{alphabet.Letters}\"";
        var text = new StringBuilder($"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<{CatalogueValidator.RootName}{letters}>\n  <{CatalogueValidator.PackageName}>\n");
        for (var i = 0; i < words.Count; i++)
            text.Append(CultureInfo.InvariantCulture, $"    <Level><Key>{KeyDealer.Deal(words[i].Word, i + 1, [])}</Key><Word>{words[i].Word}</Word></Level>\n");
        return text.Append("  </" + CatalogueValidator.PackageName + ">\n</WordData>\n").ToString();
    }

    /// <summary>
    /// The words in the order order.txt gives, one word a line; those it leaves out follow alphabetically, with
    /// a note. Without the file, alphabetical.
    /// </summary>
    private static List<WordFolder> InOrder(List<WordFolder> words, string orderFile, List<string> faults, TextWriter output)
    {
        if (!File.Exists(orderFile) && !Directory.Exists(orderFile))
            return words;
        if (DataFile.ReadText(orderFile, DataFile.SmallFileBytes, out var fault) is not { } text)
        {
            faults.Add($"{OrderFile}: {fault ?? "cannot be read"}");
            return words;
        }
        var ordered = new List<WordFolder>();
        var lineOf = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var word = Accents.Composed(lines[i].Trim().ToUpperInvariant());
            if (word.Length == 0)
                continue;
            if (lineOf.TryGetValue(word, out var first))
                faults.Add($"{OrderFile} line {i + 1}: \"{word}\" is already on line {first}");
            else if (words.Find(w => w.Word == word) is not { } folder)
                faults.Add($"{OrderFile} line {i + 1}: there is no folder for the word \"{word}\"");
            else
                ordered.Add(folder);
            lineOf.TryAdd(word, i + 1);
        }
        foreach (var left in words.Where(w => !ordered.Contains(w)))
        {
            Print(output, $"note: {left.Name} is not in {OrderFile}, so it comes after the words that are");
            ordered.Add(left);
        }
        return ordered;
    }

    /// <summary>What a fault is about, for sorting: its word folder, or the file it names.</summary>
    private static string Where(string fault) =>
        (fault.IndexOf('/', StringComparison.Ordinal) is >= 0 and var slash ? fault[..slash] : fault).ToUpperInvariant();

    private static string Description(string id, string title, string author, string licence, bool classMode)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteString("id", id);
            writer.WriteString("title", title);
            writer.WriteString("author", author);
            writer.WriteString("licence", licence);
            writer.WriteBoolean("class", classMode);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>The game's own check of the finished pack, each level's faults told by its folder.</summary>
    private static IEnumerable<string> Validate(string staging, List<WordFolder> words)
    {
        var faults = new List<string>();
        if (LevelPack.Open(staging, out var fault) is not { } pack)
            return [fault!];
        pack.Validate(faults);
        // The catalogue has one level a line from line 4, so the validator's "levels.xml line L, level N" names folder N.
        return faults.Select(line =>
        {
            for (var i = 0; i < words.Count; i++)
            {
                var prefix = $"{LevelPack.DefaultLevels} line {i + 4}, level {i + 1}: ";
                if (line.StartsWith(prefix, StringComparison.Ordinal))
                    return $"{words[i].Name}/: {line[prefix.Length..]}";
            }
            return line;
        });
    }

    private static int Stop(TextWriter output, List<string> faults)
    {
        foreach (var fault in faults)
            Print(output, fault);
        Print(output, $"No pack made: {(faults.Count == 1 ? "fix the problem above" : $"fix the {faults.Count} problems above")} and run the command again.");
        return 1;
    }

    // Folder and file names are printed too, and a terminal obeys the escape codes a name may hold.
    private static void Print(TextWriter output, string line) => output.WriteLine(PlainText.Clean(line));

    /// <summary>True when every file in the folder is one the maker writes, so it may be replaced.</summary>
    private static bool HoldsOnlyAPack(string folder) =>
        Directory.EnumerateFileSystemEntries(folder).All(entry => File.Exists(entry) && IsPackFile(Path.GetFileName(entry)));

    private static bool IsPackFile(string file) =>
        file is LevelPack.FileName or LevelPack.DefaultLevels || (file.StartsWith("Level_", StringComparison.Ordinal) && file.EndsWith(".png", StringComparison.Ordinal));

    /// <summary>Deletes a pack the maker wrote, file by file; false, leaving it, when it holds anything else.</summary>
    private static bool Remove(string folder)
    {
        if (!HoldsOnlyAPack(folder))
            return false;
        foreach (var file in Directory.EnumerateFiles(folder))
            File.Delete(file);
        Directory.Delete(folder);
        return true;
    }

    /// <summary>The path as a terminal takes it: quoted when it holds a space or a sign the shell reads.</summary>
    public static string Quoted(string path) => path.Any(c => char.IsWhiteSpace(c) || c is '\'' or '"' or '$' or '&') ? $"\"{path}\"" : path;
}
