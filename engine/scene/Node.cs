/*
 * Holds the scene tree and turns changes to it into lifecycle hooks. ActiveInHierarchy is the
 * shared state: a cached flag, true when the node's own switch is on and its parent is active,
 * that changes only in Activate and Deactivate. SetParent and SetActive edit the tree, then
 * RefreshActivity compares the flag with what it should be and starts one of those walks on a
 * difference. Hooks may edit the tree during a walk, so the walks run over copies, and activation
 * rechecks each entry. Destroy deactivates, marks the subtree, then detaches it for good.
 */
using System.Buffers;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Scene;

/// <summary>A scene object: a named node with ordered children, components and a rect.</summary>
public sealed class Node : ITweenLink
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public Node(string name = "Node")
    {
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }

    /// <summary>A free label for lookups by role (for example "MainCamera").</summary>
    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    /// <summary>
    /// The live list, not a copy: a foreach over it throws if the loop body adds, removes or
    /// reorders children.
    /// </summary>
    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public RectTransform Rect { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True for the world's own roots, which are always in the hierarchy.</summary>
    internal bool IsWorldRoot { get; init; }

    /// <summary>
    /// Hiding the node does not end its tweens; only destruction does, whereas a Behaviour used as
    /// the link ends them on deactivation.
    /// </summary>
    bool ITweenLink.IsAlive => !IsDestroyed;

    /// <summary>Adds a child as the last sibling and returns it.</summary>
    public Node Add(Node child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Creates a child node with the given name as the last sibling.</summary>
    public Node AddChild(string name) => Add(new Node(name));

    /// <summary>
    /// The component is listed and knows its node before OnAttached runs, so that hook can use
    /// both. On an inactive node activation is left to the next Activate walk.
    /// </summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.IsAttached)
            throw new InvalidOperationException("A component belongs to one node.");
        component.Node = this;
        _components.Add(component);
        component.OnAttached();
        if (ActiveInHierarchy && component is Behaviour behaviour)
            behaviour.RunActivation();
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>
    /// Null detaches the node, which deactivates its subtree. Passing the current parent changes
    /// nothing, not even the sibling order.
    /// </summary>
    public void SetParent(Node? parent)
    {
        if (IsDestroyed || parent == Parent)
            return;
        // The climb starts at the new parent itself, so parenting a node to itself throws too, and
        // it comes before any edit, so a refused move leaves the tree as it was.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("A node cannot become its own descendant.");
        var old = Parent;
        old?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        old?.GetComponent<Ui.ILayoutGroup>()?.Arrange();
        parent?.GetComponent<Ui.ILayoutGroup>()?.Arrange();
        // A move between two active parents runs no hooks, since the flag already matches.
        RefreshActivity();
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        _activeSelf = active;
        RefreshActivity();
        if (Parent?.GetComponent<Ui.ILayoutGroup>() is { ArrangesOnActivation: true } layout)
            layout.Arrange();
    }

    /// <summary>Deactivates the subtree (running its hooks), runs OnDestroy and detaches it; safe to call twice.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        // Hooks run while the node is still attached, so they can reach its parent. The detaching
        // below is done by hand because SetParent ignores a destroyed node.
        if (ActiveInHierarchy)
            Deactivate(this);
        MarkDestroyed(this);
        var old = Parent;
        old?._children.Remove(this);
        Parent = null;
        old?.GetComponent<Ui.ILayoutGroup>()?.Arrange();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        var siblings = Parent._children;
        siblings.Remove(this);
        // Clamped after the removal, so the index is the final position: with four siblings,
        // int.MaxValue becomes 3, the end.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves this node onto the overlay, so that it survives scene changes and shows over every scene.</summary>
    public void MarkPersistent()
    {
        var position = Rect.WorldPosition;
        SetParent(World.Overlay);
        Rect.WorldPosition = position;
    }

    /// <summary>Finds a descendant by a path of child names ("a/b/c"), inactive children included.</summary>
    public Node? Find(string path)
    {
        // Takes the first child matching each part and does not backtrack: if two children are
        // named "a" and only the second has a "b", "a/b" gives null.
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var child in node._children)
            {
                if (string.Equals(child.Name, part, StringComparison.Ordinal))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                return match;
        return null;
    }

    /// <summary>
    /// Depth first, starting with this node. Unless inactive ones are included, an inactive node
    /// hides its whole subtree, so calling this on one gives null.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, each node's matches before those of its children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in _components)
            if (component is T match)
                results.Add(match);
        foreach (var child in _children)
            child.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
            if (node.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    public override string ToString() => Parent is null || Parent.IsWorldRoot ? Name : $"{Parent}/{Name}";

    /// <summary>
    /// A node without a parent is inactive unless it is the world root, so a tree built detached
    /// waits for SetParent to wake it.
    /// </summary>
    private bool ParentAllowsActivity => IsWorldRoot || (Parent?.ActiveInHierarchy ?? false);

    private void RefreshActivity()
    {
        var shouldBeActive = _activeSelf && ParentAllowsActivity;
        if (shouldBeActive && !ActiveInHierarchy)
            Activate(this);
        else if (!shouldBeActive && ActiveInHierarchy)
            Deactivate(this);
    }

    /// <summary>
    /// The flag is set before the hooks, so whatever a hook adds here is activated at once. The
    /// loops stop if a hook deactivates the node.
    /// </summary>
    internal static void Activate(Node node)
    {
        node.ActiveInHierarchy = true;
        var components = Snapshot(node._components, out var componentCount);
        for (var i = 0; i < componentCount && node.ActiveInHierarchy; i++)
            if (components[i] is Behaviour behaviour && behaviour.Node == node)
                behaviour.RunActivation();
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
        // Children added by a hook above were activated as they were attached.
        var children = Snapshot(node._children, out var childCount);
        for (var i = 0; i < childCount && node.ActiveInHierarchy; i++)
        {
            var child = children[i];
            // An earlier hook may have moved this child away, switched it off or already activated
            // it.
            if (child.Parent == node && child._activeSelf && !child.ActiveInHierarchy)
                Activate(child);
        }
        ArrayPool<Node>.Shared.Return(children, clearArray: true);
    }

    /// <summary>
    /// Runs through to the end, parents first; RunDeactivation skips behaviours that are not
    /// active. Children keep their own switch, so they return with the parent.
    /// </summary>
    private static void Deactivate(Node node)
    {
        node.ActiveInHierarchy = false;
        var components = Snapshot(node._components, out var componentCount);
        for (var i = 0; i < componentCount; i++)
            if (components[i] is Behaviour behaviour)
                behaviour.RunDeactivation();
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
        var children = Snapshot(node._children, out var childCount);
        for (var i = 0; i < childCount; i++)
            if (children[i].ActiveInHierarchy)
                Deactivate(children[i]);
        ArrayPool<Node>.Shared.Return(children, clearArray: true);
    }

    /// <summary>A pooled copy to iterate while hooks change the list; return it to the shared pool.</summary>
    private static T[] Snapshot<T>(List<T> list, out int count)
    {
        // A rented array can be longer than asked for, so callers must loop to count, not to its
        // length.
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        list.CopyTo(copy);
        return copy;
    }

    /// <summary>
    /// Marked before OnDestroy, so SetParent and SetActive on the node are ignored from then on.
    /// Descendants stay linked to their parents; only the top node is detached.
    /// </summary>
    private static void MarkDestroyed(Node node)
    {
        node.IsDestroyed = true;
        foreach (var component in node._components.ToArray())
            if (component is Behaviour behaviour)
                behaviour.RunDestroy();
        foreach (var child in node._children.ToArray())
            MarkDestroyed(child);
    }
}
