using System.Diagnostics;
using System.Numerics;
using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;
using Raylib_cs;
using Color = Raylib_cs.Color;
using WindowState = (int Width, int Height, int RenderWidth, int RenderHeight, bool Focused);
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>The desktop backend: a resizable window showing the canvas letterboxed, with mouse, keyboard and sound.</summary>
public sealed class RaylibPlatform : IPlatform
{
    private const float MaxFrameSeconds = 0.1f;

    /// <summary>How long each turn of the loop waits while the first frame's pictures are still decoding.</summary>
    private const double FirstFramePollSeconds = 0.001;

    /// <summary>How often an unchanged canvas is shown again, so a damaged window repairs itself.</summary>
    private const double RepresentSeconds = 0.25;

    private static readonly Color _letterbox = new(0x14, 0x10, 0x1f, 0xff);
    private static readonly Color _canvasClear = new(0, 0, 0, 0xff);

    private readonly RaylibWindow _window;
    private readonly RaylibGraphics _graphics = new();
    private RaylibAudioDevice? _audio;
    private readonly CanvasPainter _painter = new();
    private float _shownCanvasWidth = Canvas.Width;
    private readonly List<(Vector2 Position, bool FlipX, bool FlipY)> _barTiles = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    // The connection that answered before the window opened, kept until the button watcher takes it.
    private nint _x11;
    // Started once the window shows: no click can come before, and its questions to X are not the first frame's to wait for.
    private X11RawButtons? _rawButtons;
    private bool _buttonDown;
    private RenderTexture2D _canvas;
    private bool _hasCanvas;
    private bool _canvasStale = true;
    private double _frameStart;
    private double _lastShown = double.NegativeInfinity;
    private WindowState _shownWindow;
    private bool _shutDown;

    /// <summary>
    /// Opens the window; the fonts in the font folders (relative to the shipped resources) are rasterised meanwhile.
    /// No other picture is decoded ahead: each screen's own are decoded when it first draws them, so the menu holds
    /// only what it shows.
    /// </summary>
    public RaylibPlatform(WindowLook? look = null, IReadOnlyList<string>? fontFolders = null)
    {
        // Without a display the window library fails and raylib goes on to crash the process: refuse first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("No display to open a window on.");
        if (look?.FirstFrameImage is { } first)
            _graphics.DecodeFirst(first);
        // The window library crashes on a DISPLAY whose server is not there, too.
        (int Width, int Height)? screen = null;
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display && !X11Display.Answers(out screen, out _x11))
            throw new InvalidOperationException($"No display server answers at DISPLAY={display}.");
        look ??= new WindowLook();
        var saved = look.StateFile is { } stateFile ? WindowPlacement.Read(stateFile) : null;
        var (width, height) = RaylibWindow.OpeningSize(saved, screen);
        _graphics.RasteriseFonts((fontFolders ?? []).Select(folder => Path.Combine(Assets.Resources.ShippedFolder, folder)), RenderScale(width, height));
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        _window = new RaylibWindow(look, saved, (width, height));
        // Escape is a game key, not a way to close the window.
        RL.SetExitKey(KeyboardKey.Null);
        var monitor = RL.GetCurrentMonitor();
        DeviceInfo.Resolutions = [(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor))];
        _graphics.PixelsPerUnit = RenderScale(RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    public IGraphics Graphics => _graphics;

    /// <summary>The sound card, opened once the first frame is shown: a run given another audio service never opens it.</summary>
    public IAudioDevice Audio => _audio ??= new RaylibAudioDevice();

    public bool ShouldQuit => RL.WindowShouldClose();

    /// <summary>Frames whose canvas was repainted from the draw list.</summary>
    public int RedrawnFrames { get; private set; }

    /// <summary>Frames that put the canvas on screen; idle frames in between do neither.</summary>
    public int ShownFrames { get; private set; }

    public bool IsMinimised => RL.IsWindowMinimized();

    /// <summary>The window's size when it showed with its first frame.</summary>
    public (int Width, int Height) FirstFrameSize { get; private set; }

    /// <summary>Repaints the canvas every frame, changed or not: the worst case, for the window benchmark.</summary>
    public bool RedrawEveryFrame { get; set; }

    /// <summary>Asks for the raylib calls of the next repaint to be kept in <see cref="LastRecording"/>.</summary>
    public bool RecordNextRedraw { get; set; }

    public FrameRecording? LastRecording { get; private set; }

    public float BeginFrame(int targetFrameRate)
    {
        // Every frame is paced and polled here, drawn or not (a drawn frame ends with a bare swap); before the
        // first frame is shown the loop only gives the workers a moment to bring its pictures, if it waits for any.
        var frameSeconds = targetFrameRate <= 0 ? 0 : ShownFrames > 0 ? 1.0 / targetFrameRate
            : Assets.Resources.Waiting ? FirstFramePollSeconds : 0;
        var remaining = frameSeconds - (Now - _frameStart);
        if (remaining > 0.0005)
            RL.WaitTime(remaining);
        RL.PollInputEvents();
        _window.SetIconWhenReady();
        var now = Now;
        var elapsed = now - _frameStart;
        _frameStart = now;
        return (float)Math.Min(elapsed, MaxFrameSeconds);
    }

    /// <summary>The size a text is drawn at in a box of the given size, and the width and height it takes there, as the canvas paints it.</summary>
    public (float Size, Vector2 Extent) MeasureText(string text, Assets.Font? font, float size, float minSize, Vector2 box) =>
        _painter.Measure(text, font, size, minSize, box);

    public float WindowAspect => RL.GetScreenHeight() > 0 ? RL.GetScreenWidth() / (float)RL.GetScreenHeight() : Canvas.Width / Canvas.Height;

    public void ReadInput(InputState input)
    {
        var view = CanvasView.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        var pointer = view.ToCanvas(RL.GetMousePosition());
        input.PointerPosition = pointer;
        ReadButton(input, view, pointer);
        if (RL.IsFileDropped())
            input.Drop(RL.GetDroppedFiles());
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0)
            input.Wheel(wheel);
        // A quick chord may have let Alt or Shift go again by the poll: each counts when it is down, went up
        // since the last poll, or went down before the key in this poll's queue.
        var alt = Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);
        var shift = Held(KeyboardKey.LeftShift) || Held(KeyboardKey.RightShift);
        // Letters come from the typed characters, so they follow the user's keyboard layout (Ñ on a Spanish one).
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c is > ' ' and <= char.MaxValue && !char.IsSurrogate((char)c))
                input.Type((char)c);
        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            if ((KeyboardKey)k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt)
                alt = true;
            else if ((KeyboardKey)k is KeyboardKey.LeftShift or KeyboardKey.RightShift)
                shift = true;
            else if (KeyMap.FromKey((KeyboardKey)k) is { } key)
                input.PressKey(key, alt, shift);
        }
    }

    private static bool Held(KeyboardKey key) => RL.IsKeyDown(key) || RL.IsKeyReleased(key);

    /// <summary>Every press and release of the left button, from X's own events where it has them, else from the polled state.</summary>
    private void ReadButton(InputState input, CanvasView view, Vector2 pointer)
    {
        if (_rawButtons is not { } raw)
        {
            if (RL.IsMouseButtonPressed(MouseButton.Left))
                input.PointerDown(pointer);
            if (RL.IsMouseButtonReleased(MouseButton.Left))
                input.PointerUp(pointer);
            return;
        }
        raw.Drain();
        if (raw.HasChanges && raw.TryPointer(out var onScreen))
        {
            pointer = view.ToCanvas(onScreen - RL.GetWindowPosition());
            input.PointerPosition = pointer;
        }
        while (raw.TryTake(out var pressed))
        {
            // Raw events come from the whole screen: a press counts only over our window, its release wherever it ends.
            if (pressed && !_buttonDown && RL.IsCursorOnScreen())
            {
                _buttonDown = true;
                input.PointerDown(pointer);
            }
            else if (!pressed && _buttonDown)
            {
                _buttonDown = false;
                input.PointerUp(pointer);
            }
        }
    }

    public void Present(DrawList drawList, bool changed)
    {
        _canvasStale |= changed;
        // The window stays hidden until the game draws something, and the first frame waits for its pictures and glyphs.
        if (ShownFrames == 0 && (drawList.Count == 0 || Assets.Resources.Waiting))
            return;
        if (RL.IsWindowMinimized())
        {
            // Show the canvas again as soon as the window comes back.
            _shownWindow = default;
            return;
        }
        WindowState window = (RL.GetScreenWidth(), RL.GetScreenHeight(), RL.GetRenderWidth(), RL.GetRenderHeight(), RL.IsWindowFocused());
        // The canvas widens or narrows with the screen on top, as the window's own resize does.
        var windowChanged = window != _shownWindow || _shownCanvasWidth != Canvas.ShownWidth;
        if (windowChanged)
            _canvasStale |= EnsureCanvas(window.RenderWidth, window.RenderHeight);
        if (_canvasStale || RedrawEveryFrame)
        {
            RedrawCanvas(drawList);
            _canvasStale = false;
            RedrawnFrames++;
        }
        else if (!windowChanged && Now - _lastShown < RepresentSeconds)
        {
            return;
        }
        if (_window.Hidden)
        {
            _window.Show();
            FirstFrameSize = (RL.GetScreenWidth(), RL.GetScreenHeight());
        }
        ShowCanvas(window.Width, window.Height);
        _shownWindow = window;
        _shownCanvasWidth = Canvas.ShownWidth;
        _lastShown = Now;
        if (ShownFrames++ == 0)
            FirstFrameShown();
    }

    /// <summary>Logs how long the start took, so it can be measured without tools, then starts what the first frame did not wait for: the button's watcher and the sound.</summary>
    private void FirstFrameShown()
    {
        using var process = Process.GetCurrentProcess();
        var wall = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Log.Info(FormattableString.Invariant($"First frame shown {wall:0} ms after the process started, {process.TotalProcessorTime.TotalMilliseconds:0} ms CPU"));
        _graphics.DropFirst();
        _rawButtons = X11RawButtons.TryOpen(_x11);
        _x11 = 0;
        _audio?.Open();
    }

    public bool SaveScreenshot(string path)
    {
        if (!_hasCanvas)
            return false;
        var image = RL.LoadImageFromTexture(_canvas.Texture);
        try
        {
            // Render textures are stored bottom row first.
            RL.ImageFlipVertical(ref image);
            return RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Borderless full screen at the desktop's resolution: no video mode change, and the canvas refits as on a resize.</summary>
    public void ToggleFullscreen() => RL.ToggleBorderlessWindowed();

    public void SetClipboardText(string text) => RL.SetClipboardText(text);

    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        _window.SaveState();
        _rawButtons?.Dispose();
        // Shut down before its first frame, the connection was never handed on.
        X11Display.Close(_x11);
        _graphics.UnloadAll();
        _audio?.Close();
        if (_hasCanvas)
            RL.UnloadRenderTexture(_canvas);
        _hasCanvas = false;
        RL.CloseWindow();
    }

    private double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Sizes the render texture for the canvas as shown in the window; true when it was (re)created.</summary>
    private bool EnsureCanvas(int renderWidth, int renderHeight)
    {
        var scale = RenderScale(renderWidth, renderHeight);
        var width = (int)MathF.Round(Canvas.ShownWidth * scale);
        var height = (int)MathF.Round(Canvas.Height * scale);
        if (_hasCanvas && _canvas.Texture.Width == width && _canvas.Texture.Height == height && _painter.Left == Canvas.ShownLeft)
            return false;
        if (_hasCanvas)
            RL.UnloadRenderTexture(_canvas);
        _canvas = LoadCanvasTarget(width, height);
        RL.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(_canvas.Texture, TextureWrap.Clamp);
        _hasCanvas = true;
        _painter.Scale = scale;
        _painter.Left = Canvas.ShownLeft;
        _graphics.PixelsPerUnit = scale;
        return true;
    }

    /// <summary>
    /// A render texture with a colour buffer only: nothing here is 3D, so the depth buffer raylib's own would attach
    /// (as large as the canvas, and cleared every repaint) is never made.
    /// </summary>
    private static unsafe RenderTexture2D LoadCanvasTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Format = PixelFormat.UncompressedR8G8B8A8,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        return complete ? target : RL.LoadRenderTexture(width, height);
    }

    private static float RenderScale(int renderWidth, int renderHeight) => CanvasView.RenderScale(CanvasView.Fit(renderWidth, renderHeight).Height);

    private void RedrawCanvas(DrawList drawList)
    {
        RL.BeginTextureMode(_canvas);
        RL.ClearBackground(_canvasClear);
        // Mirrored rects wind their quads the other way; nothing here is 3D, so nothing needs culling.
        Rlgl.DisableBackfaceCulling();
        // Straight-alpha colour blending, but alpha accumulates so the canvas stays opaque.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        if (RecordNextRedraw)
        {
            _painter.Recording = LastRecording = new FrameRecording(_graphics.FileOf, _canvas.Texture.Width, _canvas.Texture.Height);
            RecordNextRedraw = false;
        }
        _painter.Paint(drawList);
        _painter.Recording = null;
        RL.EndBlendMode();
        RL.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Carries the canvas's full-screen pictures past its edges, so at any window shape the background fills the window.</summary>
    private void DrawBars(CanvasView view, int screenWidth, int screenHeight)
    {
        view.BarTiles(screenWidth, screenHeight, _barTiles);
        if (_barTiles.Count == 0)
            return;
        foreach (var (texture, tint) in _painter.Backdrops)
            foreach (var (position, flipX, flipY) in _barTiles)
                RL.DrawTexturePro(texture, new Rectangle(0, 0, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height),
                    new Rectangle(position.X, position.Y, view.Width, view.Height), Vector2.Zero, 0, tint);
    }

    private void ShowCanvas(int screenWidth, int screenHeight)
    {
        var view = CanvasView.Fit(screenWidth, screenHeight);
        var texture = _canvas.Texture;
        RL.BeginDrawing();
        RL.ClearBackground(_letterbox);
        DrawBars(view, screenWidth, screenHeight);
        RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(view.X, view.Y, view.Width, view.Height), Vector2.Zero, 0, Color.White);
        FrameEnd.Swap();
    }
}
