using Quibbleton.Engine.Assets;

namespace Quibbleton.Engine.Platform;

/// <summary>Loads what the backend draws. Nothing here waits for a worker: what is not ready yet says so.</summary>
public interface IGraphics
{
    /// <summary>Pixels of the window per canvas unit, so pictures are made at the size they are drawn at.</summary>
    float PixelsPerUnit { get; }

    /// <summary>Starts decoding the sprite's picture off the main thread at the size it wants, so that making its texture later only uploads it.</summary>
    void Decode(Sprite sprite);

    /// <summary>
    /// On the main thread: makes the sprite's texture from a finished decode, or starts one, at the size the sprite
    /// wants; never waits for the decode. The fault, when unreadable, says why if more is known than that it does not decode.
    /// </summary>
    PictureState Prepare(Sprite sprite, out string? fault);

    /// <summary>Frees the sprite's texture and any decode for it; it is made again if a frame draws the sprite once more.</summary>
    void Release(Sprite sprite);

    /// <summary>Gives memory freed since the last call (pictures uploaded, textures released) back to the system; called once a repainted frame.</summary>
    void ReturnFreedMemory();

    /// <summary>The font at the file; its glyphs may come later (see <see cref="Prepare(Font)"/>). Null when it is no font.</summary>
    Font? LoadFont(string resourcePath, string file);

    /// <summary>On the main thread: makes the font's atlas once its glyphs are rasterised; true when it is ready (or failed for good).</summary>
    bool Prepare(Font font);
}
