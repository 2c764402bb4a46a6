/*
 * Checks that the painter skips pictures wholly hidden by an opaque one. The constructor writes
 * small PNG files that differ in format, and the first test reads their headers to see which count
 * as opaque. The second lays a cover over another picture, spoils the cover in one way, runs a
 * frame and looks at which pictures the headless graphics made.
 */
using System.Buffers.Binary;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using Quibbleton.Tests.Tools;
using Raylib_cs;
using Color = Quibbleton.Engine.Ui.Color;
using Image = Quibbleton.Engine.Ui.Image;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Tests.Engine;

/// <summary>A picture with no see-through pixel over the whole canvas hides what is under it: that is neither made nor painted.</summary>
public sealed class CoveredPictureTests : IDisposable
{
    private readonly string _resources = Path.Combine(Path.GetTempPath(), "quibbleton-covered-" + Guid.NewGuid().ToString("N"));

    public CoveredPictureTests()
    {
        Directory.CreateDirectory(_resources);
        File.WriteAllBytes(Path.Combine(_resources, "opaque.png"), Png(PixelFormat.UncompressedR8G8B8));
        File.WriteAllBytes(Path.Combine(_resources, "grey.png"), Png(PixelFormat.UncompressedGrayscale));
        // The pixels are solid green here too, yet the picture must count as see-through: the
        // verdict comes from the file having an alpha channel, not from what its pixels hold.
        File.WriteAllBytes(Path.Combine(_resources, "alpha.png"), Png(PixelFormat.UncompressedR8G8B8A8));
        File.WriteAllBytes(Path.Combine(_resources, "keyed.png"), WithTransparencyChunk(Png(PixelFormat.UncompressedR8G8B8)));
        File.WriteAllBytes(Path.Combine(_resources, "under.png"), Png(PixelFormat.UncompressedR8G8B8));
    }

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    [Theory]
    [InlineData("opaque", true)]
    [InlineData("grey", true)]
    [InlineData("alpha", false)]
    [InlineData("keyed", false)]
    public void Only_a_picture_without_alpha_or_a_transparency_chunk_is_opaque(string name, bool opaque) =>
        Assert.Equal((64, 64, opaque), PngHeader.Read(Path.Combine(_resources, name + ".png")));

    [Theory]
    [InlineData("opaque over the canvas", true)]
    [InlineData("see-through", false)]
    [InlineData("faded", false)]
    [InlineData("smaller than the canvas", false)]
    [InlineData("turned", false)]
    public void A_picture_hides_what_is_under_it_only_when_it_is_opaque_whole_and_over_all_the_canvas(string cover, bool hides)
    {
        using var harness = Harness.Boot(new LayoutRegistry(), resourceFolders: [_resources]);
        // The order of these two calls matters: a later child of the same parent is painted over
        // an earlier one.
        Full("under", "under");
        var (node, image) = Full("cover", "opaque");
        switch (cover)
        {
            case "see-through":
                image.Sprite = Resources.LoadSprite("alpha");
                break;
            case "faded":
                image.Color = new Color(1, 1, 1, 0.5f);
                break;
            case "smaller than the canvas":
                // Two units short and centred, the cover leaves a strip one unit high at the top
                // and at the bottom, enough for the picture under it to be needed.
                node.Rect.Center(new(0, 0), new(Canvas.Width, Canvas.Height - 2));
                break;
            case "turned":
                node.Rect.Rotation = 5;
                break;
        }
        harness.Frames(1);

        // Pictures are made when a frame first paints them, so this is read after the frame;
        // loading a sprite alone does not put it here.
        var made = ((HeadlessGraphics)harness.Platform.Graphics).Made;
        Assert.Equal(!hides, made.ContainsKey("under"));
        // The cover itself must be made in each case, which shows that the frame did paint and
        // that a missing "under" means it was skipped.
        Assert.True(made.ContainsKey(image.Sprite!.Path));
    }

    private static (Node, Image) Full(string name, string sprite)
    {
        var node = World.Root.AddChild(name);
        node.Rect.Center(new(0, 0), new(Canvas.Width, Canvas.Height));
        return (node, node.Add(new Image { Sprite = Resources.LoadSprite(sprite) }));
    }

    private static byte[] Png(PixelFormat format)
    {
        var image = RL.GenImageColor(64, 64, Raylib_cs.Color.Green);
        RL.ImageFormat(ref image, format);
        return PhotoFolder.Encoded(image, ".png");
    }

    /// <summary>The PNG with a transparency chunk (its checksum left out of account) just after its header.</summary>
    private static byte[] WithTransparencyChunk(byte[] png)
    {
        // The 8-byte signature, the header chunk's length and type (8), its data (13) and its
        // checksum (4) put the new chunk at byte 33, ahead of the pixel data as PNG requires.
        const int afterHeader = 8 + 8 + 13 + 4;
        // Length, type and checksum take 12 bytes; the other 6 are the data, one 16-bit sample for
        // each of red, green and blue.
        var chunk = new byte[12 + 6];
        BinaryPrimitives.WriteUInt32BigEndian(chunk, 6);
        "tRNS"u8.CopyTo(chunk.AsSpan(4));
        return [.. png[..afterHeader], .. chunk, .. png[afterHeader..]];
    }
}
