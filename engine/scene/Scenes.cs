using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Scene;

/// <summary>Loads and unloads scenes (layouts registered under their names), additively or not, over frames.</summary>
public static class Scenes
{
    private static readonly List<SceneOperation> _pending = [];
    private static readonly Dictionary<string, Node> _loaded = new(StringComparer.Ordinal);

    internal static void Reset()
    {
        _pending.Clear();
        _loaded.Clear();
    }

    /// <summary>Loads a scene over frames; scenes with a higher sort order are drawn over (and take taps before) lower ones.</summary>
    public static SceneOperation LoadAsync(string name, bool additive = false, int sortOrder = 0)
    {
        var operation = new SceneOperation(name, additive, unload: false) { SortOrder = sortOrder };
        _pending.Add(operation);
        return operation;
    }

    public static SceneOperation UnloadAsync(string name)
    {
        var operation = new SceneOperation(name, additive: true, unload: true);
        _pending.Add(operation);
        return operation;
    }

    public static bool IsLoaded(string name) => _loaded.ContainsKey(name);

    /// <summary>The root node of a loaded scene.</summary>
    public static Node? GetRoot(string name) => _loaded.GetValueOrDefault(name);

    /// <summary>Advances pending operations in order; a held-back load also holds back those behind it.</summary>
    internal static void Tick()
    {
        while (_pending.Count > 0)
        {
            var operation = _pending[0];
            if (operation.IsUnload)
                Unload(operation.SceneName);
            else if (!Advance(operation))
                return;
            _pending.RemoveAt(0);
            operation.Complete();
        }
    }

    private static bool Advance(SceneOperation operation)
    {
        if (operation.Built is null)
        {
            var layout = Resources.LoadLayout(operation.SceneName);
            if (layout is null)
            {
                Log.Error($"Scene not found: {operation.SceneName}");
                return true;
            }
            operation.Built = layout.Instantiate();
            operation.Built.Rect.Stretch();
            operation.Progress = 0.9f;
            // Building takes this frame; activation comes at the earliest on the next one.
            return false;
        }
        if (!operation.AllowActivation)
            return false;
        if (!operation.Additive)
            foreach (var name in _loaded.Keys.ToArray())
                Unload(name);
        Unload(operation.SceneName);
        _loaded[operation.SceneName] = operation.Built;
        World.AddScene(operation.Built, operation.SortOrder);
        return true;
    }

    private static void Unload(string name)
    {
        if (_loaded.Remove(name, out var root))
            World.RemoveScene(root);
    }
}
