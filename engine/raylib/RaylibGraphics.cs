using System.Buffers.Binary;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>Loads PNG sprites as mipmapped textures and fonts rasterised large, and frees them at shutdown.</summary>
public sealed class RaylibGraphics : IGraphics
{
    /// <summary>Glyph height in the atlas: large, so text stays crisp when scaled up on big windows.</summary>
    private const int FontRasterSize = 160;

    private static readonly int[] _codepoints = BuildCodepoints();

    private readonly List<Texture2D> _textures = [];
    private readonly List<Raylib_cs.Font> _fonts = [];
    private readonly Dictionary<uint, string> _files = [];

    /// <summary>The file a texture (or a font's atlas) was loaded from, by its id.</summary>
    internal string? FileOf(uint textureId) => _files.GetValueOrDefault(textureId);

    public Sprite? LoadSprite(string resourcePath, string file)
    {
        var image = RL.LoadImage(file);
        if (!RL.IsImageValid(image))
            return null;
        var texture = Mipmapped(image);
        if (!RL.IsTextureValid(texture))
            return null;
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped edges keep stretched and sliced sprites from bleeding in their opposite edge.
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures.Add(texture);
        _files[texture.Id] = file;
        return new Sprite(resourcePath, texture.Width, texture.Height, texture);
    }

    public Assets.Font? LoadFont(string resourcePath, string file)
    {
        // The TrueType reader trusts its input and can crash on a file that is not a font at all.
        if (!LooksLikeFont(file))
            return null;
        var font = RL.LoadFontEx(file, FontRasterSize, _codepoints, _codepoints.Length);
        // Raylib falls back to its built-in font when the file cannot be read; that font's texture is shared.
        if (!RL.IsFontValid(font) || font.Texture.Id == RL.GetFontDefault().Texture.Id)
            return null;
        var atlas = RL.LoadImageFromTexture(font.Texture);
        RL.UnloadTexture(font.Texture);
        font.Texture = Mipmapped(atlas);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        RL.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        _fonts.Add(font);
        _files[font.Texture.Id] = file;
        return new Assets.Font(resourcePath, font);
    }

    /// <summary>
    /// A texture of the image with its mipmaps made on the CPU, and the image freed: software OpenGL's own
    /// mipmap pass costs far more, above all on its first use (about 75 ms here).
    /// </summary>
    private static Texture2D Mipmapped(Image image)
    {
        RL.ImageMipmaps(ref image);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return texture;
    }

    internal void UnloadAll()
    {
        foreach (var texture in _textures)
            RL.UnloadTexture(texture);
        foreach (var font in _fonts)
            RL.UnloadFont(font);
        _textures.Clear();
        _fonts.Clear();
        _files.Clear();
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
        // A few typographic extras the game's texts may use.
        codepoints.AddRange([0x00A0, 0x00B7, 0x00D7, 0x00E9, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026]);
        return [.. codepoints];
    }
}
