using System.Xml;
using System.Xml.Linq;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Core;

/// <summary>Reads the level catalogue into the level list of <see cref="PlayerData"/>.</summary>
public sealed class XmlData
{
    // Modders edit this file: no DTDs, no external entities, no resolver. Comments are read so they can be reported.
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private readonly string filePath;

    public XmlData()
    {
        filePath = "Xml/English";
    }

    /// <summary>One level element of the catalogue.</summary>
    public readonly record struct Data(string Key, string Word, string Package, int ID);

    public void ReadXml()
    {
        var packages = new List<List<Data>>();
        ParseXml(filePath, ref packages);
        var levels = PlayerData.Instance.LevelsData;
        foreach (var package in packages)
            foreach (var data in package)
                levels.Add(new LevelData(data.Key, data.Word, data.ID, data.Package));
    }

    public void ParseXml(string _filePath, ref List<List<Data>> _list)
    {
        var text = Resources.LoadText(_filePath);
        if (text is null)
        {
            Log.Error(filePath + "___________error");
            return;
        }
        XElement root;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            root = XDocument.Load(reader, LoadOptions.PreserveWhitespace | LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException e)
        {
            Log.Error($"{_filePath}: {e.Message}");
            Log.Error(filePath + "___________error");
            return;
        }
        if (root.Name.LocalName != "WordData")
        {
            Log.Error($"{_filePath}: the root element is {root.Name.LocalName}, not WordData");
            Log.Error(filePath + "___________error");
            return;
        }
        // One bad level refuses the whole catalogue: skipping it would part stored level numbers from list positions.
        var packages = new List<List<Data>>();
        var faults = 0;
        foreach (var packageElement in Children(root, "WordData"))
        {
            var package = packageElement.Name.LocalName;
            var levels = new List<Data>();
            var position = 0;
            foreach (var levelElement in Children(packageElement, package))
            {
                position++;
                if (LevelFault(levelElement) is { } fault)
                {
                    Log.Error($"{_filePath}: level {position} of {package} (line {Line(levelElement)}) {fault}");
                    faults++;
                    continue;
                }
                levels.Add(new Data(levelElement.Element("Key")!.Value, levelElement.Element("Word")!.Value, package, position));
            }
            packages.Add(levels);
        }
        if (faults > 0)
        {
            Log.Error($"{_filePath}: {faults} bad level{(faults == 1 ? "" : "s")}; the whole catalogue is refused");
            Log.Error(filePath + "___________error");
            return;
        }
        _list.AddRange(packages);
    }

    /// <summary>The child elements that count as packages or levels; anything else between them is reported and passed over.</summary>
    private IEnumerable<XElement> Children(XElement parent, string where)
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
                    Log.Warning($"{filePath}: a {Kind(node)} inside {where} (line {Line(node)}) is not a package or level; passed over");
                    break;
            }
        }
    }

    private static string? LevelFault(XElement level)
    {
        var key = level.Element("Key");
        var word = level.Element("Word");
        if (key is null || word is null)
            return $"has no {(key is null ? "Key" : "Word")}";
        if (!IsLetters(key.Value))
            return $"has the key \"{key.Value}\", which is not letters A to Z";
        if (!IsLetters(word.Value))
            return $"has the word \"{word.Value}\", which is not letters A to Z";
        return null;
    }

    // The board has a tile picture for A to Z only; any other character would be a blank tile no one can place.
    private static bool IsLetters(string text) => text.Length > 0 && text.All(c => c is >= 'A' and <= 'Z');

    private static string Kind(XNode node) => node switch
    {
        XComment => "comment",
        XProcessingInstruction => "processing instruction",
        _ => "text",
    };

    private static int Line(XNode node) => ((IXmlLineInfo)node).LineNumber;
}
