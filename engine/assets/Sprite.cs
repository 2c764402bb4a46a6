namespace Quibbleton.Engine.Assets;

/// <summary>
/// A picture by its file and size in pixels. Its texture is the backend's, made when a frame first draws the
/// sprite and released when none has drawn it for a while (see <see cref="Resources.UnshownBudget"/>); it is
/// made no larger than the sprite is drawn, so a huge picture costs what its place on screen costs.
/// </summary>
public sealed class Sprite(string path, string file, int width, int height)
{
    public string Path { get; } = path;

    /// <summary>The picture file the texture is made from.</summary>
    public string File { get; } = file;

    /// <summary>The picture's own width in pixels, as its file's header gives it.</summary>
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>True for a picture of the game's own with no see-through pixel (no alpha channel): whatever it covers is hidden.</summary>
    internal bool Opaque { get; init; }

    /// <summary>True for a picture from an outside folder (a pack): its file is read only as itself, never through a link.</summary>
    internal bool Outside { get; init; }

    /// <summary>The backend's texture object; null until a frame draws the sprite, and again once it is released.</summary>
    internal object? Handle { get; set; }

    /// <summary>The frame that last drew the sprite (or asked for it ahead).</summary>
    internal long LastShown { get; set; }

    /// <summary>Set when the backend could not make a texture of the file, so it is not tried every frame.</summary>
    internal bool Unreadable { get; set; }

    /// <summary>What shows when the file proves unreadable (a pack's plain card); null to show nothing.</summary>
    internal Sprite? StandIn { get; init; }

    /// <summary>The sprite a frame draws: this one, or its stand-in once this one's file proved unreadable.</summary>
    internal Sprite Drawn => Unreadable && StandIn is { } standIn ? standIn : this;

    /// <summary>Bytes the backend holds for the sprite: its texture and a picture decoding or decoded for it.</summary>
    internal long HeldBytes { get; set; }

    /// <summary>The largest size in pixels the sprite has been drawn at (or asked for); zero for its own size.</summary>
    internal int WantedWidth { get; private set; }

    internal int WantedHeight { get; private set; }

    /// <summary>Asks for at least this size in pixels; a size not given (zero) asks for the picture's own.</summary>
    internal void Want(int width, int height)
    {
        if (width <= 0 || height <= 0)
            (width, height) = (Width, Height);
        WantedWidth = Math.Max(WantedWidth, width);
        WantedHeight = Math.Max(WantedHeight, height);
    }

    /// <summary>
    /// The texture's size: the picture halved while both sides stay at least the size wanted, so the levels of
    /// detail that are never sampled are never made.
    /// </summary>
    internal (int Width, int Height) TextureSize
    {
        get
        {
            var (width, height) = (Width, Height);
            while (width / 2 >= Math.Max(1, WantedWidth) && height / 2 >= Math.Max(1, WantedHeight))
                (width, height) = (width / 2, height / 2);
            return (width, height);
        }
    }

    /// <summary>Bytes of a texture of this size with its mipmaps, a third more than the picture itself.</summary>
    internal static long BytesOf(int width, int height) => (long)width * height * 4 * 4 / 3;

    public override string ToString() => Path;
}
