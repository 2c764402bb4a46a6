using System.Buffers.Binary;
using Quibbleton.Engine.Store;

namespace Quibbleton.Engine.Assets;

/// <summary>Reads a PNG's size, and whether it can have see-through pixels, from its chunks before the pixels, without decoding the picture.</summary>
public static class PngHeader
{
    private const byte Greyscale = 0;
    private const byte Truecolour = 2;

    /// <summary>
    /// The picture's width and height, and true for opaque when it has no alpha channel and no transparency chunk;
    /// null when the file is no PNG or cannot be read.
    /// </summary>
    public static (int Width, int Height, bool Opaque)? Read(string file)
    {
        try
        {
            // Signature, the header chunk's length, type and data up to its colour type.
            Span<byte> header = stackalloc byte[26];
            // A shipped picture may be a link (a packaged install); what it leads to must be a file, never a FIFO.
            using var stream = RegularFile.OpenRead(file, out _, followLinks: true);
            if (stream is null)
                return null;
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length || !PngFile.LooksLike(header))
                return null;
            var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            if (width <= 0 || height <= 0)
                return null;
            return (width, height, header[25] is Greyscale or Truecolour && !HasTransparency(stream));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>True when a transparency chunk comes before the pixels; the stream stands just past the header's colour type.</summary>
    private static bool HasTransparency(Stream stream)
    {
        // The rest of the header chunk: compression, filter and interlace methods, and its checksum.
        stream.Seek(3 + 4, SeekOrigin.Current);
        Span<byte> chunk = stackalloc byte[8];
        while (stream.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false) == chunk.Length)
        {
            var type = chunk[4..];
            if (type.SequenceEqual("tRNS"u8))
                return true;
            if (type.SequenceEqual("IDAT"u8))
                return false;
            stream.Seek(BinaryPrimitives.ReadUInt32BigEndian(chunk) + 4L, SeekOrigin.Current);
        }
        // Cut short before its pixels: nothing is promised.
        return true;
    }
}
