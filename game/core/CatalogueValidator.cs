using System.Xml;
using System.Xml.Linq;

namespace Quibbleton.Core;

/// <summary>
/// The rules a level catalogue must meet to be played, shared by the game's reader, the catalogue checker and
/// the pack maker: what passes here can be finished with the tiles it deals and shows its pictures.
/// </summary>
public static class CatalogueValidator
{
    public const string RootName = "WordData";

    /// <summary>The root's attribute that names the catalogue's letters; without it they are A to Z.</summary>
    public const string LettersAttribute = "Letters";

    /// <summary>The one package the board deals tiles and shows pictures for.</summary>
    public const string PackageName = "Package-1";

    /// <summary>The package that may follow: its levels are special, with no pictures and no tiles, and play passes over them.</summary>
    public const string SpecialPackageName = "Package-2";

    /// <summary>A catalogue is five elements deep; far deeper is no catalogue, and the tree reader slows with the square of the depth.</summary>
    public const int MaxDepth = 16;

    public const int KeyLength = 12;
    public const int ShortestWord = 2;
    public const int LongestWord = 8;

    // Modders edit catalogues: no DTDs, no external entities, no resolver.
    private static readonly XmlReaderSettings _readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>A level that passed, with its line in the file and its package.</summary>
    public readonly record struct Level(string Key, string Word, int ID, int Line, string Package);

    /// <summary>
    /// Checks a catalogue's text. Each fault is one line naming the file, the line and the level; notes are
    /// things passed over (comments, stray text). The levels come back only when there is no fault.
    /// pictureFault(id, n) says what is wrong with picture n (1 to 4) of the level with that ID ("is missing"), null
    /// when nothing is; without it pictures are not checked (the game's own levels play on without one, which then
    /// shows nothing).
    /// </summary>
    public static IReadOnlyList<Level>? Validate(string text, string fileName, Func<int, int, string?>? pictureFault, List<string> faults,
        List<string>? notes = null) => Validate(text, fileName, pictureFault, faults, notes, tutorial: true, out _);

    /// <summary>
    /// Checks a catalogue as above, and gives the letters it names. With a tutorial, the first key must suit it.
    /// </summary>
    public static IReadOnlyList<Level>? Validate(string text, string fileName, Func<int, int, string?>? pictureFault, List<string> faults,
        List<string>? notes, bool tutorial, out Alphabet alphabet)
    {
        alphabet = Alphabet.Latin;
        var before = faults.Count;
        XElement root;
        try
        {
            RefuseDeepNesting(text);
            using var reader = XmlReader.Create(new StringReader(text), _readerSettings);
            root = XDocument.Load(reader, LoadOptions.PreserveWhitespace | LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException e)
        {
            faults.Add($"{fileName} line {e.LineNumber}: {e.Message}");
            return null;
        }
        if (root.Name.LocalName != RootName)
        {
            faults.Add($"{fileName} line {Line(root)}: the root element is <{root.Name.LocalName}>, not <{RootName}>");
            return null;
        }
        if (root.Attribute(LettersAttribute) is { } letters)
        {
            if (Alphabet.Named(letters.Value) is not { } named)
            {
                faults.Add($"{fileName} line {Line(root)}: the letters \"{letters.Value}\" are not ones the game has tiles for ({string.Join(", ", Alphabet.Known.Select(a => a.Letters))})");
                return null;
            }
            alphabet = named;
        }
        var packages = Children(root, fileName, notes).ToList();
        if (packages.Count == 0)
            faults.Add($"{fileName} line {Line(root)}: no package; the levels go in <{PackageName}>");
        else if (packages[0].Name.LocalName != PackageName)
            faults.Add($"{fileName} line {Line(packages[0])}: the package is <{packages[0].Name.LocalName}>, not <{PackageName}>; its levels would get no tiles or pictures");
        if (packages.Count > 1 && packages[1].Name.LocalName != SpecialPackageName)
            faults.Add($"{fileName} line {Line(packages[1])}: a second package <{packages[1].Name.LocalName}>; only <{SpecialPackageName}> may follow <{PackageName}>");
        foreach (var extra in packages.Skip(2))
            faults.Add($"{fileName} line {Line(extra)}: a third package <{extra.Name.LocalName}>; only <{PackageName}> and <{SpecialPackageName}> are read");
        var levels = new List<Level>();
        var words = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var package in packages.Take(2))
        {
            var special = package.Name.LocalName == SpecialPackageName && package != packages[0];
            var id = 0;
            foreach (var element in Children(package, fileName, notes))
            {
                id++;
                var where = $"{fileName} line {Line(element)}, level {id}";
                if ((special ? MissingPart(element) : LevelFault(element, id, words, pictureFault, tutorial, alphabet)) is { } fault)
                    faults.Add($"{where}: {fault}");
                else
                    levels.Add(new Level(element.Element("Key")!.Value, element.Element("Word")!.Value, id, Line(element), package.Name.LocalName));
            }
            if (id == 0)
                faults.Add($"{fileName} line {Line(package)}: <{package.Name.LocalName}> holds no level");
        }
        return faults.Count == before ? levels : null;
    }

    /// <summary>Throws at the first element nested past <see cref="MaxDepth"/>, before the tree reader meets it.</summary>
    private static void RefuseDeepNesting(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), _readerSettings);
        while (reader.Read())
            if (reader.Depth > MaxDepth)
                throw new XmlException($"elements are nested more than {MaxDepth} deep", null, ((IXmlLineInfo)reader).LineNumber, ((IXmlLineInfo)reader).LinePosition);
    }

    /// <summary>Why the text cannot be an answer word; null when it can.</summary>
    public static string? WordFault(string word) => WordFault(word, Alphabet.Latin);

    /// <summary>Why the text cannot be an answer word in this alphabet; null when it can.</summary>
    public static string? WordFault(string word, Alphabet alphabet) =>
        word.Length is < ShortestWord or > LongestWord || !alphabet.Spells(word)
            ? $"the word \"{word}\" is not {ShortestWord} to {LongestWord} letters {alphabet.Describe}"
            : null;

    /// <summary>The letters of the word that the key cannot supply, counting repeats.</summary>
    public static string MissingLetters(string key, string word)
    {
        var left = key.ToList();
        return string.Concat(word.Where(c => !left.Remove(c)));
    }

    // Every level names its key and word; a special level deals no tiles and shows no pictures, so needs no more.
    private static string? MissingPart(XElement level) =>
        level.Element("Key") is null || level.Element("Word") is null ? $"has no <{(level.Element("Key") is null ? "Key" : "Word")}>" : null;

    private static string? LevelFault(XElement level, int id, Dictionary<string, int> words, Func<int, int, string?>? pictureFault, bool tutorial,
        Alphabet alphabet)
    {
        if (MissingPart(level) is { } fault)
            return fault;
        var key = level.Element("Key")!.Value;
        var word = level.Element("Word")!.Value;
        // The board has a tile picture for the alphabet's letters only; any other would be a tile no one can place.
        if (key.Length != KeyLength || !alphabet.Spells(key))
            return $"the key \"{key}\" is not {KeyLength} letters {alphabet.Describe}";
        if (WordFault(word, alphabet) is { } wordFault)
            return wordFault;
        if (MissingLetters(key, word) is { Length: > 0 } missing)
            return $"the key \"{key}\" lacks the letters {missing} of the word \"{word}\"";
        // The first tutorial step takes away the key's first tile, which it shows as a B.
        if (tutorial && id == 1 && key[0] != 'B')
            return $"the key \"{key}\" of the first level does not start with B, which its tutorial takes away";
        if (!words.TryAdd(word, id))
            return $"the word \"{word}\" is already level {words[word]}";
        for (var n = 1; pictureFault is not null && n <= 4; n++)
            if (pictureFault(id, n) is { } trouble)
                return $"the picture {LoadPath.PictureName(id, n)} {trouble}";
        return null;
    }

    /// <summary>The child elements; anything else between them is noted and passed over.</summary>
    private static IEnumerable<XElement> Children(XElement parent, string fileName, List<string>? notes)
    {
        foreach (var node in parent.Nodes())
        {
            switch (node)
            {
                case XElement element:
                    yield return element;
                    break;
                case XText text when string.IsNullOrWhiteSpace(text.Value):
                    break;
                default:
                    notes?.Add($"{fileName} line {Line(node)}: a {Kind(node)} inside <{parent.Name.LocalName}> is not a package or level; passed over");
                    break;
            }
        }
    }

    private static string Kind(XNode node) => node switch
    {
        XComment => "comment",
        XProcessingInstruction => "processing instruction",
        _ => "text",
    };

    private static int Line(XNode node) => ((IXmlLineInfo)node).LineNumber;
}
