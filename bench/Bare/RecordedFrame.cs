/*
 * Replays a stored list of drawing calls with raylib into an off-screen canvas, then scales that
 * canvas onto the window. The list comes either from the picture constructor, which makes a
 * three-call list, or from Load, which reads one space-separated record per line and uploads
 * textures and fonts as it meets them. Draw only walks the parsed list and looks resources up by
 * number. Loading creates GPU resources, so a window must be open first, and Unload has to run
 * while that window still exists.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Bare;

/// <summary>A frame the game recorded as raylib calls, replayed with raylib alone: no scene, no tweens, no routines.</summary>
internal sealed class RecordedFrame
{
    // Parsed once: the replay loop does only what a bare program drawing this frame would do.
    private readonly List<(string Kind, float[] N, string? Text)> _calls = [];
    private readonly Dictionary<uint, Texture2D> _textures = [];
    private readonly Dictionary<uint, Font> _fonts = [];
    private RenderTexture2D _canvas;

    /// <summary>
    /// Counts stored records, so push, pop and scissor entries are included.
    /// </summary>
    public int Calls => _calls.Count;

    private RecordedFrame()
    {
    }

    /// <summary>One picture over the whole canvas, loaded as the game loads the first frame's: whole, without mipmaps.</summary>
    public RecordedFrame(string picture)
    {
        var texture = RL.LoadTexture(picture);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[0] = texture;
        _canvas = RL.LoadRenderTexture(RL.GetScreenWidth(), RL.GetScreenHeight());
        // Calls are laid out on a 720 by 1280 area, while this canvas is as large as the window: a
        // width of 540 gives 0.75, which shrinks the quad to 540 by 960.
        var scale = RL.GetScreenWidth() / 720f;
        _calls.Add(("push", [scale, 0, 0, scale, 0, 0], null));
        // Order of the numbers: texture key, source rectangle, destination rectangle, then red,
        // green, blue and alpha.
        _calls.Add(("quad", [0, 0, 0, texture.Width, texture.Height, 0, 0, 720, 1280, 255, 255, 255, 255], null));
        _calls.Add(("pop", [], null));
    }

    public static RecordedFrame Load(string file)
    {
        var frame = new RecordedFrame();
        foreach (var line in File.ReadLines(file))
        {
            // A text record is its kind, nine numbers and the string, so the limit of 11 keeps
            // spaces inside the string from splitting it.
            var parts = line.Split(' ', line.StartsWith("text ", StringComparison.Ordinal) ? 11 : int.MaxValue);
            switch (parts[0])
            {
                case "canvas":
                    frame._canvas = RL.LoadRenderTexture(Int(parts[1]), Int(parts[2]));
                    RL.SetTextureFilter(frame._canvas.Texture, TextureFilter.Bilinear);
                    break;
                case "texture":
                    var texture = RL.LoadTexture(parts[2]);
                    // Mipmaps come before the trilinear filter, which needs them, and before the
                    // struct is stored, because the call updates its mipmap count.
                    RL.GenTextureMipmaps(ref texture);
                    RL.SetTextureFilter(texture, TextureFilter.Trilinear);
                    RL.SetTextureWrap(texture, TextureWrap.Clamp);
                    frame._textures[(uint)F(parts[1])] = texture;
                    break;
                case "font":
                    // The game rasterises its font at 160 px; the same size makes the same atlas work.
                    var font = RL.LoadFontEx(parts[2], 160, null, 0);
                    RL.GenTextureMipmaps(ref font.Texture);
                    RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                    frame._fonts[(uint)F(parts[1])] = font;
                    break;
                default:
                    var text = parts[0] == "text" ? parts[^1] : null;
                    // Skips the kind, and for text also the trailing string. A kind that Draw does
                    // not know is still stored, and Draw passes over it.
                    var numbers = parts.Skip(1).Take(parts.Length - (text is null ? 1 : 2)).Select(F).ToArray();
                    frame._calls.Add((parts[0], numbers, text));
                    break;
            }
        }
        return frame;
    }

    /// <summary>Paints the calls into the canvas texture and shows it in the window, as the game does.</summary>
    public unsafe void Draw()
    {
        RL.BeginTextureMode(_canvas);
        RL.ClearBackground(Color.Black);
        // A matrix that mirrors reverses the winding of its quads, and culling would drop them.
        Rlgl.DisableBackfaceCulling();
        // Alpha gets its own source factor of one so that the canvas stays opaque:
        // half-transparent paint over full alpha gives 0.5 + 0.5 = 1, where the colour factors
        // would give 0.25 + 0.5 = 0.75.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var (kind, n, text) in _calls)
        {
            switch (kind)
            {
                case "push":
                    // The last two numbers are the translation. The matrix's fields lie in memory
                    // in the order raylib reads its 16 floats, so a pointer to the first is
                    // enough.
                    var matrix = new Matrix4x4(new Matrix3x2(n[0], n[1], n[2], n[3], n[4], n[5]));
                    Rlgl.PushMatrix();
                    Rlgl.MultMatrixf(&matrix.M11);
                    break;
                case "pop":
                    Rlgl.PopMatrix();
                    break;
                case "scissor":
                    RL.BeginScissorMode((int)n[0], (int)n[1], (int)n[2], (int)n[3]);
                    break;
                case "noscissor":
                    RL.EndScissorMode();
                    break;
                case "quad":
                    RL.DrawTexturePro(_textures[(uint)n[0]], Rect(n, 1), Rect(n, 5), Vector2.Zero, 0, Tint(n, 9));
                    break;
                case "npatch":
                    var texture = _textures[(uint)n[0]];
                    var patch = new NPatchInfo
                    {
                        Source = new Rectangle(0, 0, texture.Width, texture.Height),
                        Left = (int)n[1],
                        Bottom = (int)n[2],
                        Right = (int)n[3],
                        Top = (int)n[4],
                        Layout = NPatchLayout.NinePatch,
                    };
                    RL.DrawTextureNPatch(texture, patch, Rect(n, 5), Vector2.Zero, 0, Tint(n, 9));
                    break;
                case "radial":
                    // A partly filled dial: drawn whole, the same texture over the same area.
                    var dial = _textures[(uint)n[0]];
                    RL.DrawTexturePro(dial, new Rectangle(0, 0, dial.Width, dial.Height), Rect(n, 2), Vector2.Zero, 0, Tint(n, 6));
                    break;
                case "text":
                    // An unknown font number falls back to raylib's built-in font, whereas an
                    // unknown texture number throws.
                    var font = _fonts.TryGetValue((uint)n[0], out var loaded) ? loaded : RL.GetFontDefault();
                    RL.DrawTextEx(font, text!, new Vector2(n[1], n[2]), n[3], n[4], new Color((byte)n[5], (byte)n[6], (byte)n[7], (byte)n[8]));
                    break;
            }
        }
        RL.EndBlendMode();
        RL.EndTextureMode();
        Rlgl.EnableBackfaceCulling();

        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        // The smaller ratio fits the whole canvas and centres it: a 1000 by 960 window gives 0.75,
        // a picture 540 wide and bars of 230 on either side.
        var scale = MathF.Min(width / 720f, height / 1280f);
        var shown = new Rectangle((width - 720 * scale) / 2, (height - 1280 * scale) / 2, 720 * scale, 1280 * scale);
        RL.BeginDrawing();
        RL.ClearBackground(new Color(0x14, 0x10, 0x1f, 0xff));
        // OpenGL keeps a render texture bottom row first, so the negative source height turns it
        // upright.
        RL.DrawTexturePro(_canvas.Texture, new Rectangle(0, 0, _canvas.Texture.Width, -_canvas.Texture.Height), shown, Vector2.Zero, 0, Color.White);
        RL.EndDrawing();
    }

    public void Unload()
    {
        foreach (var texture in _textures.Values)
            RL.UnloadTexture(texture);
        foreach (var font in _fonts.Values)
            RL.UnloadFont(font);
        RL.UnloadRenderTexture(_canvas);
    }

    private static Rectangle Rect(float[] n, int at) => new(n[at], n[at + 1], n[at + 2], n[at + 3]);

    private static Color Tint(float[] n, int at) => new((byte)n[at], (byte)n[at + 1], (byte)n[at + 2], (byte)n[at + 3]);

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine; a malformed number throws and ends
    /// the load.
    /// </summary>
    private static float F(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static int Int(string text) => (int)F(text);

}
