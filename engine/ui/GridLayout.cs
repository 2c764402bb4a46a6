/*
 * Centres each active child's anchors and pivot, then offsets it from the grid's middle by whole
 * steps of cell plus spacing. Children keep their own size.
 */
using System.Numerics;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>Places its active children in rows of equal cells, left to right then top down, the whole grid centred.</summary>
public sealed class GridLayout : Component, ILayoutGroup
{
    public int Columns { get; set; } = 3;

    public Vector2 Cell { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public bool ArrangesOnActivation => true;

    public void Arrange()
    {
        var active = Node.Children.Where(c => c.ActiveSelf).ToList();
        // Rounds up, so 7 children in 3 columns give 3 rows; Columns must be at least 1.
        var rows = (active.Count + Columns - 1) / Columns;
        var columns = Math.Min(Columns, active.Count);
        var step = Cell + Spacing;
        // Centre of the top-left cell: 3 columns with step 100 start at x -100.
        var origin = new Vector2(-(columns - 1) * step.X / 2f, (rows - 1) * step.Y / 2f);
        for (var i = 0; i < active.Count; i++)
        {
            var rect = active[i].Rect;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = origin + new Vector2(i % Columns * step.X, -(i / Columns) * step.Y);
        }
    }
}
