namespace Quibbleton.Engine.Assets;

/// <summary>A typeface loaded by the backend; its glyphs may still be rasterising on a worker, and then it draws nothing yet.</summary>
public sealed class Font(string path, object? handle = null, bool ready = true)
{
    public string Path { get; } = path;

    internal object? Handle { get; set; } = handle;

    /// <summary>False while the backend is still making the glyphs; a frame that draws it is drawn again once they are there.</summary>
    internal bool Ready { get; set; } = ready;

    public override string ToString() => Path;
}
