/*
 * Measures XmlData.ParseXml on a generated catalogue of 100 or 10,000 identical levels. Setup
 * writes the XML to a unique temporary folder and boots the engine headless with that as its one
 * resource root, which is where the path Xml/English leads. Cleanup ends the run and deletes the
 * folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Quibbleton.Core;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;

namespace Quibbleton.Bench;

/// <summary>Reading the level catalogue: loading the text and parsing it into level records.</summary>
[MemoryDiagnoser]
public class CatalogueBenchmark
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-catalogue-" + Guid.NewGuid().ToString("N"));

    [Params(100, 10_000)]
    public int Levels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var xml = new StringBuilder("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<WordData>\n  <Package-1>\n");
        for (var i = 0; i < Levels; i++)
            xml.Append("    <Level><Key>BTLWCAIELCMW</Key><Word>CAT</Word></Level>\n");
        xml.Append("  </Package-1>\n</WordData>\n");
        Directory.CreateDirectory(Path.Combine(_folder, "resources", "Xml"));
        File.WriteAllText(Path.Combine(_folder, "resources", "Xml", "English.xml"), xml.ToString());
        Application.Boot(new HeadlessPlatform(), new EngineOptions
        {
            DataFolder = Path.Combine(_folder, "data"),
            Layouts = new LayoutRegistry(),
            ResourceFolders = [Path.Combine(_folder, "resources")],
            EchoLogToConsole = false,
        });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Shutdown closes the log that Boot opened under this folder; on some systems an open file
        // would make the delete fail.
        Application.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int Parse()
    {
        // A fresh list per call keeps levels from piling up between iterations.
        var packages = new List<List<XmlData.Data>>();
        new XmlData().ParseXml("Xml/English", ref packages);
        // Returning a result stops the parse from being optimised away.
        return packages[0].Count;
    }
}
