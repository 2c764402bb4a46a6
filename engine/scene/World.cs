namespace Quibbleton.Engine.Scene;

/// <summary>
/// The node tree of the running app and its per-frame hook passes. The root's children are the loaded
/// scenes' roots, in their sort order, and last the overlay: drawn over every scene and hit-tested first.
/// </summary>
public static class World
{
    private static readonly List<Behaviour> _pendingStart = [];
    private static readonly List<Behaviour> _updateBuffer = [];
    private static readonly List<Behaviour> _pauseBuffer = [];
    private static readonly Dictionary<Node, int> _sortOrders = [];

    public static Node Root { get; private set; } = CreateRoot();

    /// <summary>Parent of nodes that survive scene changes and show over every scene.</summary>
    public static Node Overlay { get; private set; } = Root;

    /// <summary>Builds an empty world, ready for the first scene.</summary>
    internal static void Reset()
    {
        TearDown();
        Root = CreateRoot();
        Overlay = Root.AddChild("Overlay");
        Overlay.Rect.Stretch();
    }

    /// <summary>Destroys every node, running their hooks, while the log and the preferences are still open.</summary>
    internal static void TearDown()
    {
        Root.Destroy();
        _pendingStart.Clear();
        _updateBuffer.Clear();
        _pauseBuffer.Clear();
        _sortOrders.Clear();
    }

    /// <summary>Adds a scene's root among the scenes by its sort order (later loads on top of equal ones), under the overlay.</summary>
    internal static void AddScene(Node sceneRoot, int sortOrder)
    {
        _sortOrders[sceneRoot] = sortOrder;
        Root.Add(sceneRoot);
        var scenes = new List<Node>(Root.Children.Count);
        foreach (var child in Root.Children)
            if (child != Overlay)
                scenes.Add(child);
        var ordered = scenes.OrderBy(n => _sortOrders.GetValueOrDefault(n)).ToList();
        for (var i = 0; i < ordered.Count; i++)
            ordered[i].SetSiblingIndex(i);
        Overlay.SetAsLastSibling();
    }

    internal static void RemoveScene(Node sceneRoot)
    {
        _sortOrders.Remove(sceneRoot);
        sceneRoot.Destroy();
    }

    private static Node CreateRoot()
    {
        var root = new Node("World") { IsWorldRoot = true };
        root.Rect.Pivot = System.Numerics.Vector2.Zero;
        root.Rect.Size = Ui.Canvas.Size;
        Node.Activate(root);
        return root;
    }

    /// <summary>The first active node with the tag, in hierarchy order.</summary>
    public static Node? FindWithTag(string tag) => FindWithTag(Root, tag);

    private static Node? FindWithTag(Node node, string tag)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (string.Equals(node.Tag, tag, StringComparison.Ordinal))
            return node;
        foreach (var child in node.Children)
            if (FindWithTag(child, tag) is { } found)
                return found;
        return null;
    }

    internal static void QueueStart(Behaviour behaviour) => _pendingStart.Add(behaviour);

    /// <summary>Runs OnStart of every behaviour created so far, including those created by another's OnStart.</summary>
    internal static void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            if (behaviour.IsDestroyed)
                continue;
            if (!behaviour.IsActive)
            {
                // Not started yet: it starts when it is first active at a frame's start pass.
                continue;
            }
            behaviour.RunStart();
        }
        _pendingStart.RemoveAll(static b => b.IsStarted || b.IsDestroyed);
    }

    internal static void RunUpdates()
    {
        _updateBuffer.Clear();
        Collect(Root, _updateBuffer);
        for (var i = 0; i < _updateBuffer.Count; i++)
        {
            var behaviour = _updateBuffer[i];
            if (behaviour.IsActive && behaviour.IsStarted)
                behaviour.RunUpdate();
        }
        _updateBuffer.Clear();
    }

    /// <summary>Tells every active behaviour; its own buffer, since a pause may be raised in the middle of the update pass.</summary>
    internal static void BroadcastPause(bool paused)
    {
        _pauseBuffer.Clear();
        Collect(Root, _pauseBuffer);
        for (var i = 0; i < _pauseBuffer.Count; i++)
            if (_pauseBuffer[i].IsActive)
                _pauseBuffer[i].RunPause(paused);
        _pauseBuffer.Clear();
    }

    private static void Collect(Node node, List<Behaviour> into)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActive: true } behaviour)
                into.Add(behaviour);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy)
                Collect(children[i], into);
    }
}
