using System.Buffers.Binary;

namespace Quibbleton.Engine.Assets;

/// <summary>
/// Checks a PNG's structure before anything decodes it: the signature, the header, every chunk whole and
/// matching its checksum, and the end chunk. A picture from outside that passes can be handed to a decoder.
/// </summary>
public static class PngFile
{
    private static readonly uint[] _crcTable = BuildCrcTable();

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>True when the bytes start like a PNG, whatever follows.</summary>
    public static bool LooksLike(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Signature);

    /// <summary>The picture's size from a whole, undamaged PNG; false with the fault (a phrase such as "is damaged: …") otherwise.</summary>
    public static bool Check(ReadOnlySpan<byte> bytes, out int width, out int height, out string? fault)
    {
        width = height = 0;
        fault = null;
        if (!LooksLike(bytes))
        {
            fault = "is not a PNG picture";
            return false;
        }
        var position = Signature.Length;
        var first = true;
        while (true)
        {
            if (bytes.Length - position < 12)
                return Damaged("the picture is cut short", out fault);
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[position..]);
            if (length > bytes.Length - position - 12)
                return Damaged("the picture is cut short", out fault);
            var chunk = bytes.Slice(position + 4, 4 + (int)length);
            if (Crc(chunk) != BinaryPrimitives.ReadUInt32BigEndian(bytes[(position + 8 + (int)length)..]))
                return Damaged("a part of it fails its checksum", out fault);
            var type = chunk[..4];
            if (first)
            {
                if (!ReadHeader(bytes, out width, out height, out fault))
                    return false;
                first = false;
            }
            if (type.SequenceEqual("IEND"u8))
                return true;
            position += 12 + (int)length;
        }
    }

    /// <summary>
    /// The picture's size from its header alone (the signature and a whole header chunk matching its checksum),
    /// without reading on: what a decoder is about to allocate, checked before every decode.
    /// </summary>
    public static bool ReadHeader(ReadOnlySpan<byte> bytes, out int width, out int height, out string? fault)
    {
        width = height = 0;
        fault = null;
        if (!LooksLike(bytes))
        {
            fault = "is not a PNG picture";
            return false;
        }
        const int headerEnd = 8 + 8 + 13 + 4;
        if (bytes.Length < headerEnd)
            return Damaged("the picture is cut short", out fault);
        var header = bytes.Slice(12, 4 + 13);
        if (BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]) != 13 || !header[..4].SequenceEqual("IHDR"u8)
            || Crc(header) != BinaryPrimitives.ReadUInt32BigEndian(bytes[(headerEnd - 4)..]))
            return Damaged("its header is broken", out fault);
        width = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[8..]);
        if (width > 0 && height > 0)
            return true;
        width = height = 0;
        return Damaged("its header is broken", out fault);
    }

    private static bool Damaged(string why, out string fault)
    {
        fault = "is damaged: " + why;
        return false;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
            crc = _crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
