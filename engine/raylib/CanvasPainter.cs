using System.Numerics;
using Quibbleton.Engine.Ui;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>Paints draw commands into the canvas render texture.</summary>
internal sealed class CanvasPainter
{
    private const float LineAdvance = 1.15f;
    private const float GlyphSpacing = 0.02f;
    private const float Diagonal = 0.70710677f;

    private static readonly Vector2[] _outlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    private readonly List<string> _lines = [];
    private readonly List<float> _lineWidths = [];

    /// <summary>When set, every raylib call of the next paint is also written here, for the bare replay benchmark.</summary>
    public FrameRecording? Recording { get; set; }

    /// <summary>The last paint's pictures laid over the whole canvas (backgrounds, dimming masks), in drawing order, for the letterbox bars.</summary>
    public List<(Texture2D Texture, Color Tint)> Backdrops { get; } = [];

    /// <summary>Render-texture pixels per canvas unit.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The canvas x the render texture's left edge shows: 0, or less while the canvas is wide.</summary>
    public float Left { get; set; }

    /// <summary>
    /// Maps the command's rect space (origin at the rect's top-left corner, y down, local units) to
    /// render-texture pixels (y down), so raylib's y-down drawing lands upright on the y-up canvas.
    /// </summary>
    public static Matrix3x2 RectToPixels(in DrawCommand command, float scale, float left = 0)
    {
        var rectToLocal = new Matrix3x2(1, 0, 0, -1, command.Min.X, command.Min.Y + command.Size.Y);
        var canvasToPixels = new Matrix3x2(scale, 0, 0, -scale, -left * scale, Canvas.Height * scale);
        return rectToLocal * command.World * canvasToPixels;
    }

    public void Paint(DrawList list)
    {
        var items = list.Items;
        var clip = ClipRect.None;
        Backdrops.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var command = ref items[i];
            if (command.Size.X <= 0 || command.Size.Y <= 0)
                continue;
            if (command.Clip != clip)
            {
                clip = command.Clip;
                Scissor(clip);
            }
            PushRectSpace(command);
            // Text whose glyphs are still rasterising waits for them rather than show in another face.
            if (command.IsText && command.Font is not { Ready: false })
                DrawText(command);
            else if (command.Sprite?.Drawn.Handle is Texture2D texture)
            {
                DrawSprite(command, texture);
                if (CoversCanvas(command))
                    Backdrops.Add((texture, ToRaylib(command.Color)));
            }
            Recording?.Pop();
            Rlgl.PopMatrix();
        }
        if (clip.IsSet)
            EndScissor();
    }

    /// <summary>A plain, unclipped, upright picture whose rect takes in the whole canvas shown.</summary>
    private bool CoversCanvas(in DrawCommand command)
    {
        if (command.Clip.IsSet || command.Fill != FillMethod.None || command.PreserveAspect || command.SliceBorder != Vector4.Zero
            || command.World.M12 != 0 || command.World.M21 != 0)
            return false;
        var min = Vector2.Transform(command.Min, command.World);
        var max = Vector2.Transform(command.Min + command.Size, command.World);
        return min.X <= Left + 0.5f && min.Y <= 0.5f && max.X >= Left + Canvas.ShownWidth - 0.5f && max.Y >= Canvas.Height - 0.5f;
    }

    private void EndScissor()
    {
        Recording?.EndScissor();
        RL.EndScissorMode();
    }

    /// <summary>Limits drawing to the clip rect, in render-texture pixels (y down), or lifts the limit.</summary>
    private void Scissor(ClipRect clip)
    {
        if (!clip.IsSet)
        {
            EndScissor();
            return;
        }
        var x = (int)MathF.Floor((clip.Min.X - Left) * Scale);
        var y = (int)MathF.Floor((Canvas.Height - clip.Max.Y) * Scale);
        var right = (int)MathF.Ceiling((clip.Max.X - Left) * Scale);
        var bottom = (int)MathF.Ceiling((Canvas.Height - clip.Min.Y) * Scale);
        Recording?.Scissor(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
        RL.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private unsafe void PushRectSpace(in DrawCommand command)
    {
        var rectToPixels = RectToPixels(command, Scale, Left);
        Recording?.Push(rectToPixels);
        var matrix = new Matrix4x4(rectToPixels);
        Rlgl.PushMatrix();
        // System.Numerics keeps the translation at elements 12 and 13, the layout rlgl reads.
        Rlgl.MultMatrixf(&matrix.M11);
    }

    private void DrawSprite(in DrawCommand command, Texture2D texture)
    {
        var tint = ToRaylib(command.Color);
        var dest = new Rectangle(0, 0, command.Size.X, command.Size.Y);
        if (command.PreserveAspect && texture.Width > 0 && texture.Height > 0)
            dest = FitInside(dest, texture.Width / (float)texture.Height);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        switch (command.Fill)
        {
            case FillMethod.Horizontal:
                {
                    var amount = command.FillAmount;
                    dest.Width *= amount;
                    // A sliced bar grows with its rounded ends intact rather than cropping them.
                    if (command.SliceBorder != Vector4.Zero)
                    {
                        DrawSliced(texture, command.SliceBorder, dest, tint);
                        break;
                    }
                    source.Width *= amount;
                    DrawQuad(texture, source, dest, tint);
                    break;
                }
            case FillMethod.Vertical:
                {
                    var amount = command.FillAmount;
                    source.Y = source.Height * (1 - amount);
                    source.Height *= amount;
                    dest.Y += dest.Height * (1 - amount);
                    dest.Height *= amount;
                    DrawQuad(texture, source, dest, tint);
                    break;
                }
            case FillMethod.Radial:
                DrawRadial(texture, dest, command.FillAmount, tint);
                break;
            default:
                if (command.SliceBorder == Vector4.Zero)
                    DrawQuad(texture, source, dest, tint);
                else
                    DrawSliced(texture, command.SliceBorder, dest, tint);
                break;
        }
    }

    private void DrawSliced(Texture2D texture, Vector4 border, Rectangle dest, Color tint)
    {
        // Raylib shrinks the borders itself when the rect is smaller than they are.
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = (int)border.X,
            Bottom = (int)border.Y,
            Right = (int)border.Z,
            Top = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        Recording?.NPatch(texture, border, dest, tint);
        RL.DrawTextureNPatch(texture, patch, dest, Vector2.Zero, 0, tint);
    }

    private void DrawQuad(Texture2D texture, Rectangle source, Rectangle dest, Color tint)
    {
        Recording?.Quad(texture, source, dest, tint);
        RL.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
    }

    /// <summary>A fan from the centre, clockwise from the top; corners sit at 45° in texture space as in the square case.</summary>
    private void DrawRadial(Texture2D texture, Rectangle dest, float amount, Color tint)
    {
        var end = amount * MathF.Tau;
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = 0;
        for (var corner = MathF.PI / 4; corner < end; corner += MathF.PI / 2)
            angles[count++] = corner;
        angles[count++] = end;

        // Each triangle is a quad with a repeated corner: switching rlgl's batch to another mode would
        // reset its texture, for this draw or for the next sprite.
        Recording?.Radial(texture, dest, amount, tint);
        Rlgl.CheckRenderBatchLimit(4 * (count - 1));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < count; i++)
        {
            var next = EdgePoint(angles[i + 1]);
            RadialVertex(dest, new Vector2(0.5f, 0.5f));
            RadialVertex(dest, EdgePoint(angles[i]));
            RadialVertex(dest, next);
            RadialVertex(dest, next);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at the angle (clockwise from up, y down) leaves the unit square.</summary>
    private static Vector2 EdgePoint(float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * (0.5f / reach);
    }

    private static void RadialVertex(Rectangle dest, Vector2 unit)
    {
        Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(dest.X + unit.X * dest.Width, dest.Y + unit.Y * dest.Height);
    }

    private void DrawText(in DrawCommand command)
    {
        var font = FontOf(command.Font);
        if (command.FontSize <= 0)
            return;
        var (size, height) = Fit(command.Text!, font, command.FontSize, command.MinFontSize, command.Size);
        var spacing = GlyphSpacing * size;
        var advance = size * LineAdvance;
        var top = (command.Size.Y - height) * 0.5f;
        if (command.OutlineWidth > 0 && command.OutlineColor.A > 0)
        {
            var outline = ToRaylib(command.OutlineColor);
            foreach (var direction in _outlineDirections)
                DrawLines(command, font, size, spacing, advance, top, direction * command.OutlineWidth, outline);
        }
        DrawLines(command, font, size, spacing, advance, top, Vector2.Zero, ToRaylib(command.Color));
    }

    /// <summary>
    /// The size the text is drawn at in its box, and the width and height it then takes: its own size, or,
    /// when that would outgrow the box, smaller until it fits, never below the smallest size it allows.
    /// </summary>
    public (float Size, Vector2 Extent) Measure(string text, Assets.Font? font, float size, float minSize, Vector2 box)
    {
        var (fitted, height) = Fit(text, FontOf(font), size, minSize, box);
        var width = 0f;
        foreach (var line in _lineWidths)
            width = MathF.Max(width, line);
        return (fitted, new Vector2(width, height));
    }

    private static Raylib_cs.Font FontOf(Assets.Font? font) => font?.Handle is Raylib_cs.Font loaded ? loaded : RL.GetFontDefault();

    /// <summary>Splits the text at the size that fits (see <see cref="Measure"/>) and returns that size and the lines' height.</summary>
    private (float Size, float Height) Fit(string text, Raylib_cs.Font font, float size, float minSize, Vector2 box)
    {
        var smallest = minSize > 0 ? MathF.Min(minSize, size) : size;
        while (true)
        {
            SplitLines(text, font, size, GlyphSpacing * size, box.X);
            var height = size + (size * LineAdvance * (_lines.Count - 1));
            var width = 0f;
            foreach (var line in _lineWidths)
                width = MathF.Max(width, line);
            if ((width <= box.X + 0.5f && height <= box.Y + 0.5f) || size <= smallest)
                return (size, height);
            size = MathF.Max(smallest, size * 0.95f);
        }
    }

    /// <summary>Breaks the text at its newlines, and a line too wide for its box at the last space that fits.</summary>
    private void SplitLines(string text, Raylib_cs.Font font, float size, float spacing, float width)
    {
        _lines.Clear();
        _lineWidths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = paragraph;
            while (true)
            {
                var measured = line.Length == 0 ? 0 : RL.MeasureTextEx(font, line, size, spacing).X;
                var cut = measured > width ? LastFittingSpace(line, font, size, spacing, width) : -1;
                if (cut <= 0)
                {
                    _lines.Add(line);
                    _lineWidths.Add(measured);
                    break;
                }
                var head = line[..cut];
                _lines.Add(head);
                _lineWidths.Add(RL.MeasureTextEx(font, head, size, spacing).X);
                line = line[(cut + 1)..];
            }
        }
    }

    private static int LastFittingSpace(string line, Raylib_cs.Font font, float size, float spacing, float width)
    {
        var best = -1;
        for (var i = line.IndexOf(' '); i > 0; i = line.IndexOf(' ', i + 1))
        {
            if (RL.MeasureTextEx(font, line[..i], size, spacing).X > width)
                break;
            best = i;
        }
        // A first word wider than the box still goes on a line of its own.
        return best > 0 ? best : line.IndexOf(' ');
    }

    private void DrawLines(in DrawCommand command, Raylib_cs.Font font, float size, float spacing, float advance, float top, Vector2 offset, Color color)
    {
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Length == 0)
                continue;
            var x = command.Align switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => command.Size.X - _lineWidths[i],
                _ => (command.Size.X - _lineWidths[i]) * 0.5f,
            };
            var position = new Vector2(x, top + advance * i) + offset;
            var line = _lines[i];
            var number = offset == Vector2.Zero && command.NumberColor.A > 0 ? NumberStart(line) : line.Length;
            if (number > 0)
                DrawRun(font, number == line.Length ? line : line[..number], position, size, spacing, color);
            if (number < line.Length)
            {
                var after = number == 0 ? 0 : RL.MeasureTextEx(font, line[..number], size, spacing).X + spacing;
                DrawRun(font, line[number..], position + new Vector2(after, 0), size, spacing, ToRaylib(command.NumberColor));
            }
        }
    }

    private void DrawRun(Raylib_cs.Font font, string text, Vector2 position, float size, float spacing, Color color)
    {
        Recording?.Text(font, text, position, size, spacing, color);
        RL.DrawTextEx(font, text, position, size, spacing, color);
    }

    /// <summary>Where the digits that end the line begin; its length when it ends in none.</summary>
    private static int NumberStart(string line)
    {
        var start = line.Length;
        while (start > 0 && char.IsAsciiDigit(line[start - 1]))
            start--;
        return start;
    }

    private static Rectangle FitInside(Rectangle rect, float aspect)
    {
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rectangle(rect.X + (rect.Width - width) * 0.5f, rect.Y + (rect.Height - height) * 0.5f, width, height);
    }

    public static Color ToRaylib(Ui.Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
