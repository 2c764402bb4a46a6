/*
 * Times XmlData.ParseXml on a copy of the shipped English catalogue that holds only the first
 * Levels levels. Setup writes the copy to a temporary folder, boots the engine headless on it and
 * calls Parse once to check the count. The measured runs then repeat Parse against that booted
 * engine, and Cleanup ends the run and deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;

namespace Quibbleton.Bench;

/// <summary>Reading the shipped level catalogue, cut to its first levels: loading the text, validating it (pictures included) and parsing it into level records.</summary>
[MemoryDiagnoser]
public class CatalogueBenchmark
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-catalogue-" + Guid.NewGuid().ToString("N"));

    [Params(100, 500)]
    public int Levels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var lines = File.ReadAllLines(Path.Combine(Resources.ShippedFolder, "Xml", "English.xml"));
        var first = Array.FindIndex(lines, line => line.Contains("<Level>", StringComparison.Ordinal));
        var levels = lines.Skip(first).Where(line => line.Contains("<Level>", StringComparison.Ordinal)).ToList();
        if (levels.Count < Levels)
            throw new InvalidOperationException($"The shipped catalogue holds {levels.Count} levels, fewer than {Levels}.");
        // Cutting works on whole lines: all before the first level, the wanted levels, then
        // everything from the closing Package-1 tag on.
        var cut = lines.Take(first).Concat(levels.Take(Levels)).Concat(lines.SkipWhile(line => !line.Contains("</Package-1>", StringComparison.Ordinal)));
        Directory.CreateDirectory(Path.Combine(_folder, "resources", "Xml"));
        File.WriteAllLines(Path.Combine(_folder, "resources", "Xml", "English.xml"), cut);
        Application.Boot(new HeadlessPlatform(), new EngineOptions
        {
            DataFolder = Path.Combine(_folder, "data"),
            Layouts = new LayoutRegistry(),
            ResourceFolders = [Path.Combine(_folder, "resources"), Resources.ShippedFolder],
            EchoLogToConsole = false,
        });
        // A catalogue that fails to read would otherwise be timed as a very fast parse.
        if (Parse() != Levels)
            throw new InvalidOperationException("The cut catalogue does not read: " + string.Join(" | ", Engine.Platform.Log.Lines));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Shutdown closes the log, which lives under this folder, before the folder is deleted.
        Application.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int Parse()
    {
        var packages = new List<List<XmlData.Data>>();
        new XmlData().ParseXml("Xml/English", ref packages);
        return packages.Count == 0 ? 0 : packages[0].Count;
    }
}
