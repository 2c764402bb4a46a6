/*
 * Parses the word catalogue and walks it package by package, gathering faults in one list so that
 * a single run shows as many as possible. A file that can't be read ends the check at once with
 * one fault. Check drives the walk and hands the list, with a dictionary of the words seen so far,
 * to CheckLevel, which judges one level's key and word. Images are tested for presence, not
 * content. An empty result means that no fault was found.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Quibbleton.Tools;

/// <summary>Checks the word catalogue and the images it needs, returning one line per fault.</summary>
public static partial class CatalogueChecker
{
    public const string CataloguePath = "Xml/English.xml";

    [GeneratedRegex("^[A-Z]{12}$")]
    private static partial Regex KeyPattern();

    /// <summary>
    /// The same range of 3 to 8 letters is enforced by parseLevels in tools/content/build.mjs, so
    /// change both together.
    /// </summary>
    [GeneratedRegex("^[A-Z]{3,8}$")]
    private static partial Regex WordPattern();

    public static IReadOnlyList<string> Check(string resourcesDir)
    {
        var faults = new List<string>();
        var path = Path.Combine(resourcesDir, CataloguePath);
        XDocument document;
        try
        {
            // No DTDs and no resolver: the catalogue must never pull in outside content.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(path, settings);
            document = XDocument.Load(reader);
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            // Without a document there is nothing further to check. A catalogue with a DTD also
            // ends here, as the prohibited DTD raises an XmlException.
            return [$"{CataloguePath}: cannot read: {e.Message}"];
        }

        // Load throws on a document without a root element, so Root can't be null here.
        var root = document.Root!;
        // A wrong root name is recorded but doesn't stop the walk, so faults deeper in the file
        // still show up.
        if (root.Name.LocalName != "WordData")
        {
            faults.Add($"{CataloguePath}: root is <{root.Name.LocalName}>, expected <WordData>");
        }

        ReportStrayNodes(root, faults);
        var packages = root.Elements().ToList();
        if (packages.Count == 0)
        {
            faults.Add($"{CataloguePath}: no packages");
        }

        // Maps each word to the place where it was first used. It spans all packages, so a word
        // repeated in another package is reported as well.
        var words = new Dictionary<string, string>();
        foreach (var (package, packageIndex) in packages.Select((p, i) => (p, i)))
        {
            ReportStrayNodes(package, faults);
            // Every child of a package is a level, whatever its tag, as the game reads it.
            var levels = package.Elements().ToList();
            if (levels.Count == 0)
            {
                faults.Add($"{package.Name}: no levels");
            }

            // The index starts at 1 and restarts in each package, so the first level of any
            // package asks for the same Level_1_01.png to Level_1_04.png.
            foreach (var (level, index) in levels.Select((l, i) => (l, i + 1)))
            {
                var where = $"{package.Name} level {index}";
                // The tutorial is the first level of the first package; the extra rule about B
                // applies to no other.
                CheckLevel(level, where, packageIndex == 0 && index == 1, words, faults);
                for (var n = 1; n <= 4; n++)
                {
                    RequireFile(resourcesDir, $"Level/Level_{index}_{n:00}.png", where, faults);
                }
            }
        }

        // The whole alphabet is required, whether or not a key uses the letter.
        for (var c = 'A'; c <= 'Z'; c++)
        {
            RequireFile(resourcesDir, $"Letter/English/{c}.png", "letters", faults);
        }

        return faults;
    }

    /// <summary>Counts the levels of every package, for the summary line.</summary>
    public static int CountLevels(string resourcesDir)
    {
        // Unlike Check, this lets read errors escape as exceptions, so call it after Check has
        // come back without faults.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(Path.Combine(resourcesDir, CataloguePath), settings);
        return XDocument.Load(reader).Root!.Elements().Sum(p => p.Elements().Count());
    }

    private static void CheckLevel(XElement level, string where, bool isTutorial, Dictionary<string, string> words, List<string> faults)
    {
        var key = level.Element("Key")?.Value;
        var word = level.Element("Word")?.Value;
        // Returns early because the later rules need both values. Past this point the rules are
        // independent, and one level can yield several faults.
        if (key is null || word is null)
        {
            faults.Add($"{where}: needs both <Key> and <Word>");
            return;
        }

        if (!KeyPattern().IsMatch(key))
        {
            faults.Add($"{where}: key '{key}' is not 12 capital letters A-Z");
        }

        if (!WordPattern().IsMatch(word))
        {
            faults.Add($"{where}: word '{word}' is not 3-8 capital letters A-Z");
        }

        var missing = MissingLetters(key, word);
        if (missing.Length > 0)
        {
            faults.Add($"{where}: key '{key}' lacks letters {missing} of its word");
        }

        // The tutorial's first step removes a B.
        if (isTutorial && !key.StartsWith('B'))
        {
            faults.Add($"{where}: the tutorial key must start with B");
        }

        // TryAdd leaves the first entry in place, so a third use of a word is also reported
        // against the first.
        if (!words.TryAdd(word, where))
        {
            faults.Add($"{where}: word '{word}' is already used by {words[word]}");
        }
    }

    /// <summary>Comments, instructions and text between packages or levels, which the game passes over with a warning.</summary>
    private static void ReportStrayNodes(XElement parent, List<string> faults)
    {
        foreach (var node in parent.Nodes())
        {
            // Blank text is just the indentation between elements and passes.
            if (node is not XElement && !(node is XText text && string.IsNullOrWhiteSpace(text.Value)))
            {
                faults.Add($"{parent.Name}: {node.NodeType} among its children is not a package or level");
            }
        }
    }

    /// <summary>The letters of the word that the key cannot supply, counting repeats.</summary>
    private static string MissingLetters(string key, string word)
    {
        // Works on a copy of the key from which each match is used up. Key ABCDEFGHIJKL and word
        // BOOK give "OO": B and K are found, and both Os are missing.
        var left = key.ToList();
        var missing = new List<char>();
        foreach (var c in word)
        {
            if (!left.Remove(c))
            {
                missing.Add(c);
            }
        }

        return new string([.. missing]);
    }

    private static void RequireFile(string resourcesDir, string relative, string where, List<string> faults)
    {
        if (!File.Exists(Path.Combine(resourcesDir, relative)))
        {
            faults.Add($"{where}: missing {relative}");
        }
    }
}
