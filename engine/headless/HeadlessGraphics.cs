using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Headless;

/// <summary>Loads no pixels: a sprite's texture is a token, counted so tests can see what was made, and held at the size a real one would be.</summary>
public sealed class HeadlessGraphics : IGraphics
{
    private readonly Dictionary<string, int> _made = new(StringComparer.Ordinal);
    private readonly HashSet<string> _decoded = new(StringComparer.Ordinal);

    /// <summary>How many times each sprite's texture was made, by resource path.</summary>
    public IReadOnlyDictionary<string, int> Made => _made;

    /// <summary>The sprites whose pictures were asked to be decoded ahead, by resource path.</summary>
    public IReadOnlySet<string> DecodedAhead => _decoded;

    /// <summary>Textures made and not yet released.</summary>
    public int Live { get; private set; }

    public float PixelsPerUnit => 1;

    public void Decode(Sprite sprite)
    {
        _decoded.Add(sprite.Path);
        if (sprite.Handle is null)
            sprite.HeldBytes = Sprite.BytesOf(sprite.TextureSize.Width, sprite.TextureSize.Height);
    }

    public PictureState Prepare(Sprite sprite, out string? fault)
    {
        fault = null;
        var (width, height) = sprite.TextureSize;
        var bytes = Sprite.BytesOf(width, height);
        if (sprite.Handle is not null && sprite.HeldBytes >= bytes)
            return PictureState.Ready;
        _made[sprite.Path] = _made.GetValueOrDefault(sprite.Path) + 1;
        if (sprite.Handle is null)
            Live++;
        sprite.Handle = sprite.Path;
        sprite.HeldBytes = bytes;
        return PictureState.Ready;
    }

    public void Release(Sprite sprite)
    {
        if (sprite.Handle is not null)
            Live--;
        sprite.Handle = null;
        sprite.HeldBytes = 0;
    }

    public void ReturnFreedMemory()
    {
    }

    public Font? LoadFont(string resourcePath, string file) => new(resourcePath);

    public bool Prepare(Font font) => true;
}
