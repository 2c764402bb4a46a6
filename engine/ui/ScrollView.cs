using System.Numerics;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// A vertical viewport over a taller content node: dragged or wheeled, clamped to the content's ends. Put it
/// with a <see cref="RectMask"/> and a raycast image on the viewport node so that it clips and takes drags
/// everywhere inside.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    /// <summary>Canvas units one wheel notch moves the content.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>Anchored at the viewport's top; its height is the length of the list.</summary>
    public required Node Content { get; init; }

    /// <summary>How far the content is scrolled down from its top, in canvas units.</summary>
    public float Offset
    {
        get => Content.Rect.AnchoredPosition.Y;
        set => Content.Rect.AnchoredPosition = new Vector2(Content.Rect.AnchoredPosition.X, Math.Clamp(value, 0, MaxOffset));
    }

    public float MaxOffset => MathF.Max(0, Content.Rect.RectSize.Y - Node.Rect.RectSize.Y);

    public void OnBeginDrag()
    {
    }

    /// <summary>The content follows the finger: dragging up shows what lies further down.</summary>
    public void OnDrag(Vector2 delta) => Offset += delta.Y;

    public void OnEndDrag()
    {
    }

    /// <summary>Turning the wheel away from the user goes back towards the top, as desktop lists do.</summary>
    public void OnScroll(float notches) => Offset -= notches * WheelStep;

    /// <summary>Scrolls so that the child is in view.</summary>
    public void ShowChild(Node child)
    {
        var top = -child.Rect.AnchoredPosition.Y;
        var viewport = Node.Rect.RectSize.Y;
        if (top < Offset)
            Offset = top;
        else if (top + child.Rect.RectSize.Y > Offset + viewport)
            Offset = top + child.Rect.RectSize.Y - viewport;
    }
}
