using System.Buffers.Binary;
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
    /// <summary>Glyph height in the atlas: large, so text stays crisp when scaled up on big windows.</summary>
    private const int FontRasterSize = 160;

    /// <summary>Space around each glyph in the atlas, as raylib's loader leaves it.</summary>
    private const int GlyphPadding = 4;

    private static readonly int[] _codepoints = BuildCodepoints();

    private readonly HashSet<Sprite> _textured = [];
    private readonly List<Raylib_cs.Font> _fonts = [];
    private readonly Dictionary<uint, string> _files = [];
    private readonly Dictionary<string, Task<Image>> _decoding = new(StringComparer.Ordinal);
    // Textures made before their sprite was first drawn (the window's opening picture), by file.
    private readonly Dictionary<string, Texture2D> _uploaded = new(StringComparer.Ordinal);
    // A font's glyphs and atlas made on the CPU, waiting for the atlas's texture.
    private readonly Dictionary<string, Task<(Raylib_cs.Font Font, Image Atlas)?>> _rasterising = new(StringComparer.Ordinal);
    private bool _freed;

    /// <summary>The file a texture (or a font's atlas) was loaded from, by its id.</summary>
    internal string? FileOf(uint textureId) => _files.GetValueOrDefault(textureId);

    /// <summary>Starts rasterising the fonts in these folders on worker threads: it needs no OpenGL, so it runs while the window opens.</summary>
    internal void RasteriseFonts(IEnumerable<string> folders)
    {
        foreach (var folder in folders.Where(Directory.Exists))
            foreach (var file in Directory.EnumerateFiles(folder, "*.ttf"))
                StartOnce(_rasterising, Path.GetFullPath(file), () => Rasterise(file));
    }

    /// <summary>Starts decoding on worker threads the pictures in these folders that have no texture yet, so the screens after the first only upload them.</summary>
    internal void Prefetch(IEnumerable<string> folders)
    {
        var textured = _textured.Select(sprite => Path.GetFullPath(sprite.File)).ToHashSet(StringComparer.Ordinal);
        foreach (var folder in folders.Where(Directory.Exists))
            foreach (var file in Directory.EnumerateFiles(folder, "*.png").Select(Path.GetFullPath).Where(file => !textured.Contains(file)))
                StartOnce(_decoding, file, () => Decode(file, followLinks: true));
    }

    /// <summary>Starts decoding the first frame's picture on a worker, without mipmaps: it shows at about its own size.</summary>
    internal void DecodeFirst(string file)
    {
        if (File.Exists(file))
            StartOnce(_decoding, Path.GetFullPath(file), () => RL.LoadImage(file));
    }

    /// <summary>
    /// The first frame's picture as a texture, for the window to open with; kept for the sprite of the same file,
    /// so it is uploaded once. Null when the file was not decoded by <see cref="DecodeFirst"/> or cannot be read.
    /// </summary>
    internal Texture2D? FirstTexture(string file)
    {
        var key = Path.GetFullPath(file);
        if (!_decoding.Remove(key, out var pending))
            return null;
        var image = pending.Result;
        if (!RL.IsImageValid(image))
            return null;
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (!RL.IsTextureValid(texture))
            return null;
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _uploaded[key] = texture;
        return texture;
    }

    /// <summary>Starts the work on a worker unless it is already under way for that file: a second result would never be freed.</summary>
    private static void StartOnce<T>(Dictionary<string, Task<T>> pending, string file, Func<T> work)
    {
        if (!pending.ContainsKey(file))
            pending[file] = Task.Run(work);
    }

    public void Decode(Sprite sprite)
    {
        var file = sprite.File;
        var followLinks = !sprite.Outside;
        StartOnce(_decoding, Path.GetFullPath(file), () => Decode(file, followLinks));
    }

    public bool MakeTexture(Sprite sprite)
    {
        var key = Path.GetFullPath(sprite.File);
        if (_uploaded.Remove(key, out var made))
        {
            Adopt(sprite, made);
            return true;
        }
        var image = _decoding.Remove(key, out var pending) ? pending.Result : Decode(sprite.File, !sprite.Outside);
        if (!RL.IsImageValid(image))
            return false;
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        // The picture was decoded on a worker, whose own heap keeps the freed pages unless asked to return them.
        _freed = true;
        if (!RL.IsTextureValid(texture))
            return false;
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped edges keep stretched and sliced sprites from bleeding in their opposite edge.
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        Adopt(sprite, texture);
        return true;
    }

    private void Adopt(Sprite sprite, Texture2D texture)
    {
        sprite.Handle = texture;
        _textured.Add(sprite);
        _files[texture.Id] = sprite.File;
    }

    public void Release(Sprite sprite)
    {
        if (sprite.Handle is not Texture2D texture)
            return;
        RL.UnloadTexture(texture);
        _files.Remove(texture.Id);
        _textured.Remove(sprite);
        sprite.Handle = null;
        _freed = true;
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

    public unsafe Assets.Font? LoadFont(string resourcePath, string file)
    {
        if ((_rasterising.Remove(Path.GetFullPath(file), out var pending) ? pending.Result : Rasterise(file)) is not var (font, atlas))
            return null;
        font.Texture = RL.LoadTextureFromImage(atlas);
        RL.UnloadImage(atlas);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        _fonts.Add(font);
        _files[font.Texture.Id] = file;
        return new Assets.Font(resourcePath, font);
    }

    /// <summary>The glyphs and mipmapped atlas of a TrueType file, as raylib's own font loader makes them; null when it is no font.</summary>
    private static unsafe (Raylib_cs.Font Font, Image Atlas)? Rasterise(string file)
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
            glyphs = RL.LoadFontData(bytes, data.Length, FontRasterSize, codepoints, _codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, FontRasterSize, GlyphPadding, 0);
        RL.ImageMipmaps(ref atlas);
        var font = new Raylib_cs.Font
        {
            BaseSize = FontRasterSize,
            GlyphCount = _codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        return (font, atlas);
    }

    /// <summary>
    /// The picture with its mipmaps, made on the CPU: software OpenGL's own mipmap pass costs far more, above
    /// all on its first use (about 75 ms here). Invalid when the file cannot be read.
    /// </summary>
    private static Image Decode(string file, bool followLinks)
    {
        // Through the store's reader: a picture from a level pack may not lead the decoder through a link or to a
        // device; one of the game's own install may be a link, to a regular file only.
        if (DataFile.ReadBytes(file, ResourceMount.MaxPictureBytes, out _, followLinks) is not { } bytes)
            return default;
        var image = RL.LoadImageFromMemory(".png", bytes);
        if (RL.IsImageValid(image))
            RL.ImageMipmaps(ref image);
        return image;
    }

    internal void UnloadAll()
    {
        foreach (var sprite in _textured)
            if (sprite.Handle is Texture2D texture)
            {
                RL.UnloadTexture(texture);
                sprite.Handle = null;
            }
        foreach (var texture in _uploaded.Values)
            RL.UnloadTexture(texture);
        foreach (var font in _fonts)
            RL.UnloadFont(font);
        // Pictures decoded ahead and never asked for.
        foreach (var pending in _decoding.Values)
            RL.UnloadImage(pending.Result);
        foreach (var pending in _rasterising.Values)
            if (pending.Result is var (font, atlas))
            {
                RL.UnloadImage(atlas);
                RL.UnloadFont(font);
            }
        _textured.Clear();
        _uploaded.Clear();
        _fonts.Clear();
        _files.Clear();
        _decoding.Clear();
        _rasterising.Clear();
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
