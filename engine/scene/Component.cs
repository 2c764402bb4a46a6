using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Scene;

/// <summary>A piece of data or behaviour attached to one node.</summary>
public abstract class Component
{
    private Node? _node;

    /// <summary>The node this component is attached to.</summary>
    public Node Node
    {
        get => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");
        internal set => _node = value;
    }

    internal bool IsAttached => _node is not null;

    public RectTransform Rect => Node.Rect;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Called once when the component is added to its node, before any lifecycle hook.</summary>
    protected internal virtual void OnAttached()
    {
    }
}
