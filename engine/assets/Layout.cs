using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Assets;

/// <summary>A template registered under a resource path: a factory that builds a fresh node tree.</summary>
public sealed class Layout(string path, Func<Node> build, Type? rootComponent = null)
{
    public string Path { get; } = path;

    /// <summary>The main component the template's root carries, so that lookups by class need not build it.</summary>
    public Type? RootComponent { get; } = rootComponent;

    public bool RootCarries(Type type) => RootComponent is not null && type.IsAssignableFrom(RootComponent);

    /// <summary>The last part of the path, which names the copies.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Makes a copy; it keeps the template's own active state and runs no hook until it is in an active parent.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = build();
        node.Name = Name;
        if (parent is not null)
            parent.Add(node);
        return node;
    }
}
