using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Core;

/// <summary>Reads a puzzle set's level catalogue into its level list; the main levels' by default.</summary>
public sealed class XmlData
{
    /// <summary>The catalogue's resource path.</summary>
    public const string CataloguePath = "Xml/English";

    private readonly string filePath;
    private readonly PuzzleSet _puzzles;

    public XmlData()
        : this(PlayerData.Instance.Puzzles)
    {
    }

    public XmlData(PuzzleSet set)
    {
        _puzzles = set;
        filePath = set.CataloguePath;
    }

    /// <summary>One level element of the catalogue.</summary>
    public readonly record struct Data(string Key, string Word, string Package, int ID);

    public void ReadXml()
    {
        var packages = new List<List<Data>>();
        ParseXml(filePath, ref packages);
        foreach (var package in packages)
            _puzzles.Fill(package.Select(data => new LevelData(data.Key, data.Word, data.ID, data.Package)));
    }

    public void ParseXml(string _filePath, ref List<List<Data>> _list)
    {
        _puzzles.FirstFault = null;
        var text = Resources.LoadText(_filePath);
        if (text is null)
        {
            Log.Error(filePath + "___________error");
            return;
        }
        var faults = new List<string>();
        var notes = new List<string>();
        // One bad level refuses the whole catalogue: skipping it would part stored level numbers from list positions.
        // A missing picture does not: its widget shows nothing, with one line when it is first asked for.
        var levels = CatalogueValidator.Validate(text, _filePath + ".xml", pictureFault: null, faults, notes, _puzzles.HasTutorial, out var alphabet);
        _puzzles.Alphabet = alphabet;
        foreach (var note in notes)
            Log.Warning(note);
        foreach (var fault in faults)
            Log.Error(fault);
        if (levels is null)
        {
            _puzzles.FirstFault = faults[0][..faults[0].IndexOf(": ", StringComparison.Ordinal)];
            Log.Error($"{_filePath}.xml: {faults.Count} fault{(faults.Count == 1 ? "" : "s")}; the whole catalogue is refused");
            Log.Error(filePath + "___________error");
            return;
        }
        foreach (var package in levels.GroupBy(l => l.Package))
            _list.Add([.. package.Select(l => new Data(l.Key, l.Word, l.Package, l.ID))]);
    }
}
