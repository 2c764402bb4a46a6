using System.Numerics;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>
/// Sizes a list's container once, when it starts, to hold every entry stacked by its vertical layout
/// (inactive entries included) plus room to spare; later changes to the entries leave it as it is.
/// </summary>
public sealed class ContentFitterSize : Behaviour
{
    public RectTransform rect = null!;
    public Node parent = null!;
    public List<RectTransform>? childRects;
    public VerticalLayout vertical = null!;
    public float offestLength = 300f;

    protected override void OnStart()
    {
        childRects ??= [];
        childRects.Clear();
        foreach (var child in parent.Children)
            childRects.Add(child.Rect);
        var height = offestLength + (vertical.Spacing * (childRects.Count - 1));
        foreach (var entry in childRects)
            height += entry.Size.Y;
        rect.Size = new Vector2(rect.Size.X, height);
    }
}
