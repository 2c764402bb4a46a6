using Quibbleton.Engine.Assets;

namespace Quibbleton.Engine.Platform;

/// <summary>Loads what the backend draws.</summary>
public interface IGraphics
{
    /// <summary>Starts decoding the sprite's picture off the main thread, so that making its texture later only uploads it.</summary>
    void Decode(Sprite sprite);

    /// <summary>Makes the sprite's texture, on the main thread; false when its file cannot be decoded.</summary>
    bool MakeTexture(Sprite sprite);

    /// <summary>Frees the sprite's texture; it is made again if a frame draws the sprite once more.</summary>
    void Release(Sprite sprite);

    /// <summary>Gives memory freed since the last call (pictures uploaded, textures released) back to the system; called once a repainted frame.</summary>
    void ReturnFreedMemory();

    Font? LoadFont(string resourcePath, string file);
}
