namespace Quibbleton.Engine.Assets;

/// <summary>A picture loaded by the backend, with its size in pixels.</summary>
public sealed class Sprite(string path, int width, int height, object? handle)
{
    public string Path { get; } = path;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The backend's own texture object.</summary>
    internal object? Handle { get; } = handle;

    public override string ToString() => Path;
}
