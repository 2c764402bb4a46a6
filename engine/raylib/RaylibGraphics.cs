using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Store;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>Makes mipmapped textures of sprites when they are first drawn and fonts rasterised large; frees them when released and at shutdown.</summary>
public sealed partial class RaylibGraphics : IGraphics
{
    /// <summary>
    /// Canvas units of the largest text: glyphs are rasterised at this height in pixels of the window, so they
    /// stay crisp at the window's size without a larger atlas than it needs; a window made larger rasterises
    /// them again on a worker.
    /// </summary>
    private const int LargestTextUnits = 128;

    /// <summary>Space around each glyph in the atlas, as raylib's loader leaves it.</summary>
    private const int GlyphPadding = 4;

    private static readonly int[] _codepoints = BuildCodepoints();

    /// <summary>
    /// Pixels decoded at once on all workers: four of the largest pictures a pack may hold would take over a
    /// gigabyte in flight; this lets a few of the game's own pictures decode side by side, and one of those
    /// largest at a time.
    /// </summary>
    internal const long MaxDecodingPixels = 4L << 20;

    private static readonly DecodeGate _gate = new(MaxDecodingPixels);

    private readonly HashSet<Sprite> _textured = [];
    private readonly List<Raylib_cs.Font> _fonts = [];
    private readonly Dictionary<uint, string> _files = [];
    // Pictures decoding (or decoded, not yet uploaded) for sprites, with the size each is made at.
    private readonly Dictionary<Sprite, (WorkerResult<Decoded> Result, int Width, int Height)> _decoding = [];
    // The first frame's picture, decoded while the window opens, before any sprite asks for it.
    private (string File, WorkerResult<Decoded> Result)? _first;
    // A font's glyphs and atlas made on a worker, waiting for the atlas's texture, by file.
    private readonly Dictionary<string, WorkerResult<Raster?>> _rasterising = new(StringComparer.Ordinal);
    // Each readable font's file, to rasterise it again at a larger size.
    private readonly Dictionary<Assets.Font, string> _fontFiles = [];
    private bool _freed;

    /// <summary>A decoded picture, or the reason there is none.</summary>
    private readonly record struct Decoded(Image Image, string? Fault);

    private readonly record struct Raster(Raylib_cs.Font Font, Image Atlas);

    public float PixelsPerUnit { get; internal set; } = 1;

    public RaylibGraphics()
    {
        // One C heap for every thread: the decoding workers and the renderer's threads would each keep a heap of
        // their own, megabytes in all that hold nothing the screen shows.
        if (OperatingSystem.IsLinux())
            _ = MallOpt(MallocArenaMax, 1);
    }

    /// <summary>The file a texture (or a font's atlas) was loaded from, by its id.</summary>
    internal string? FileOf(uint textureId) => _files.GetValueOrDefault(textureId);

    /// <summary>
    /// Starts rasterising the fonts in these folders on worker threads, for a window painted at this many pixels
    /// per canvas unit: it needs no OpenGL, so it runs while the window opens.
    /// </summary>
    internal void RasteriseFonts(IEnumerable<string> folders, float pixelsPerUnit)
    {
        foreach (var folder in folders.Where(Directory.Exists))
            foreach (var file in Directory.EnumerateFiles(folder, "*.ttf"))
                StartRaster(Path.GetFullPath(file), FontPixels(pixelsPerUnit));
    }

    /// <summary>The glyph height in pixels for a window painted at this scale, in steps so small resizes keep the atlas.</summary>
    private static int FontPixels(float pixelsPerUnit) => Math.Clamp((int)MathF.Ceiling(LargestTextUnits * pixelsPerUnit / 32) * 32, 64, 512);

    private WorkerResult<Raster?> StartRaster(string file, int pixels)
    {
        if (!_rasterising.TryGetValue(file, out var pending))
            _rasterising[file] = pending = WorkerResult<Raster?>.Start(() => Rasterise(file, pixels), static raster => Free(raster));
        return pending;
    }

    /// <summary>Starts decoding the first frame's picture on a worker, without mipmaps: it shows at about its own size.</summary>
    internal void DecodeFirst(string file)
    {
        if (File.Exists(file))
            _first = (Path.GetFullPath(file), WorkerResult<Decoded>.Start(() => Decode(file, followLinks: true, 0, 0, mipmaps: false), Free));
    }

    /// <summary>Frees the first frame's picture if no sprite took it: a picture decoded ahead is not kept unseen.</summary>
    internal void DropFirst()
    {
        _first?.Result.Abandon();
        _first = null;
    }

    public void Decode(Sprite sprite)
    {
        if (sprite.Handle is null && !_decoding.ContainsKey(sprite))
            StartDecode(sprite);
    }

    private void StartDecode(Sprite sprite)
    {
        var (width, height) = sprite.TextureSize;
        var file = sprite.File;
        WorkerResult<Decoded> result;
        if (_first is { } first && first.File == Path.GetFullPath(file))
        {
            // The first frame's picture was decoded whole and without mipmaps; its sprite takes it as it is.
            _first = null;
            result = first.Result;
            (width, height) = (sprite.Width, sprite.Height);
        }
        else
        {
            var followLinks = !sprite.Outside;
            result = WorkerResult<Decoded>.Start(() => Decode(file, followLinks, width, height, mipmaps: true), Free);
        }
        _decoding[sprite] = (result, width, height);
        sprite.HeldBytes = TextureBytes(sprite) + Sprite.BytesOf(width, height);
    }

    public PictureState Prepare(Sprite sprite, out string? fault)
    {
        fault = null;
        var (width, height) = sprite.TextureSize;
        var texture = sprite.Handle as Texture2D?;
        var pending = _decoding.TryGetValue(sprite, out var decoding);
        // A texture made smaller than the sprite is now drawn is made again; the old one shows meanwhile.
        if (texture is { } made && made.Width >= width && made.Height >= height && !pending)
            return PictureState.Ready;
        if (pending && (decoding.Width < width || decoding.Height < height) && decoding.Width < sprite.Width)
        {
            decoding.Result.Abandon();
            _decoding.Remove(sprite);
            pending = false;
        }
        if (!pending)
        {
            StartDecode(sprite);
            decoding = _decoding[sprite];
        }
        if (!decoding.Result.TryTake(out var decoded))
            return PictureState.Pending;
        _decoding.Remove(sprite);
        // The picture was decoded on a worker, whose own heap keeps the freed pages unless asked to return them.
        _freed = true;
        if (Upload(decoded.Image, mipmapped: decoded.Image.Mipmaps > 1) is not { } uploaded)
        {
            sprite.HeldBytes = TextureBytes(sprite);
            if (texture is not null)
                return PictureState.Ready;
            fault = decoded.Fault;
            return PictureState.Unreadable;
        }
        if (texture is { } old)
            Unload(old);
        sprite.Handle = uploaded;
        _textured.Add(sprite);
        _files[uploaded.Id] = sprite.File;
        sprite.HeldBytes = TextureBytes(sprite);
        return PictureState.Ready;
    }

    /// <summary>The picture as a texture, the image freed; null when it cannot be made.</summary>
    private static Texture2D? Upload(Image image, bool mipmapped)
    {
        if (!RL.IsImageValid(image))
            return null;
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (!RL.IsTextureValid(texture))
            return null;
        RL.SetTextureFilter(texture, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // Clamped edges keep stretched and sliced sprites from bleeding in their opposite edge.
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static long TextureBytes(Sprite sprite) =>
        sprite.Handle is Texture2D texture ? Sprite.BytesOf(texture.Width, texture.Height) : 0;

    private void Unload(Texture2D texture)
    {
        RL.UnloadTexture(texture);
        _files.Remove(texture.Id);
        _freed = true;
    }

    public void Release(Sprite sprite)
    {
        if (_decoding.Remove(sprite, out var decoding))
            decoding.Result.Abandon();
        if (sprite.Handle is Texture2D texture)
            Unload(texture);
        _textured.Remove(sprite);
        sprite.Handle = null;
        sprite.HeldBytes = 0;
    }

    public void ReturnFreedMemory()
    {
        if (!_freed)
            return;
        _freed = false;
        // The C heap keeps freed pages for reuse; pictures and textures are large, so hand them back.
        if (OperatingSystem.IsLinux())
            _ = MallocTrim(0);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    private const int MallocArenaMax = -8;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    public Assets.Font? LoadFont(string resourcePath, string file)
    {
        // The TrueType reader trusts its input and can crash on a file that is not a font at all.
        if (!LooksLikeFont(file))
            return null;
        var font = new Assets.Font(resourcePath, ready: false);
        var key = Path.GetFullPath(file);
        StartRaster(key, FontPixels(PixelsPerUnit));
        _fontFiles[font] = key;
        return font;
    }

    public bool Prepare(Assets.Font font)
    {
        if (!_fontFiles.TryGetValue(font, out var file))
            return true;
        var shown = font.Handle as Raylib_cs.Font?;
        var wanted = FontPixels(PixelsPerUnit);
        if (!_rasterising.TryGetValue(file, out var pending))
        {
            if (shown is { } current && current.BaseSize >= wanted)
                return true;
            // Drawn larger than its glyphs were made for: made again, the old glyphs showing meanwhile.
            pending = StartRaster(file, wanted);
        }
        if (!pending.TryTake(out var raster))
            return false;
        _rasterising.Remove(file);
        font.Ready = true;
        if (raster is not var (loaded, atlas))
        {
            if (shown is null)
            {
                Log.Warning($"Unreadable font: {file}");
                _fontFiles.Remove(font);
            }
            return true;
        }
        loaded.Texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(loaded.Texture, TextureWrap.Clamp);
        if (shown is { } old)
        {
            _fonts.Remove(old);
            _files.Remove(old.Texture.Id);
            RL.UnloadFont(old);
            _freed = true;
        }
        _fonts.Add(loaded);
        _files[loaded.Texture.Id] = file;
        font.Handle = loaded;
        return true;
    }

    /// <summary>The glyphs and mipmapped atlas of a TrueType file, as raylib's own font loader makes them; null when it is no font.</summary>
    private static unsafe Raster? Rasterise(string file, int pixels)
    {
        // The TrueType reader trusts its input and can crash on a file that is not a font at all.
        if (!LooksLikeFont(file))
            return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = _codepoints)
            glyphs = RL.LoadFontData(bytes, data.Length, pixels, codepoints, _codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        var atlas = PackAtlas(glyphs, _codepoints.Length, pixels, out var recs);
        RL.ImageMipmaps(ref atlas);
        var font = new Raylib_cs.Font
        {
            BaseSize = pixels,
            GlyphCount = _codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        return new Raster(font, atlas);
    }

    /// <summary>
    /// The glyphs in rows in an atlas as tall as they fill, white with each glyph's coverage as its alpha and padded
    /// as raylib's own atlas is (which rounds up to a power of two: twice the pixels here, to make, mipmap, upload
    /// and hold); each glyph's own picture is freed once copied, as drawing needs only the atlas.
    /// </summary>
    private static unsafe Image PackAtlas(GlyphInfo* glyphs, int count, int pixels, out Rectangle* recs)
    {
        var rowHeight = pixels + (2 * GlyphPadding);
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            var cell = glyphs[i].Image.Width + (2 * GlyphPadding);
            area += (long)cell * rowHeight;
            widest = Math.Max(widest, cell);
        }
        // Square-ish, and never narrower than the widest glyph.
        var width = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(widest, Math.Ceiling(Math.Sqrt(area))));
        recs = (Rectangle*)RL.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (x, y) = (0, 0);
        for (var i = 0; i < count; i++)
        {
            var cell = glyphs[i].Image.Width + (2 * GlyphPadding);
            if (x + cell > width)
                (x, y) = (0, y + rowHeight);
            recs[i] = new Rectangle(x + GlyphPadding, y + GlyphPadding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += cell;
        }
        var height = y + rowHeight;
        var data = (byte*)RL.MemAlloc((uint)(width * height * 2));
        // Each pixel white (its first byte, little-endian as every platform the game ships for) and clear until a glyph covers it.
        new Span<ushort>(data, width * height).Fill(0x00FF);
        for (var i = 0; i < count; i++)
        {
            ref var glyph = ref glyphs[i].Image;
            var coverage = (byte*)glyph.Data;
            for (var row = 0; row < glyph.Height; row++)
                for (var column = 0; column < glyph.Width; column++)
                    data[((((int)recs[i].Y + row) * width) + (int)recs[i].X + column) * 2 + 1] = coverage[(row * glyph.Width) + column];
            RL.UnloadImage(glyph);
            glyph = default;
        }
        return new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>
    /// On a worker: the picture at the size asked (halved from its own while both sides stay at least that; zero
    /// for its own), with its mipmaps made on the CPU (software OpenGL's own mipmap pass costs far more, above all
    /// on its first use: about 75 ms here). Its header is checked at every decode, since the file may have been
    /// replaced since it was first looked at; the pixels decoded at once are bounded by <see cref="MaxDecodingPixels"/>.
    /// </summary>
    private static Decoded Decode(string file, bool followLinks, int width, int height, bool mipmaps)
    {
        // Through the store's reader: a picture from a level pack may not lead the decoder through a link or to a
        // device; one of the game's own install may be a link, to a regular file only.
        if (DataFile.ReadBytes(file, ResourceMount.MaxPictureBytes, out var fault, followLinks) is not { } bytes)
            return new(default, fault ?? "it is missing");
        if (!PngFile.ReadHeader(bytes, out var fileWidth, out var fileHeight, out fault))
            return new(default, fault);
        if (fileWidth > ResourceMount.MaxPictureSide || fileHeight > ResourceMount.MaxPictureSide)
            return new(default, $"it is too large: {fileWidth} × {fileHeight} pixels, over {ResourceMount.MaxPictureSide} a side");
        Image image;
        using (_gate.Enter((long)fileWidth * fileHeight))
        {
            image = RL.LoadImageFromMemory(".png", bytes);
            if (!RL.IsImageValid(image))
                return new(default, null);
            // The header read at first may no longer describe the file: the size comes from what was decoded.
            var (scaledWidth, scaledHeight) = (image.Width, image.Height);
            while (width > 0 && height > 0 && scaledWidth / 2 >= width && scaledHeight / 2 >= height)
                (scaledWidth, scaledHeight) = (scaledWidth / 2, scaledHeight / 2);
            if (scaledWidth != image.Width)
                RL.ImageResize(ref image, scaledWidth, scaledHeight);
        }
        if (image.Format == PixelFormat.UncompressedR8G8B8)
            WithAlpha(ref image);
        if (mipmaps)
            RL.ImageMipmaps(ref image);
        return new(image, null);
    }

    /// <summary>
    /// An opaque picture made 8-bit RGBA, as every other texture is, so software OpenGL samples them all with one
    /// compiled shader; raylib's own converter goes through four floats a pixel.
    /// </summary>
    private static unsafe void WithAlpha(ref Image image)
    {
        var pixels = image.Width * image.Height;
        var from = (byte*)image.Data;
        var to = (uint*)RL.MemAlloc((uint)pixels * 4);
        // Little-endian, as every platform the game ships for: red in the lowest byte, alpha in the highest.
        for (var i = 0; i < pixels; i++, from += 3)
            to[i] = from[0] | ((uint)from[1] << 8) | ((uint)from[2] << 16) | 0xFF000000u;
        RL.MemFree(image.Data);
        image.Data = to;
        image.Format = PixelFormat.UncompressedR8G8B8A8;
    }

    private static void Free(Decoded decoded)
    {
        if (RL.IsImageValid(decoded.Image))
            RL.UnloadImage(decoded.Image);
    }

    private static void Free(Raster? raster)
    {
        if (raster is not var (font, atlas))
            return;
        RL.UnloadImage(atlas);
        RL.UnloadFont(font);
    }

    internal void UnloadAll()
    {
        foreach (var sprite in _textured)
        {
            if (sprite.Handle is Texture2D texture)
                RL.UnloadTexture(texture);
            sprite.Handle = null;
            sprite.HeldBytes = 0;
        }
        foreach (var font in _fonts)
            RL.UnloadFont(font);
        // Pictures and glyphs still on their way are freed by their workers, or now if they are there.
        foreach (var (sprite, decoding) in _decoding)
        {
            decoding.Result.Abandon();
            sprite.HeldBytes = 0;
        }
        _first?.Result.Abandon();
        foreach (var pending in _rasterising.Values)
            pending.Abandon();
        _textured.Clear();
        _fonts.Clear();
        _files.Clear();
        _decoding.Clear();
        _first = null;
        _rasterising.Clear();
        _fontFiles.Clear();
    }

    private static bool LooksLikeFont(string file)
    {
        Span<byte> header = stackalloc byte[12];
        try
        {
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        var tag = BinaryPrimitives.ReadUInt32BigEndian(header);
        return tag is 0x00010000 or 0x74727565 or 0x4F54544F; // TrueType 1.0, "true", "OTTO"
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c <= 126; c++)
            codepoints.Add(c);
        // Latin-1's signs and letters (¡, ¿, Ñ, accented vowels) for texts and tiles in the languages beside English.
        for (var c = 0x00A0; c <= 0x00FF; c++)
            codepoints.Add(c);
        // A few typographic extras the game's texts may use.
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026]);
        return [.. codepoints];
    }
}
