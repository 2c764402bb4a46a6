/*
 * This test builds the UI templates, the two scenes and the house adverts, collects the labels in
 * them, and compares each font size with Kit.SmallestText. Labels that are too small are gathered
 * with their path, text and size, so one failure lists them all.
 */
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Layouts;

namespace Quibbleton.Tests.Game;

public sealed class LegibilityTests
{
    /// <summary>Every text of every template, scene and house advert reads at the default window on a laptop screen.</summary>
    [Fact]
    public void No_template_draws_text_smaller_than_the_smallest_legible_size()
    {
        using var session = GameSession.Start();
        var built = new List<Node>();
        var layouts = LayoutTable.Create();
        foreach (var layout in layouts.GetAll("UI"))
            built.Add(layout.Instantiate());
        built.Add(layouts.Get(MainScene.Name)!.Instantiate());
        built.Add(layouts.Get(LaunchScene.Name)!.Instantiate());
        var adverts = new Node("adverts");
        HouseAdLayout.Interstitial(adverts);
        HouseAdLayout.Video(adverts);
        HouseAdLayout.Banner(adverts);
        built.Add(adverts);

        var tooSmall = new List<string>();
        var labels = new List<Label>();
        var seen = 0;
        foreach (var root in built)
        {
            labels.Clear();
            // Inactive labels count too, since many parts of a template may start hidden.
            root.GetComponentsInChildren(labels, includeInactive: true);
            seen += labels.Count;
            foreach (var label in labels)
                if (label.FontSize < Kit.SmallestText)
                    tooSmall.Add($"{root.Name}: {Path(label.Node)} '{label.Text}' at {label.FontSize}");
        }
        // Without this floor, a search that found no labels would pass.
        Assert.True(seen > 50, $"only {seen} texts were found");
        Assert.Empty(tooSmall);
    }

    private static string Path(Node node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
