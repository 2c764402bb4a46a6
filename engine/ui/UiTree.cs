/*
 * Paints and hit-tests by recursion over active nodes. Painting emits a node's own graphics first
 * and then its children in order, so later commands lie on top; hit testing runs exactly backwards
 * and stops at the first match. The root's matrix, size and corner come from its RectTransform,
 * and each child's are resolved from its parent's, so ancestors aren't walked again for every
 * node.
 */
using System.Numerics;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// Walks the active node tree in painting order: builds the draw list and finds what a tap hits. Both walk
/// the same order and honour the same clip rects, so what is drawn on top takes the tap and what is
/// clipped away takes none.
/// </summary>
internal static class UiTree
{
    public static void BuildDrawList(Node root, DrawList list)
    {
        list.Clear();
        if (root.ActiveInHierarchy)
            Paint(root, root.Rect.WorldMatrix, root.Rect.RectSize, root.Rect.LocalMin, ClipRect.None, list);
    }

    /// <summary>The topmost active raycast target under the point, if any.</summary>
    public static Graphic? HitTest(Node root, Vector2 point) =>
        root.ActiveInHierarchy ? Hit(root, root.Rect.WorldMatrix, root.Rect.RectSize, root.Rect.LocalMin, point) : null;

    private static void Paint(Node node, in Matrix3x2 world, Vector2 size, Vector2 min, ClipRect clip, DrawList list)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask)
            {
                // Narrows only this call's clip, so siblings of the node keep theirs. Component
                // order matters: the mask affects graphics listed after it on this node, and all
                // of its children.
                clip = clip.Intersect(ClipRect.Around(world, min, size));
                continue;
            }
            if (components[i] is not Graphic graphic)
                continue;
            var command = new DrawCommand { World = world, Min = min, Size = size, Clip = clip };
            if (!graphic.Describe(ref command))
                continue;
            // The tint must come after Describe, which fills in the command's colour. It reaches
            // images on the button's own node only, not a label or an image on a child.
            if (graphic is Image && node.GetComponent<Button>() is { } button)
                command.Color *= button.Tint;
            list.Add(command);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
                continue;
            child.Rect.Resolve(size, min, world, out var childWorld, out var childSize, out var childMin);
            Paint(child, childWorld, childSize, childMin, clip, list);
        }
    }

    private static Graphic? Hit(Node node, in Matrix3x2 world, Vector2 size, Vector2 min, Vector2 point)
    {
        // A point outside the mask rules out the whole subtree, including children that extend
        // beyond the node's rect.
        if (node.GetComponent<RectMask>() is not null && !ClipRect.Around(world, min, size).Contains(point))
            return null;
        var children = node.Children;
        // Children are tried before the node's own graphics, last child first, because they are
        // painted over them.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
                continue;
            child.Rect.Resolve(size, min, world, out var childWorld, out var childSize, out var childMin);
            if (Hit(child, childWorld, childSize, childMin, point) is { } found)
                return found;
        }
        var components = node.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true } graphic && Contains(world, min, size, point))
                return graphic;
        }
        return null;
    }

    private static bool Contains(in Matrix3x2 world, Vector2 min, Vector2 size, Vector2 point)
    {
        // A matrix with no inverse, such as one with a zero scale, covers no area, so the graphic
        // can't be hit.
        if (!Matrix3x2.Invert(world, out var toLocal))
            return false;
        // Measures from the lower-left corner, edges included: with size 100 by 100 and min (-50,
        // -50), the local point (10, -50) becomes (60, 0) and counts as inside.
        var local = Vector2.Transform(point, toLocal) - min;
        return local.X >= 0 && local.Y >= 0 && local.X <= size.X && local.Y <= size.Y;
    }
}
