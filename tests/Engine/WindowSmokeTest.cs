/*
 * Boots the engine in a real window on generated pictures and sounds, then checks what was drawn
 * and logged. The main test shows a scene from BuildScene for 60 frames, saves a screenshot, and
 * hands it to CheckPicture, which probes colours at known canvas points. The second test mounts a
 * pack whose picture cannot be decoded and expects another sprite in its place. WritePng and
 * WriteWav encode the input files byte by byte, so the colours to look for are known exactly. The
 * scene's positions and the probe points depend on each other and must be changed together.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Quibbleton.Engine;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Audio;
using Quibbleton.Engine.Raylib;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Ui;
using StbImageSharp;
using Color = Quibbleton.Engine.Ui.Color;
using Image = Quibbleton.Engine.Ui.Image;

namespace Quibbleton.Tests.Engine;

/// <summary>Boots the engine in a real window and checks the saved frame shows the scene upright.</summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Window")]
public sealed class WindowSmokeTest : IDisposable
{
    /// <summary>
    /// These colours are told apart by probes with a tolerance of 0.06 a channel, so any
    /// replacement has to differ from the others by clearly more than that.
    /// </summary>
    private static readonly Color _background = Color.FromHex("#2a6f97");
    private static readonly Color _panelEdge = Color.FromHex("#202020");
    private static readonly Color _panelFill = Color.FromHex("#e0e0e0");
    private static readonly Color _upper = Color.FromHex("#e0402a");
    private static readonly Color _lower = Color.FromHex("#f0d020");

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quibbleton-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped test ends before it has written anything, so the folder may not exist.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void A_real_window_draws_the_scene_upright_and_idles_cheaply()
    {
        Display.SkipUnlessPresent();
        var resources = Path.Combine(_folder, "resources");
        WritePng(Path.Combine(resources, "Sprites", "white.png"), 4, 4, (_, _) => Color.White);
        // The dark frame is 16 pixels wide on each side, the same as the panel's SliceBorder in
        // BuildScene.
        WritePng(Path.Combine(resources, "Sprites", "panel.png"), 64, 64,
            (x, y) => x < 16 || y < 16 || x >= 48 || y >= 48 ? _panelEdge : _panelFill);
        WritePng(Path.Combine(resources, "Sprites", "updown.png"), 32, 32, (_, y) => y < 16 ? _upper : _lower);
        WriteWav(Path.Combine(resources, "Audio", "beep.wav"), 0.2f);
        WriteWav(Path.Combine(resources, "Audio", "loop.wav"), 1f);

        using var window = WindowHarness.Boot(folder => new EngineOptions
        {
            DataFolder = folder,
            Layouts = new LayoutRegistry().Add("Smoke", BuildScene),
            ResourceFolders = [resources],
        });
        Scenes.LoadAsync("Smoke");
        var beep = Resources.LoadClip("Audio/beep");
        Assert.NotNull(beep);
        // Ten starts of a 0.2 s sound before any frame runs, so they are asked for all at once.
        for (var i = 0; i < 10; i++)
            AudioDevice.PlayOneShot(beep, 0.5f);

        window.Frames(60);

        var shot = Path.Combine(AppContext.BaseDirectory, "TestResults", "screenshots", "smoke.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        Assert.True(window.Platform.SaveScreenshot(shot), "screenshot not saved");
        // Copied before the picture is checked, so that a failed probe still leaves the screenshot
        // to look at.
        CopyBesideTests(shot);

        // Problems with resources are logged rather than thrown, so a picture or sound that failed
        // to load shows up here.
        Assert.DoesNotContain(window.LogLines, line => line.StartsWith("error:", StringComparison.Ordinal) || line.Contains("Missing") || line.Contains("Unreadable"));
        // 60 frames paced at 60 fps, and a still scene is not redrawn or shown every frame.
        Assert.InRange(window.Platform.RedrawnFrames, 1, 5);
        Assert.InRange(window.Platform.ShownFrames, 1, 20);
        CheckPicture(shot);
    }

    private static Node BuildScene()
    {
        var white = Resources.LoadSprite("Sprites/white");
        var root = new Node("Smoke");
        root.Add(new AudioSource { Clip = Resources.LoadClip("Audio/loop"), Loop = true, PlayOnCreate = true });

        // Added first so that it lies beneath the others; the probes rely on seeing it wherever
        // nothing else is drawn.
        var background = root.AddChild("Background");
        background.Rect.Stretch();
        background.Add(new Image { Sprite = white, Color = _background });
        var panel = root.AddChild("Panel");
        // Hangs from the middle of the top edge, 20 units down. On the 720 × 1280 canvas that the
        // probes assume, it covers x from 20 to 700 and y from 1060 to 1260.
        panel.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(680, 200));
        panel.Add(new Image { Sprite = Resources.LoadSprite("Sprites/panel"), SliceBorder = new Vector4(16) });
        var dial = root.AddChild("Dial");
        dial.Rect.Center(new Vector2(180, 0), new Vector2(200, 200));
        // The dial is centred at (540, 640), and a quarter fill covers only its top right, where
        // the sprite has its upper colour.
        dial.Add(new Image { Sprite = Resources.LoadSprite("Sprites/updown"), Fill = FillMethod.Radial, FillAmount = 0.25f });
        // The same texture right after a radial fill: rlgl's batch must keep it rather than fall back to plain white.
        var arrow = root.AddChild("UpDown");
        arrow.Rect.Center(new Vector2(-180, 0), new Vector2(200, 200));
        arrow.Add(new Image { Sprite = Resources.LoadSprite("Sprites/updown") });
        var title = root.AddChild("Title");
        title.Rect.Center(new Vector2(0, -340), new Vector2(680, 200));
        title.Add(new Label { Text = "QUIBBLETON\nsmoke test", FontSize = 64, OutlineColor = Color.Black, OutlineWidth = 4 });
        return root;
    }

    [SkippableFact]
    public void A_pack_picture_that_passes_its_checksums_but_does_not_decode_shows_its_stand_in()
    {
        Display.SkipUnlessPresent();
        var resources = Path.Combine(_folder, "resources");
        WritePng(Path.Combine(resources, "Sprites", "plain.png"), 4, 4, (_, _) => _panelFill);
        var pack = Path.Combine(_folder, "pack");
        // The chunks are well formed and carry correct checksums, so the damage comes to light
        // only when the pixels are decompressed.
        WritePng(Path.Combine(pack, "card.png"), 8, 8, (_, _) => _upper, damagedPixels: true);

        using var window = WindowHarness.Boot(folder => new EngineOptions
        {
            DataFolder = folder,
            Layouts = new LayoutRegistry().Add("Card", () =>
            {
                var root = new Node("Card");
                root.AddChild("Picture").Add(new Image { Sprite = Resources.LoadSprite("Pack/card") });
                root.Find("Picture")!.Rect.Center(Vector2.Zero, new Vector2(300, 300));
                return root;
            }),
            ResourceFolders = [resources],
            Mounts = [new ResourceMount("Pack/", new Quibbleton.Engine.Store.ConfinedFolder(pack), "", "Sprites/plain")],
        });
        Scenes.LoadAsync("Card");
        window.RunUntil(() => window.Platform.ShownFrames > 0 && !Resources.Waiting, 10, "the card and its stand-in");

        var card = Resources.LoadSprite("Pack/card")!;
        // Compares references, so it relies on LoadSprite returning the same object when a path is
        // asked for again.
        Assert.Same(Resources.LoadSprite("Sprites/plain"), card.Drawn);
        Assert.NotNull(card.Drawn.Handle);
        // Exactly one warning is allowed, although the picture is part of the scene in every
        // frame.
        Assert.Single(window.LogLines, l => l == $"warning: Unreadable sprite: {card.File}; Sprites/plain shows in its place.");
    }

    /// <summary>Probes points given in canvas units (y up).</summary>
    private static void CheckPicture(string file)
    {
        Assert.True(new FileInfo(file).Length > 4096, "screenshot suspiciously small");
        var picture = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        // Probes scale x and y separately, so without this check a stretched picture could pass
        // them.
        Assert.Equal(Canvas.Width / Canvas.Height, picture.Width / (float)picture.Height, 3);

        void Expect(float x, float y, Color expected, string what)
        {
            var px = Math.Clamp((int)(x / Canvas.Width * picture.Width), 0, picture.Width - 1);
            // Canvas y grows upwards but picture rows run downwards, hence the flip. In a 720 ×
            // 1280 picture, (180, 700) falls on column 180 of row 580. The clamp keeps a point on
            // the very edge inside the data.
            var py = Math.Clamp((int)((1 - y / Canvas.Height) * picture.Height), 0, picture.Height - 1);
            var i = (py * picture.Width + px) * 4;
            var found = new Color(picture.Data[i] / 255f, picture.Data[i + 1] / 255f, picture.Data[i + 2] / 255f, picture.Data[i + 3] / 255f);
            // 0.06 is about 15 of 255 levels, which leaves room for filtering and rounding.
            var close = MathF.Abs(found.R - expected.R) < 0.06f && MathF.Abs(found.G - expected.G) < 0.06f
                && MathF.Abs(found.B - expected.B) < 0.06f && found.A > 0.99f;
            Assert.True(close, $"{what} at ({x}, {y}): expected {expected}, found {found}");
        }

        Expect(40, 200, _background, "background");
        Expect(360, 1272, _background, "above the top panel");
        Expect(360, 1160, _panelFill, "panel centre");
        Expect(28, 1160, _panelEdge, "panel border");
        // The panel starts at x = 20, so a 16-unit border ends at 36 and x = 60 is fill. Were the
        // whole sprite stretched, its border would be 16 / 64 of 680, or 170 units, and this point
        // would be dark.
        Expect(60, 1160, _panelFill, "panel inside its border (borders keep their size)");
        // This probe and the next catch a picture drawn upside down, which would swap the two
        // colours.
        Expect(180, 700, _upper, "upper half of the sprite");
        Expect(180, 580, _lower, "lower half of the sprite");
        Expect(590, 690, _upper, "first quarter of the dial (top right)");
        Expect(490, 690, _background, "top left of the dial, not filled");
        Expect(590, 590, _background, "bottom right of the dial, not filled");

        // Counts near-white letter samples and near-black outline samples, since the exact place
        // of a glyph depends on the font. The loops take 50 rows of 320 points, 16000 in all.
        var ink = 0;
        var outline = 0;
        for (var y = 290; y < 390; y += 2)
            for (var x = 40; x < 680; x += 2)
            {
                var i = ((int)((1 - y / Canvas.Height) * picture.Height) * picture.Width + (int)(x / Canvas.Width * picture.Width)) * 4;
                var sum = picture.Data[i] + picture.Data[i + 1] + picture.Data[i + 2];
                // The limits leave out the scene's other colours: the light panel fill sums to
                // 672, the dark panel edge to 96 and the background to 304.
                if (sum > 700)
                    ink++;
                else if (sum < 60)
                    outline++;
            }
        Assert.True(ink > 200 && outline > 200, $"title text not visible: {ink} white and {outline} black samples");
    }

    private static void CopyBesideTests(string shot)
    {
        // Climbs from the output folder to the one holding the test project, and copies nothing if
        // no parent has it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Quibbleton.Tests.csproj")))
                continue;
            var copy = Path.Combine(dir.FullName, "TestResults", "screenshots", "smoke.png");
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(shot, copy, overwrite: true);
            return;
        }
    }

    /// <summary>An RGBA PNG, unfiltered rows, top row first; with damagedPixels, its pixel data is no deflate stream, yet every checksum passes.</summary>
    private static void WritePng(string path, int width, int height, Func<int, int, Color> pixel, bool damagedPixels = false)
    {
        // Each row starts with a filter byte, left at 0 for no filter, followed by four bytes a
        // pixel. In a picture 4 wide a row takes 17 bytes, so pixel (2, 1) starts at 17 + 1 + 8 =
        // 26.
        var raw = new byte[height * (1 + width * 4)];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                var i = y * (1 + width * 4) + 1 + x * 4;
                // Adding a half rounds to the nearest level; a bare cast would drop to the level
                // below whenever the float falls slightly short.
                raw[i] = (byte)(c.R * 255 + 0.5f);
                raw[i + 1] = (byte)(c.G * 255 + 0.5f);
                raw[i + 2] = (byte)(c.B * 255 + 0.5f);
                raw[i + 3] = (byte)(c.A * 255 + 0.5f);
            }
        var packed = new MemoryStream();
        // The block must close the compressor before packed is read, because the last data and the
        // zlib checksum are written on disposal.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(raw);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits per channel and colour type 6, RGBA; the three bytes after them stay 0 for the
        // standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 6;

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR", header);
        // 0x78 0x9C is a valid zlib header, but the 0xFF after it opens a block of the reserved
        // type 3, which an inflater has to reject.
        WriteChunk(file, "IDAT", damagedPixels ? [0x78, 0x9C, .. Enumerable.Repeat((byte)0xFF, 64)] : packed.ToArray());
        WriteChunk(file, "IEND", []);
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, while the checksum below covers type and data
        // together, which is why they are joined in one array.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        stream.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        stream.Write(word);
    }

    /// <summary>
    /// The CRC-32 that PNG requires, worked bit by bit; starting from all ones and inverting at the
    /// end are both part of the standard.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>A 16-bit mono WAV of a soft 440 Hz tone.</summary>
    private static void WriteWav(string path, float seconds)
    {
        const int rate = 22050;
        // 0.2 s gives 4410 samples. One second holds exactly 440 cycles of the tone, so the
        // looping clip joins its own start without a jump.
        var samples = (int)(rate * seconds);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // The size leaves out the first 8 bytes: 4 for "WAVE", 24 for the format chunk and 8 for
        // the data header make 36, plus two bytes a sample.
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // The casts set the field widths, as BinaryWriter would write a plain int as four bytes
        // and shift all that follows. The fields are PCM, one channel, sample rate, bytes per
        // second, bytes per frame and bits per sample.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (var i = 0; i < samples; i++)
            writer.Write((short)(MathF.Sin(i * MathF.Tau * 440 / rate) * 3000));
    }
}
