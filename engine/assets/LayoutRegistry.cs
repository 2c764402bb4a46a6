using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Assets;

/// <summary>The table of templates and scenes by resource path.</summary>
public sealed class LayoutRegistry
{
    private readonly SortedDictionary<string, Layout> _layouts = new(StringComparer.Ordinal);

    public LayoutRegistry Add(string path, Func<Node> build)
    {
        if (!_layouts.TryAdd(path, new Layout(path, build)))
            throw new InvalidOperationException($"Layout registered twice: {path}");
        return this;
    }

    /// <summary>Registers a template whose root carries a component of class T.</summary>
    public LayoutRegistry Add<T>(string path, Func<Node> build) where T : Component
    {
        if (!_layouts.TryAdd(path, new Layout(path, build, typeof(T))))
            throw new InvalidOperationException($"Layout registered twice: {path}");
        return this;
    }

    public Layout? Get(string path) => _layouts.GetValueOrDefault(path);

    /// <summary>Every layout directly or indirectly under the folder, ordered by path (ordinal).</summary>
    public IReadOnlyList<Layout> GetAll(string folder)
    {
        var prefix = folder.EndsWith('/') ? folder : folder + "/";
        var found = new List<Layout>();
        foreach (var (path, layout) in _layouts)
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                found.Add(layout);
        return found;
    }
}
