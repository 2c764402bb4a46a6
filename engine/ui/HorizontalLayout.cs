using System.Numerics;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>Lines its children up from left to right, centred in its rect, by their sizes (not their scales).</summary>
public sealed class HorizontalLayout : Component, ILayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Leaves inactive children out, so the rest stay centred when one is hidden.</summary>
    public bool SkipInactive { get; set; }

    public bool ArrangesOnActivation => SkipInactive;

    public void Arrange()
    {
        var children = SkipInactive ? Node.Children.Where(c => c.ActiveSelf).ToList() : Node.Children;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
            total += children[i].Rect.Size.X + (i > 0 ? Spacing : 0);
        var x = -total / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            var rect = children[i].Rect;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(x + rect.Size.X / 2f, 0);
            x += rect.Size.X + Spacing;
        }
    }
}
