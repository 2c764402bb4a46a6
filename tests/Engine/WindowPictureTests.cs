/*
 * Checks, in a real window, the size of the first shown frame and the size at which pictures are
 * decoded. Each test writes PNG files into its own resource folder, boots a window over it, places
 * sprites in the scene and runs frames until they have been shown. HugeHeader builds by hand a
 * file that claims enormous dimensions. Both tests are skipped where there is no display.
 */
using System.Buffers.Binary;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Raylib;
using Quibbleton.Engine.Scene;
using Quibbleton.Tests.Tools;
using Raylib_cs;
using Image = Quibbleton.Engine.Ui.Image;

namespace Quibbleton.Tests.Engine;

/// <summary>The real window: it opens at its saved size, and its pictures are made at the size they are drawn, checked at every decode.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class WindowPictureTests : IDisposable
{
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "quibbleton-window-pictures-" + Guid.NewGuid().ToString("N"));

    public WindowPictureTests() => Directory.CreateDirectory(_resources);

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    [SkippableFact]
    public void The_window_opens_at_its_saved_size_and_shows_its_first_frame_at_it()
    {
        Display.SkipUnlessPresent();
        File.WriteAllBytes(Path.Combine(_resources, "card.png"), PhotoFolder.Png(64, 64));
        var stateFile = Path.Combine(_resources, WindowPlacement.FileName);
        // Must be on disk before Boot, which is given this path to open the window from.
        new WindowPlacement(40, 30, 600, 900, false).Write(stateFile);
        using var window = Boot(stateFile);
        Place("card", Resources.LoadSprite("card")!);
        window.RunUntil(() => window.Platform.ShownFrames > 0, 10, "the first frame");

        Assert.Equal((600, 900), window.Platform.FirstFrameSize);
    }

    [SkippableFact]
    public void A_picture_is_made_no_larger_than_drawn_and_one_replaced_by_a_huge_one_is_refused_at_its_decode()
    {
        Display.SkipUnlessPresent();
        File.WriteAllBytes(Path.Combine(_resources, "card.png"), PhotoFolder.Png(2048, 2048));
        File.WriteAllBytes(Path.Combine(_resources, "swapped.png"), PhotoFolder.Png(64, 64));
        using var window = Boot();
        var card = Resources.LoadSprite("card")!;
        // Loaded while the file still holds the 64 × 64 picture; overwriting it before this call
        // would test the header check instead of the decode.
        var swapped = Resources.LoadSprite("swapped")!;
        // Replaced after its header was first read, by one whose header asks for 20000 × 20000 pixels.
        File.WriteAllBytes(swapped.File, HugeHeader(20000, 20000));
        Place("card", card);
        Place("swapped", swapped);
        window.RunUntil(() => window.Platform.ShownFrames > 0 && !Resources.Waiting, 10, "the pictures");

        // 100 units at the window's scale: the picture halved while it stays at least that many pixels.
        var drawn = (int)MathF.Ceiling(100 * window.Platform.Graphics.PixelsPerUnit);
        var texture = (Texture2D)card.Handle!;
        // Halving stops before the width would fall below drawn, so the result is under twice
        // that. At 1.25 pixels per unit drawn is 125, and 2048 halves down to 128, as 64 would be
        // too small.
        Assert.InRange(texture.Width, drawn, 2 * drawn - 1);
        Assert.Equal(texture.Width, texture.Height);
        Assert.True(swapped.Unreadable);
        Assert.Contains(window.LogLines, line => line.Contains("too large: 20000 × 20000 pixels", StringComparison.Ordinal));
    }

    private WindowHarness Boot(string? stateFile = null) =>
        WindowHarness.Boot(folder => new EngineOptions { DataFolder = folder, Layouts = new LayoutRegistry(), ResourceFolders = [_resources] },
            new WindowLook { StateFile = stateFile });

    private static void Place(string name, Sprite sprite)
    {
        var node = World.Root.AddChild(name);
        // The two pictures are 100 units wide and centred 150 units either side of the middle, so
        // they do not overlap.
        node.Rect.Center(new(name == "card" ? -150 : 150, 0), new(100, 100));
        node.Add(new Image { Sprite = sprite });
    }

    /// <summary>A PNG signature and a whole header chunk for a picture of this size, and nothing a decoder could use.</summary>
    private static byte[] HugeHeader(int width, int height)
    {
        // 8 bytes of signature, 25 for IHDR (length, type, 13 data bytes, checksum) and 12 for an
        // empty IEND.
        var bytes = new byte[8 + 25 + 12];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // 8 bits per channel, then colour type 6, RGBA. At four bytes a pixel, 20000 × 20000 would
        // decode to 1.6 GB.
        bytes[24] = 8;
        bytes[25] = 6;
        // A PNG checksum covers the chunk's type and data but not its length: 17 bytes from offset
        // 12. It must be right, so that the size is the reason for the refusal.
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), Crc(bytes.AsSpan(12, 17)));
        "IEND"u8.CopyTo(bytes.AsSpan(37));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(41), Crc("IEND"u8));
        return bytes;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, one bit at a time with the reflected polynomial.
    /// </summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
