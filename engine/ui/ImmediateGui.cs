using System.Numerics;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// Buttons drawn and read in one call from an update, over everything else, for developer tools. A button
/// is clicked when a press and its release both land on it; it takes that press from the tree below.
/// </summary>
public static class ImmediateGui
{
    private static readonly List<DrawCommand> _commands = [];
    private static List<ScreenRect> _drawn = [];
    private static List<ScreenRect> _hittable = [];
    private static ScreenRect? _pressed;
    private static ScreenRect? _clicked;

    public static ImmediateGuiSkin Skin { get; set; } = new(null, Vector4.Zero, null, 32f, Color.White);

    /// <summary>
    /// Draws a button this frame at x, y (its top-left corner, y measured down from the top of the canvas)
    /// and returns true when it was clicked since the last frame.
    /// </summary>
    public static bool Button(float x, float y, float width, float height, string text)
    {
        var rect = new ScreenRect(new Vector2(x, Canvas.Height - y - height), new Vector2(width, height));
        _drawn.Add(rect);
        var skin = Skin;
        var pressed = _pressed == rect;
        _commands.Add(new DrawCommand
        {
            World = Matrix3x2.Identity,
            Min = rect.Min,
            Size = rect.Size,
            Sprite = skin.Button,
            SliceBorder = skin.SliceBorder,
            Color = pressed ? new Color(0.85f, 0.85f, 0.85f) : Color.White,
        });
        _commands.Add(new DrawCommand
        {
            World = Matrix3x2.Identity,
            Min = rect.Min,
            Size = rect.Size,
            Text = text,
            Font = skin.Font,
            FontSize = skin.FontSize,
            Color = skin.TextColor,
            Align = TextAlign.Center,
        });
        return _clicked == rect;
    }

    /// <summary>Takes a press that lands on a button drawn last frame; true when one took it.</summary>
    internal static bool Press(Vector2 point)
    {
        for (var i = _hittable.Count - 1; i >= 0; i--)
        {
            if (_hittable[i].Contains(point))
            {
                _pressed = _hittable[i];
                return true;
            }
        }
        return false;
    }

    /// <summary>True when a press at the point would go to a button drawn last frame rather than the tree below.</summary>
    internal static bool Covers(Vector2 point)
    {
        foreach (var rect in _hittable)
            if (rect.Contains(point))
                return true;
        return false;
    }

    internal static void Release(Vector2 point)
    {
        if (_pressed is { } rect && rect.Contains(point))
            _clicked = rect;
        _pressed = null;
    }

    /// <summary>Adds this frame's buttons over the tree's drawing; they take the presses of the next frame.</summary>
    internal static void EndFrame(DrawList list)
    {
        for (var i = 0; i < _commands.Count; i++)
            list.Add(_commands[i]);
        _commands.Clear();
        (_hittable, _drawn) = (_drawn, _hittable);
        _drawn.Clear();
        _clicked = null;
    }

    internal static void Reset()
    {
        _commands.Clear();
        _drawn.Clear();
        _hittable.Clear();
        _pressed = null;
        _clicked = null;
    }

    private readonly record struct ScreenRect(Vector2 Min, Vector2 Size)
    {
        public bool Contains(Vector2 point) =>
            point.X >= Min.X && point.Y >= Min.Y && point.X <= Min.X + Size.X && point.Y <= Min.Y + Size.Y;
    }
}
