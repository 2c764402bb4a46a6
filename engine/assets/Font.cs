namespace Quibbleton.Engine.Assets;

/// <summary>A typeface loaded by the backend.</summary>
public sealed class Font(string path, object? handle)
{
    public string Path { get; } = path;

    internal object? Handle { get; } = handle;

    public override string ToString() => Path;
}
