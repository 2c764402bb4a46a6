using System.Numerics;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Store;

namespace Quibbleton.Packs;

/// <summary>One picture of a word folder, read and checked: whole, a PNG or JPEG, and small enough to decode.</summary>
internal sealed record Photo(byte[] Bytes, bool IsJpeg, int Width, int Height, int Orientation)
{
    public const int MaxBytes = 64 << 20;
    public const int MaxSide = 16384;
    public const long MaxPixels = 120_000_000;

    /// <summary>The picture at the path, or null with the fault (a phrase that follows its name).</summary>
    public static Photo? Read(string path, out string? fault)
    {
        var bytes = DataFile.ReadBytes(path, MaxBytes, out fault);
        if (bytes is null)
        {
            // The file may be gone by now (taken away while the maker ran): its size is asked without a throw.
            var file = new FileInfo(path);
            fault = file.Exists && file.Length > MaxBytes ? $"is too large: over {MaxBytes >> 20} MB" : "cannot be read: " + (fault ?? "it is gone");
            return null;
        }
        int width, height, orientation = 1;
        bool whole;
        var isJpeg = JpegFile.LooksLike(bytes);
        if (isJpeg)
            whole = JpegFile.Check(bytes, out width, out height, out orientation, out fault);
        else if (PngFile.LooksLike(bytes))
            whole = PngFile.Check(bytes, out width, out height, out fault);
        else
        {
            fault = IsHeic(bytes)
                ? "is a HEIC photo; save it as JPEG first (an iPhone takes JPEGs with Settings, Camera, Formats, Most Compatible)"
                : "is not a PNG or JPEG picture";
            return null;
        }
        if (!whole)
            return null;
        if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
        {
            fault = $"is too large: {width} × {height} pixels; at most {MaxSide} a side and {MaxPixels / 1_000_000} megapixels";
            return null;
        }
        return new Photo(bytes, isJpeg, width, height, orientation);
    }

    /// <summary>
    /// Where the card's square is cut from the upright photo, chosen by the end of its name: 2-top.jpg keeps
    /// the top, -bottom, -left and -right likewise; any other name keeps the middle.
    /// </summary>
    public static Vector2 CropAnchor(string path) =>
        Path.GetFileNameWithoutExtension(path).ToLowerInvariant() switch
        {
            var name when name.EndsWith("-top", StringComparison.Ordinal) => new(0.5f, 0),
            var name when name.EndsWith("-bottom", StringComparison.Ordinal) => new(0.5f, 1),
            var name when name.EndsWith("-left", StringComparison.Ordinal) => new(0, 0.5f),
            var name when name.EndsWith("-right", StringComparison.Ordinal) => new(1, 0.5f),
            _ => new(0.5f, 0.5f),
        };

    /// <summary>The format some phones save photos in by default: an ISO media file of a HEIF brand.</summary>
    private static bool IsHeic(byte[] bytes) =>
        bytes.Length >= 12 && bytes.AsSpan(4, 4).SequenceEqual("ftyp"u8)
        && System.Text.Encoding.ASCII.GetString(bytes, 8, 4) is "heic" or "heix" or "hevc" or "heim" or "heis" or "mif1" or "msf1";
}
