using System.Buffers.Binary;

namespace Quibbleton.Packs;

/// <summary>
/// Reads what the pack maker needs of a JPEG before decoding it: its size, the orientation a phone tagged
/// it with, and whether it is whole. The decoder would fill a photo cut short with grey and say nothing.
/// </summary>
internal static class JpegFile
{
    private const int OrientationTag = 0x0112;

    public static bool LooksLike(ReadOnlySpan<byte> bytes) => bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF;

    /// <summary>The size and orientation (1 to 8, 1 upright) of a whole JPEG; false with the fault otherwise.</summary>
    public static bool Check(ReadOnlySpan<byte> bytes, out int width, out int height, out int orientation, out string? fault)
    {
        width = height = 0;
        orientation = 1;
        fault = null;
        var position = 2;
        var sawFrame = false;
        while (true)
        {
            // Markers may be padded with any number of 0xFF bytes.
            if (position >= bytes.Length || bytes[position] != 0xFF)
                return Damaged(position >= bytes.Length ? "the picture is cut short" : "its layout is broken", out fault);
            while (position < bytes.Length && bytes[position] == 0xFF)
                position++;
            if (position >= bytes.Length)
                return Damaged("the picture is cut short", out fault);
            var marker = bytes[position++];
            if (marker == 0xD9)
                return sawFrame || Damaged("it holds no picture", out fault);
            if (marker is >= 0xD0 and <= 0xD7 or 0x01)
                continue;
            if (bytes.Length - position < 2)
                return Damaged("the picture is cut short", out fault);
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[position..]);
            if (length < 2)
                return Damaged("its layout is broken", out fault);
            if (length > bytes.Length - position)
                return Damaged("the picture is cut short", out fault);
            var segment = bytes.Slice(position + 2, length - 2);
            position += length;
            if (IsFrame(marker))
            {
                if (segment.Length < 5)
                    return Damaged("its header is broken", out fault);
                height = BinaryPrimitives.ReadUInt16BigEndian(segment[1..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(segment[3..]);
                if (width == 0 || height == 0)
                    return Damaged("its header is broken", out fault);
                sawFrame = true;
            }
            else if (marker == 0xE1 && segment.StartsWith("Exif\0\0"u8))
            {
                orientation = Orientation(segment[6..]);
            }
            else if (marker == 0xDA)
            {
                if (!sawFrame)
                    return Damaged("its header is broken", out fault);
                position = SkipScan(bytes, position);
                if (position < 0)
                    return Damaged("the picture is cut short", out fault);
            }
        }
    }

    /// <summary>Start-of-frame markers of every coding; C4, C8 and CC share the range but are tables.</summary>
    private static bool IsFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;

    /// <summary>The position of the marker that ends a scan's coded data, or -1 when the file ends first.</summary>
    private static int SkipScan(ReadOnlySpan<byte> bytes, int position)
    {
        for (var i = position; i + 1 < bytes.Length; i++)
        {
            // In coded data 0xFF is followed by a stuffed 0 or a restart marker; anything else is the next marker.
            if (bytes[i] == 0xFF && bytes[i + 1] != 0 && bytes[i + 1] is not (>= 0xD0 and <= 0xD7) && bytes[i + 1] != 0xFF)
                return i;
        }
        return -1;
    }

    /// <summary>The orientation entry of the first directory of an Exif block; 1 when it has none or is unreadable.</summary>
    private static int Orientation(ReadOnlySpan<byte> tiff)
    {
        if (tiff.Length < 8)
            return 1;
        var little = tiff.StartsWith("II"u8);
        if (!little && !tiff.StartsWith("MM"u8))
            return 1;
        var directory = little ? BinaryPrimitives.ReadUInt32LittleEndian(tiff[4..]) : BinaryPrimitives.ReadUInt32BigEndian(tiff[4..]);
        if (directory > tiff.Length - 2)
            return 1;
        var entries = U16(tiff, (int)directory, little);
        for (var n = 0; n < entries; n++)
        {
            var entry = (int)directory + 2 + (12 * n);
            if (entry + 12 > tiff.Length)
                return 1;
            if (U16(tiff, entry, little) == OrientationTag)
                return U16(tiff, entry + 8, little) is var value and >= 1 and <= 8 ? value : 1;
        }
        return 1;
    }

    private static ushort U16(ReadOnlySpan<byte> bytes, int at, bool little) =>
        little ? BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]) : BinaryPrimitives.ReadUInt16BigEndian(bytes[at..]);

    private static bool Damaged(string why, out string fault)
    {
        fault = "is damaged: " + why;
        return false;
    }
}
