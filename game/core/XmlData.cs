using System.Xml;
using System.Xml.Linq;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Core;

/// <summary>Reads the level catalogue into the level list of <see cref="PlayerData"/>.</summary>
public sealed class XmlData
{
    // Modders edit this file: no DTDs, no external entities, no resolver.
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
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
            root = XDocument.Load(reader, LoadOptions.PreserveWhitespace).Root!;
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
        foreach (var packageElement in root.Elements())
        {
            var package = packageElement.Name.LocalName;
            var levels = new List<Data>();
            var position = 0;
            foreach (var levelElement in packageElement.Elements())
            {
                position++;
                var key = levelElement.Element("Key");
                var word = levelElement.Element("Word");
                if (key is null || word is null)
                {
                    Log.Error($"{_filePath}: level {position} of {package} has no {(key is null ? "Key" : "Word")}; skipped");
                    continue;
                }
                levels.Add(new Data(key.Value, word.Value, package, position));
            }
            _list.Add(levels);
        }
    }
}
