using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Core;

/// <summary>Reads the level catalogue into the level list of <see cref="PlayerData"/>.</summary>
public sealed class XmlData
{
    /// <summary>The catalogue's resource path.</summary>
    public const string CataloguePath = "Xml/English";

    private readonly string filePath;

    /// <summary>Where the first fault of a refused catalogue is (file, line and level); null when it was read.</summary>
    public static string? FirstFault { get; private set; }

    public XmlData()
    {
        filePath = CataloguePath;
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
        FirstFault = null;
        var text = Resources.LoadText(_filePath);
        if (text is null)
        {
            Log.Error(filePath + "___________error");
            return;
        }
        var faults = new List<string>();
        var notes = new List<string>();
        // One bad level refuses the whole catalogue: skipping it would part stored level numbers from list positions.
        var folder = LoadPath.LoadImagePath();
        var hasPicture = Resources.SpriteCheck(folder);
        var levels = CatalogueValidator.Validate(text, _filePath + ".xml",
            (id, n) => hasPicture(folder + LoadPath.PictureName(id, n)), faults, notes);
        foreach (var note in notes)
            Log.Warning(note);
        foreach (var fault in faults)
            Log.Error(fault);
        if (levels is null)
        {
            FirstFault = faults[0][..faults[0].IndexOf(": ", StringComparison.Ordinal)];
            Log.Error($"{_filePath}.xml: {faults.Count} fault{(faults.Count == 1 ? "" : "s")}; the whole catalogue is refused");
            Log.Error(filePath + "___________error");
            return;
        }
        _list.Add([.. levels.Select(l => new Data(l.Key, l.Word, CatalogueValidator.PackageName, l.ID))]);
    }
}
