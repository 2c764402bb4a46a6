namespace Quibbleton.Engine.Assets;

/// <summary>
/// A picture by its file and size in pixels. Its texture is the backend's, made when a frame first draws the
/// sprite and released when none has drawn it for a while (see <see cref="Resources.UnshownBudget"/>).
/// </summary>
public sealed class Sprite(string path, string file, int width, int height)
{
    public string Path { get; } = path;

    /// <summary>The picture file the texture is made from.</summary>
    public string File { get; } = file;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>True for a picture from an outside folder (a pack): its file is read only as itself, never through a link.</summary>
    internal bool Outside { get; init; }

    /// <summary>The backend's texture object; null until a frame draws the sprite, and again once it is released.</summary>
    internal object? Handle { get; set; }

    /// <summary>The frame that last drew the sprite.</summary>
    internal long LastShown { get; set; }

    /// <summary>Set when the backend could not make a texture of the file, so it is not tried every frame.</summary>
    internal bool Unreadable { get; set; }

    /// <summary>What shows when the file proves unreadable (a pack's plain card); null to show nothing.</summary>
    internal Sprite? StandIn { get; init; }

    /// <summary>The sprite a frame draws: this one, or its stand-in once this one's file proved unreadable.</summary>
    internal Sprite Drawn => Unreadable && StandIn is { } standIn ? standIn : this;

    /// <summary>The texture's size with its mipmaps, a third more than the picture itself.</summary>
    internal long TextureBytes => (long)Width * Height * 4 * 4 / 3;

    public override string ToString() => Path;
}
