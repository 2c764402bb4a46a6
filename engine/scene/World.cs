namespace Quibbleton.Engine.Scene;

/// <summary>The node tree of the running app: its root, the persistent root and the per-frame hook passes.</summary>
public static class World
{
    private static readonly List<Behaviour> _pendingStart = [];
    private static readonly List<Behaviour> _updateBuffer = [];

    public static Node Root { get; private set; } = CreateRoot();

    /// <summary>Parent of nodes that survive scene changes.</summary>
    public static Node PersistentRoot { get; private set; } = Root;

    internal static void Reset()
    {
        Root.Destroy();
        _pendingStart.Clear();
        _updateBuffer.Clear();
        Root = CreateRoot();
        PersistentRoot = Root.AddChild("Persistent");
        PersistentRoot.Rect.Stretch();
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

    internal static void BroadcastPause(bool paused)
    {
        _updateBuffer.Clear();
        Collect(Root, _updateBuffer);
        for (var i = 0; i < _updateBuffer.Count; i++)
            if (_updateBuffer[i].IsActive)
                _updateBuffer[i].RunPause(paused);
        _updateBuffer.Clear();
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
