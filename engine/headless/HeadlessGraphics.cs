/*
 * Builds sprites and fonts without decoding pixels or glyphs; only a sprite's file is opened, and
 * just its first 24 bytes are examined.
 */
using System.Buffers.Binary;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Headless;

/// <summary>Loads no pixels: a sprite is its PNG's size, read from the file header.</summary>
public sealed class HeadlessGraphics : IGraphics
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public Sprite? LoadSprite(string resourcePath, string file)
    {
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(file);
            if (stream.Read(header) < header.Length || !header[..8].SequenceEqual(PngSignature))
                return null;
            // Bytes 0-7 are the signature, 8-15 the first chunk's length and type, 16-19 the
            // big-endian width and 20-23 the height; 00 00 01 00 reads as 256.
            var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            return new Sprite(resourcePath, width, height, null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public Font? LoadFont(string resourcePath, string file) => new(resourcePath, null);
}
