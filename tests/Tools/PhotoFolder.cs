using System.Buffers.Binary;
using Quibbleton.Engine.Assets;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Tests.Tools;

/// <summary>A temporary folder of word folders with pictures, as a teacher would lay it out, and the pack made beside it.</summary>
internal sealed class PhotoFolder : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quibbleton-photos-" + Guid.NewGuid().ToString("N"));

    public PhotoFolder(string name = "animals")
    {
        Photos = Path.Combine(_root, name);
        Directory.CreateDirectory(Photos);
    }

    public string Photos { get; }

    /// <summary>Where the pack maker puts the pack by default.</summary>
    public string Pack => Photos + "-pack";

    public string Root => _root;

    /// <summary>A shipped picture card, a PNG with see-through corners.</summary>
    public static byte[] Card(int id, int n) => File.ReadAllBytes(Path.Combine(Resources.ShippedFolder, "Level", $"Level_{id}_{n:00}.png"));

    /// <summary>
    /// What a camera stores for a landscape scene, red at its top left, green at its top right, blue below, when it
    /// was held so that the Exif orientation is the one given (0: no tag): the stored pixels are the scene turned
    /// or mirrored the other way, so that turning them as the tag says shows the scene upright.
    /// </summary>
    public static byte[] Jpeg(int orientation, int width = 400, int height = 300)
    {
        var across = orientation >= 5;
        var (w, h) = across ? (height, width) : (width, height);
        var image = RL.GenImageColor(w, h, Color.Blue);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Where the stored pixel shows once upright, as each tag defines it.
                var (ux, uy) = orientation switch
                {
                    2 => (w - 1 - x, y),
                    3 => (w - 1 - x, h - 1 - y),
                    4 => (x, h - 1 - y),
                    5 => (y, x),
                    6 => (h - 1 - y, x),
                    7 => (h - 1 - y, w - 1 - x),
                    8 => (y, w - 1 - x),
                    _ => (x, y),
                };
                if (uy < height / 2)
                    RL.ImageDrawPixel(ref image, x, y, ux < width / 2 ? Color.Red : Color.Green);
            }
        }
        var bytes = Encoded(image, ".jpg");
        return orientation == 0 ? bytes : [.. bytes[..2], .. ExifOrientation(orientation), .. bytes[2..]];
    }

    /// <summary>A whole PNG of any size; its pixels are one colour, so even a huge one is a small file.</summary>
    public static byte[] Png(int width, int height) => Encoded(RL.GenImageColor(width, height, Color.Green), ".png");

    public void Add(string folder, string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.Combine(Photos, folder));
        File.WriteAllBytes(Path.Combine(Photos, folder, file), bytes);
    }

    /// <summary>A word folder with four of the shipped cards of a level.</summary>
    public void AddWord(string folder, int level)
    {
        for (var n = 1; n <= 4; n++)
            Add(folder, $"{n}.png", Card(level, n));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>The image's file in the format its extension names; the image is unloaded.</summary>
    internal static byte[] Encoded(Image image, string extension)
    {
        var file = Path.Combine(Path.GetTempPath(), $"quibbleton-photo-{Guid.NewGuid():N}{extension}");
        RL.ExportImage(image, file);
        RL.UnloadImage(image);
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        return bytes;
    }

    // An APP1 segment holding a big-endian TIFF header with one entry: Orientation (0x0112), a SHORT.
    private static byte[] ExifOrientation(int orientation)
    {
        var segment = new byte[2 + 2 + 6 + 8 + 2 + 12 + 4];
        segment[0] = 0xFF;
        segment[1] = 0xE1;
        BinaryPrimitives.WriteUInt16BigEndian(segment.AsSpan(2), (ushort)(segment.Length - 2));
        "Exif\0\0MM\0\x2A"u8.CopyTo(segment.AsSpan(4));
        BinaryPrimitives.WriteUInt32BigEndian(segment.AsSpan(14), 8);
        BinaryPrimitives.WriteUInt16BigEndian(segment.AsSpan(18), 1);
        BinaryPrimitives.WriteUInt16BigEndian(segment.AsSpan(20), 0x0112);
        BinaryPrimitives.WriteUInt16BigEndian(segment.AsSpan(22), 3);
        BinaryPrimitives.WriteUInt32BigEndian(segment.AsSpan(24), 1);
        BinaryPrimitives.WriteUInt16BigEndian(segment.AsSpan(28), (ushort)orientation);
        return segment;
    }
}
