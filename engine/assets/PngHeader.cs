using System.Buffers.Binary;
using Quibbleton.Engine.Store;

namespace Quibbleton.Engine.Assets;

/// <summary>Reads a PNG's size from its header, without decoding the picture.</summary>
public static class PngHeader
{
    /// <summary>The picture's width and height; null when the file is no PNG or cannot be read.</summary>
    public static (int Width, int Height)? Read(string file)
    {
        try
        {
            Span<byte> header = stackalloc byte[24];
            // A shipped picture may be a link (a packaged install); what it leads to must be a file, never a FIFO.
            using var stream = RegularFile.OpenRead(file, out _, followLinks: true);
            if (stream is null)
                return null;
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !PngFile.LooksLike(header))
                return null;
            var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            return width > 0 && height > 0 ? (width, height) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
