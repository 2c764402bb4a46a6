using System.Numerics;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>Stacks its active children from the top down, centred across, by their sizes (not their scales).</summary>
public sealed class VerticalLayout : Component, ILayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Space kept above the first child.</summary>
    public float Padding { get; set; }

    /// <summary>The height the children take, padding included, after the last arrangement.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Hidden children take no room, so showing or hiding one rearranges the rest.</summary>
    public bool ArrangesOnActivation => true;

    public void Arrange()
    {
        var children = Node.Children;
        var y = -Padding;
        var placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf)
                continue;
            if (placed++ > 0)
                y -= Spacing;
            var rect = child.Rect;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0, y);
            y -= rect.Size.Y;
        }
        ContentHeight = -y + (placed > 0 ? Padding : 0);
    }
}
