/*
 * Builds a plain-text script of one repaint, one record per line, in the order the draw methods
 * are called. The constructor writes the canvas size first, and each draw method appends its own
 * line to the shared builder. Methods that draw with a texture or font go through Name first, so
 * its file is declared before use. ToString returns what has been gathered so far.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quibbleton.Engine.Raylib;

/// <summary>
/// One painted frame as the raylib calls it made, one per line, with the files its textures and fonts came
/// from: what the bare benchmark program replays with raylib alone.
/// </summary>
public sealed class FrameRecording
{
    private readonly StringBuilder _lines = new();
    /// <summary>
    /// Textures and fonts share this set because a font is known by its atlas's texture id.
    /// </summary>
    private readonly HashSet<uint> _named = [];
    private readonly Func<uint, string?> _fileOf;

    internal FrameRecording(Func<uint, string?> fileOf, int width, int height)
    {
        _fileOf = fileOf;
        _lines.Append(CultureInfo.InvariantCulture, $"canvas {width} {height}\n");
    }

    public override string ToString() => _lines.ToString();

    /// <summary>
    /// Translation comes last: a pure move by (5, 7) gives "push 1 0 0 1 5 7".
    /// </summary>
    internal void Push(Matrix3x2 m) => _lines.Append(CultureInfo.InvariantCulture, $"push {m.M11} {m.M12} {m.M21} {m.M22} {m.M31} {m.M32}\n");

    internal void Pop() => _lines.Append("pop\n");

    internal void Scissor(int x, int y, int width, int height) => _lines.Append(CultureInfo.InvariantCulture, $"scissor {x} {y} {width} {height}\n");

    internal void EndScissor() => _lines.Append("noscissor\n");

    internal void Quad(Texture2D texture, Rectangle source, Rectangle dest, Color tint)
    {
        // Name runs before the append because interpolation writes straight into the builder;
        // called inside it, the declaration would land mid-line.
        var id = Name(texture.Id, "texture");
        _lines.Append(CultureInfo.InvariantCulture, $"quad {id} {source.X} {source.Y} {source.Width} {source.Height} {Rect(dest)} {Rgba(tint)}\n");
    }

    internal void NPatch(Texture2D texture, Vector4 border, Rectangle dest, Color tint)
    {
        var id = Name(texture.Id, "texture");
        _lines.Append(CultureInfo.InvariantCulture, $"npatch {id} {border.X} {border.Y} {border.Z} {border.W} {Rect(dest)} {Rgba(tint)}\n");
    }

    internal void Radial(Texture2D texture, Rectangle dest, float amount, Color tint)
    {
        var id = Name(texture.Id, "texture");
        _lines.Append(CultureInfo.InvariantCulture, $"radial {id} {amount} {Rect(dest)} {Rgba(tint)}\n");
    }

    internal void Text(Raylib_cs.Font font, string text, Vector2 position, float size, float spacing, Color tint)
    {
        var id = Name(font.Texture.Id, "font");
        // The string goes last, so its spaces cannot be confused with field separators.
        _lines.Append(CultureInfo.InvariantCulture, $"text {id} {position.X} {position.Y} {size} {spacing} {Rgba(tint)} {text}\n");
    }

    private uint Name(uint id, string kind)
    {
        // Add is true only for a new id, so a texture drawn twice is declared once; an unknown
        // file is written as "-".
        if (_named.Add(id))
            _lines.Append(CultureInfo.InvariantCulture, $"{kind} {id} {_fileOf(id) ?? "-"}\n");
        return id;
    }

    /// <summary>
    /// Formats with the invariant culture itself, since the caller's culture cannot affect a
    /// finished string.
    /// </summary>
    private static string Rect(Rectangle r) => string.Create(CultureInfo.InvariantCulture, $"{r.X} {r.Y} {r.Width} {r.Height}");

    private static string Rgba(Color c) => $"{c.R} {c.G} {c.B} {c.A}";
}
