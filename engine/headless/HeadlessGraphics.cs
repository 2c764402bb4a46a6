using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Headless;

/// <summary>Loads no pixels: a sprite's texture is a token, counted so tests can see what was made.</summary>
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

    public void Decode(Sprite sprite) => _decoded.Add(sprite.Path);

    public bool MakeTexture(Sprite sprite)
    {
        _made[sprite.Path] = _made.GetValueOrDefault(sprite.Path) + 1;
        sprite.Handle = sprite.Path;
        Live++;
        return true;
    }

    public void Release(Sprite sprite)
    {
        sprite.Handle = null;
        Live--;
    }

    public void ReturnFreedMemory()
    {
    }

    public Font? LoadFont(string resourcePath, string file) => new(resourcePath, null);
}
