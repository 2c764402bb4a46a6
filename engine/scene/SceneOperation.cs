namespace Quibbleton.Engine.Scene;

/// <summary>A scene load or unload in progress; a load waits at 0.9 until activation is allowed.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName, bool additive, bool unload)
    {
        SceneName = sceneName;
        Additive = additive;
        IsUnload = unload;
    }

    public string SceneName { get; }

    public bool Additive { get; }

    internal bool IsUnload { get; }

    internal int SortOrder { get; init; }

    internal Node? Built { get; set; }

    /// <summary>While false, a loaded scene is held back, built but not active.</summary>
    public bool AllowActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public event Action<SceneOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
