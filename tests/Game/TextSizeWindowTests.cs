/*
 * Looks for text that overflows its box or collides with other text, in English and Spanish. All
 * templates and adverts are built once under one host node, then each text size is tried by
 * scaling the font size passed to the window's MeasureText. Labels are checked against their own
 * box first; those visible with their template then go through World and Overlap in pairs. Faults
 * are collected over all sizes and asserted at the end, so one run reports everything.
 */
using System.Numerics;
using Quibbleton.Core;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Layouts;
using Quibbleton.Tests.Engine;
using Xunit.Abstractions;

namespace Quibbleton.Tests.Game;

/// <summary>Every text of every template measured with the window's own font and line breaking, at each text size.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class TextSizeWindowTests(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData(Language.English)]
    [InlineData(Language.Spanish)]
    public void At_every_text_size_no_text_leaves_its_box_or_runs_into_another(Language language)
    {
        // The language chosen in the save, so every template is built with its texts.
        using var game = GameWindow.Start(output: output,
            prepareDataFolder: folder => File.WriteAllText(System.IO.Path.Combine(folder, "prefs.json"), $$"""{ "LANGUAGE": {{(int)language}} }"""));
        // Proves the save was read; otherwise the test could pass while measuring another
        // language.
        Assert.Equal(language, PlayerData.Instance.SystemLanguage);
        var layouts = LayoutTable.Create();
        var host = new Node("host");
        host.Rect.Pivot = Vector2.Zero;
        host.Rect.Size = Canvas.Size;
        // ToList builds the templates here and once only. Left lazy, the query would instantiate
        // them again on each pass over it.
        var built = layouts.GetAll("UI").Select(layout => layout.Instantiate(host)).ToList();
        // Each advert on a screen of its own, as only one ever shows.
        foreach (var advert in new Action<Node>[] { p => HouseAdLayout.Interstitial(p), p => HouseAdLayout.Video(p), p => HouseAdLayout.Banner(p) })
        {
            var screen = host.AddChild("adverts");
            screen.Rect.Stretch();
            advert(screen);
            built.Add(screen);
        }

        var faults = new List<string>();
        var grown = 0;
        var seen = 0;
        foreach (var size in Comfort.TextSizes)
        {
            var scale = size / 100f;
            foreach (var root in built)
            {
                var labels = new List<Label>();
                root.GetComponentsInChildren(labels, includeInactive: true);
                var drawn = new List<(Label Label, Vector2 Min, Vector2 Max)>();
                foreach (var label in labels)
                {
                    if (label.Text.Length == 0)
                        continue;
                    // Counts a label once per text size, which is why the summary below divides by
                    // the number of sizes.
                    seen++;
                    var box = label.Rect.RectSize;
                    // Asks for the scaled size and also passes the unscaled one; the size that
                    // comes back may be smaller than asked, which the next lines detect.
                    var (fitted, extent) = game.Platform.MeasureText(label.Text, label.Font, label.FontSize * scale, label.FontSize, box);
                    // Only the largest size is tallied here. A label drawn smaller than asked is
                    // written to the output but is no fault by itself.
                    if (size == Comfort.TextSizes[^1] && fitted >= label.FontSize * scale - 0.01f)
                        grown++;
                    else if (size == Comfort.TextSizes[^1])
                        output.WriteLine($"at {size}% drawn at {fitted / label.FontSize:P0}: {Path(label.Node)} '{label.Text}' in {box}");
                    if (extent.X > box.X + 0.5f || extent.Y > box.Y + 0.5f)
                        faults.Add($"{size}%: {Path(label.Node)} '{label.Text}' takes {extent} of its {box}");
                    // The box check above covers hidden labels too, but only labels that show
                    // together can collide, so hidden ones stay out of this list.
                    if (ShowsWith(label.Node, root) && World(label, extent) is { } rect)
                        drawn.Add((label, rect.Min, rect.Max));
                }
                // Starting j after i takes each pair once and never a label with itself. Up to 4
                // square units of overlap pass, so a 2 by 2 corner is tolerated and a 3 by 2 one
                // is reported.
                for (var i = 0; i < drawn.Count; i++)
                    for (var j = i + 1; j < drawn.Count; j++)
                        if (Overlap(drawn[i], drawn[j]) > 4f)
                            faults.Add($"{size}%: '{drawn[i].Label.Text}' ({Path(drawn[i].Label.Node)}) runs into '{drawn[j].Label.Text}' ({Path(drawn[j].Label.Node)})");
            }
        }
        output.WriteLine($"{seen} texts measured; at {Comfort.TextSizes[^1]}% {grown} of {seen / Comfort.TextSizes.Length} show at the full size");
        // Guards against an empty pass: with no labels found there would be no faults either.
        Assert.True(seen > 150, $"only {seen} texts were measured");
        foreach (var fault in faults)
            output.WriteLine(fault);
        Assert.Empty(faults);
    }

    /// <summary>Whether the label shows whenever its template does: every node between them stands active.</summary>
    private static bool ShowsWith(Node node, Node root)
    {
        // The root's own state is not looked at, so a template that starts hidden still has its
        // labels compared.
        for (var at = node; at != root && at is not null; at = at.Parent)
            if (!at.ActiveSelf)
                return false;
        return true;
    }

    /// <summary>The canvas rect the text's lines cover: centred in height, placed across by its alignment; null while scaled away.</summary>
    private static (Vector2 Min, Vector2 Max)? World(Label label, Vector2 extent)
    {
        var rect = label.Rect;
        var box = rect.RectSize;
        // For a box 200 wide and text 80 wide, the left edge falls at 0, 120 or 60 for left, right
        // and centred text.
        var x = label.Align switch
        {
            TextAlign.Left => 0,
            TextAlign.Right => box.X - extent.X,
            _ => (box.X - extent.X) / 2f,
        };
        var local = rect.LocalMin + new Vector2(x, (box.Y - extent.Y) / 2f);
        var world = rect.WorldMatrix;
        var a = Vector2.Transform(local, world);
        var b = Vector2.Transform(local + extent, world);
        // Sorted again because a negative scale in the matrix would swap the corners.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return max.X - min.X < 1f || max.Y - min.Y < 1f ? null : (min, max);
    }

    /// <summary>
    /// The shared area of two rects. Rects that are apart or merely touch give 0; without the sign
    /// test two negative sides would multiply to a positive area.
    /// </summary>
    private static float Overlap((Label, Vector2 Min, Vector2 Max) a, (Label, Vector2 Min, Vector2 Max) b)
    {
        var size = Vector2.Min(a.Max, b.Max) - Vector2.Max(a.Min, b.Min);
        return size.X > 0 && size.Y > 0 ? size.X * size.Y : 0;
    }

    private static string Path(Node node) => node.Parent is null || node.Parent.Name == "host" ? node.Name : Path(node.Parent) + "/" + node.Name;
}
