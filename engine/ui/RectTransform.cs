using System.Numerics;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// A node's rectangle: anchors in the parent's rect, a pivot, a position relative to the anchors, a size
/// beyond the anchor span, scale and rotation. Canvas units, y up, origin at the canvas's bottom left.
/// </summary>
public sealed class RectTransform
{
    private readonly Node _node;

    internal RectTransform(Node node) => _node = node;

    public Node Node => _node;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchor span; the rect's size when both anchors coincide.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Degrees about the screen normal, counter-clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The rect's actual size in its own units.</summary>
    public Vector2 RectSize
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? Size : (AnchorMax - AnchorMin) * parent.RectSize + Size;
        }
    }

    /// <summary>The pivot's position in the parent's space, whose origin is the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? AnchoredPosition : ReferencePoint(parent) + AnchoredPosition;
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Maps this rect's local space (origin at its pivot) to canvas units.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
        }
    }

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            var parent = ParentRect;
            if (parent is null)
            {
                AnchoredPosition = value;
                return;
            }
            Matrix3x2.Invert(parent.WorldMatrix, out var toParent);
            AnchoredPosition = Vector2.Transform(value, toParent) - ReferencePoint(parent);
        }
    }

    /// <summary>The lower-left corner of the rect in its own space.</summary>
    public Vector2 LocalMin => -Pivot * RectSize;

    /// <summary>The centre of the rect on the canvas.</summary>
    public Vector2 WorldCenter => Vector2.Transform(LocalMin + RectSize * 0.5f, WorldMatrix);

    public float UniformScale
    {
        get => LocalScale.X;
        set => LocalScale = new Vector2(value, value);
    }

    /// <summary>Fills the parent's rect.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 on each axis) and places the rect there.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Places the rect's centre relative to the parent's centre.</summary>
    public RectTransform Center(Vector2 position, Vector2 size)
    {
        Place(new Vector2(0.5f, 0.5f), position, size);
        return this;
    }

    public bool ContainsWorldPoint(Vector2 point) => ContainsWorldPoint(point, WorldMatrix);

    internal bool ContainsWorldPoint(Vector2 point, Matrix3x2 world)
    {
        if (!Matrix3x2.Invert(world, out var toLocal))
            return false;
        var local = Vector2.Transform(point, toLocal) - LocalMin;
        var size = RectSize;
        return local.X >= 0 && local.Y >= 0 && local.X <= size.X && local.Y <= size.Y;
    }

    /// <summary>Places this rect in a parent of the given size, corner and world matrix.</summary>
    internal void Resolve(Vector2 parentSize, Vector2 parentMin, in Matrix3x2 parentWorld, out Matrix3x2 world, out Vector2 size, out Vector2 min)
    {
        size = (AnchorMax - AnchorMin) * parentSize + Size;
        min = -Pivot * size;
        var position = parentMin + Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSize + AnchoredPosition;
        world = Matrix3x2.CreateScale(LocalScale) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(position) * parentWorld;
    }

    private RectTransform? ParentRect => _node.Parent?.Rect;

    private Vector2 ReferencePoint(RectTransform parent)
    {
        var parentSize = parent.RectSize;
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return parent.LocalMin + anchor * parentSize;
    }
}
