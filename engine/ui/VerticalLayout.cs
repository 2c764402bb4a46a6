using System.Numerics;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>Stacks its children from top to bottom, centred in its rect, by their sizes.</summary>
public sealed class VerticalLayout : Component, ILayoutGroup
{
    public float Spacing { get; set; }

    public void Arrange()
    {
        var children = Node.Children;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
            total += children[i].Rect.Size.Y + (i > 0 ? Spacing : 0);
        var y = total / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            var rect = children[i].Rect;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(0, y - rect.Size.Y / 2f);
            y -= rect.Size.Y + Spacing;
        }
    }
}
