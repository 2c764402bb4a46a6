using System.Numerics;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// Keyboard focus over one screen's buttons: Tab and Shift+Tab step through them in reading order, the arrow
/// keys move to the nearest one that way, Enter and Space press the focused one. Only what a tap at a
/// button's centre would press counts, so buttons covered, hidden or shrunk away are passed over. It hears
/// its keys before the screen's own children; the ring shows only once a focus key has been used and while its
/// button can be pressed, and goes for good when another screen covers it.
/// </summary>
public sealed class FocusGroup : Behaviour
{
    private const float RowTolerance = 24f;

    private readonly List<ITappable> _found = [];
    private readonly List<Component> _candidates = [];
    private Component? _focused;

    /// <summary>The ring drawn round the focused button: a child of this node, inactive until it is needed.</summary>
    public Node? Ring { get; init; }

    /// <summary>How far the ring stands out round the button, in canvas units.</summary>
    public float RingMargin { get; init; } = 10f;

    /// <summary>The button the next Enter or Space presses, if any.</summary>
    public ITappable? Focused => _focused as ITappable;

    protected override void OnDeactivate()
    {
        _focused = null;
        Ring?.SetActive(false);
    }

    protected override void OnUpdate() => PlaceRing();

    /// <summary>Takes the focus keys before the screen's children hear them; any other key goes on.</summary>
    internal bool Preview(KeyPress press)
    {
        if (press.Alt)
            return false;
        switch (press.Key)
        {
            case Key.Tab:
                return Step(press.Shift ? -1 : 1);
            case Key.Left:
                return Move(-Vector2.UnitX);
            case Key.Right:
                return Move(Vector2.UnitX);
            case Key.Up:
                return Move(Vector2.UnitY);
            case Key.Down:
                return Move(-Vector2.UnitY);
            case Key.Enter or Key.Space:
                return Press();
            default:
                return false;
        }
    }

    private bool Press()
    {
        if (_focused is null)
            return false;
        if (!CanPress(_focused))
        {
            Focus(null);
            return false;
        }
        ((ITappable)_focused).Tap();
        return true;
    }

    private bool Step(int direction)
    {
        Collect();
        if (_candidates.Count == 0)
            return false;
        var at = _focused is null ? -1 : _candidates.IndexOf(_focused);
        var next = at < 0 ? (direction > 0 ? 0 : _candidates.Count - 1) : (at + direction + _candidates.Count) % _candidates.Count;
        Focus(_candidates[next]);
        return true;
    }

    private bool Move(Vector2 direction)
    {
        Collect();
        if (_candidates.Count == 0)
            return false;
        if (_focused is null || !_candidates.Contains(_focused))
        {
            Focus(_candidates[0]);
            return true;
        }
        var from = _focused.Rect.WorldCenter;
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var offset = candidate.Rect.WorldCenter - from;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f)
                continue;
            // Straight ahead wins over nearer but off to the side.
            var score = along + 2f * MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null)
            Focus(best);
        return true;
    }

    private void Focus(Component? target)
    {
        _focused = target;
        Ring?.SetAsLastSibling();
        PlaceRing();
    }

    /// <summary>The buttons a tap could press now, in reading order: rows from the top, each from the left.</summary>
    private void Collect()
    {
        _found.Clear();
        _candidates.Clear();
        Node.GetComponentsInChildren(_found);
        foreach (var tappable in _found)
            if (tappable is Component component && CanPress(component))
                _candidates.Add(component);
        _candidates.Sort(static (a, b) =>
        {
            var pa = a.Rect.WorldCenter;
            var pb = b.Rect.WorldCenter;
            return MathF.Abs(pa.Y - pb.Y) > RowTolerance ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private static bool CanPress(Component component) =>
        component.Node.ActiveInHierarchy && component is ITappable { Interactable: true }
        && ReferenceEquals(UiTree.HitTest(World.Root, component.Rect.WorldCenter)?.Node.GetComponentInParent<ITappable>(), component);

    /// <summary>True when what a tap at the button would hit belongs to another screen.</summary>
    private bool Covered(Component component)
    {
        var hit = UiTree.HitTest(World.Root, component.Rect.WorldCenter)?.Node;
        for (var node = hit; node is not null; node = node.Parent)
            if (node == Node)
                return false;
        return hit is not null;
    }

    private void PlaceRing()
    {
        if (Ring is null)
            return;
        var target = _focused;
        if (target is not null && !CanPress(target) && Covered(target))
        {
            // A screen opened over this one ends its focus: once it closes, Enter again means the screen's main button.
            _focused = null;
            target = null;
        }
        if (target is null || !CanPress(target) || Ring.Parent is not { } parent)
        {
            Ring.SetActive(false);
            return;
        }
        var rect = target.Rect;
        var world = rect.WorldMatrix;
        var min = Vector2.Transform(rect.LocalMin, world);
        var max = min;
        foreach (var corner in (ReadOnlySpan<Vector2>)[rect.LocalMin + rect.RectSize, rect.LocalMin + new Vector2(rect.RectSize.X, 0), rect.LocalMin + new Vector2(0, rect.RectSize.Y)])
        {
            var point = Vector2.Transform(corner, world);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        var parentWorld = parent.Rect.WorldMatrix;
        var parentScale = new Vector2(new Vector2(parentWorld.M11, parentWorld.M12).Length(), new Vector2(parentWorld.M21, parentWorld.M22).Length());
        Ring.Rect.Size = ((max - min) / Vector2.Max(parentScale, new Vector2(0.001f))) + new Vector2(2 * RingMargin);
        Ring.Rect.WorldPosition = (min + max) / 2f;
        Ring.SetActive(true);
    }
}
