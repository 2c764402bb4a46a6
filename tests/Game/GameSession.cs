using System.Globalization;
using Quibbleton.Core;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Store;
using Quibbleton.Layouts;
using Quibbleton.Services;

namespace Quibbleton.Tests.Game;

/// <summary>A headless run of the game scene with an optional fixture catalogue and stored preferences.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly string _fixture = Path.Combine(Path.GetTempPath(), "quibbleton-fixture-" + Guid.NewGuid().ToString("N"));

    private GameSession(string? catalogue, bool shippedResources, IReadOnlyDictionary<string, int>? prefs, GameRoot.Mode mode, int seed,
        IReadOnlyList<string>? files, DateOnly? date, Action<string>? prepareDataFolder,
        GameServices? services, string scene, IReadOnlyDictionary<string, string>? links, Action<string>? prepareCatalogue, string? locale)
    {
        Directory.CreateDirectory(Path.Combine(_fixture, "Xml"));
        if (catalogue is not null)
            File.WriteAllText(Path.Combine(_fixture, "Xml", "English.xml"), catalogue);
        prepareCatalogue?.Invoke(Path.Combine(_fixture, "Xml", "English.xml"));
        foreach (var file in files ?? [])
        {
            var path = Path.Combine(_fixture, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
        }
        foreach (var (file, target) in links ?? new Dictionary<string, string>())
        {
            var path = Path.Combine(_fixture, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.CreateSymbolicLink(path, target);
        }
        GameRoot.ModeOverride = mode;
        Harness = Harness.Boot(
            folder => GameLauncher.Options(folder, services) with { Locale = locale },
            seed,
            date,
            resourceFolders: shippedResources ? [_fixture, Resources.ShippedFolder] : [_fixture],
            prepareDataFolder: folder =>
            {
                if (prefs is not null)
                    File.WriteAllText(Path.Combine(folder, Preferences.FileName),
                        System.Text.Json.JsonSerializer.Serialize(prefs));
                prepareDataFolder?.Invoke(folder);
            },
            afterBoot: () => GameLauncher.BeginRun(scene));
        // One frame builds the scene, the next activates it and starts its objects.
        Harness.Frames(2);
    }

    public Harness Harness { get; }

    /// <summary>The folder of the fixture catalogue and files, put in front of the shipped resources.</summary>
    public string Fixture => _fixture;

    public static GameData GameData => GameRoot.instance!.gameData;

    public static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// Starts the game scene; a null catalogue with shippedResources false is a missing catalogue. Files are
    /// empty placeholders put in front of the shipped resources (the headless backend reads no sound data);
    /// links are links there to real files, by path.
    /// </summary>
    public static GameSession Start(string? catalogue = null, bool shippedResources = true,
        IReadOnlyDictionary<string, int>? prefs = null, GameRoot.Mode mode = GameRoot.Mode.Editor, int seed = 1,
        IReadOnlyList<string>? files = null, DateOnly? date = null, Action<string>? prepareDataFolder = null,
        GameServices? services = null, string scene = MainScene.Name, IReadOnlyDictionary<string, string>? links = null,
        Action<string>? prepareCatalogue = null, string? locale = null) =>
        new(catalogue, shippedResources, prefs, mode, seed, files, date, prepareDataFolder, services, scene, links, prepareCatalogue, locale);

    /// <summary>A catalogue of packages, each a list of (key, word) levels.</summary>
    public static string Catalogue(params (string Package, (string Key, string Word)[] Levels)[] packages)
    {
        var xml = new System.Text.StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<WordData>\n");
        foreach (var (package, levels) in packages)
        {
            xml.Append(CultureInfo.InvariantCulture, $"  <{package}>\n");
            foreach (var (key, word) in levels)
                xml.Append(CultureInfo.InvariantCulture, $"    <Level><Key>{key}</Key><Word>{word}</Word></Level>\n");
            xml.Append(CultureInfo.InvariantCulture, $"  </{package}>\n");
        }
        return xml.Append("</WordData>\n").ToString();
    }

    /// <summary>A catalogue of one package "Package-1" with this many levels of distinct words (WA, WB, ... WZ, WAA, ...).</summary>
    public static string Levels(int count) => Catalogue(("Package-1", Fillers(count)));

    /// <summary>Playable levels of distinct words (WA, WB, ... WZ, WAA, ...), each key starting with B and holding its word.</summary>
    public static (string Key, string Word)[] Fillers(int count) =>
        [.. Enumerable.Range(1, count).Select(i => "W" + Letters(i)).Select(word => (("B" + word + "ACDEFGHIJKLM")[..12], word))];

    private static string Letters(int number) => number == 0 ? "" : Letters((number - 1) / 26) + (char)('A' + (number - 1) % 26);

    public void Dispose()
    {
        Harness.Dispose();
        GameRoot.ModeOverride = null;
        try
        {
            Directory.Delete(_fixture, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
