using Quibbleton.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>Opens the game window where it fits the screens, at its saved size from the start, with its icon, and keeps its placement.</summary>
internal sealed class RaylibWindow
{
    private const int MinWidth = 270;
    private const int MinHeight = 480;

    private readonly string? _stateFile;

    /// <summary>The windowed placement a full-screen window returns to.</summary>
    private readonly WindowPlacement _windowed;

    /// <summary>How long the window may take to settle at a size it was given, before it is shown anyway.</summary>
    private const double SettleSeconds = 0.1;

    private WorkerResult<Image?>? _icon;

    /// <summary>
    /// Opens the window hidden at the given size (see <see cref="OpeningSize"/>: the saved placement is read before
    /// it opens, so no frame is ever made at another size) and places it; the icon is decoded on a worker meanwhile
    /// and set when it is there. The window shows with its first real frame (see <see cref="Show"/>).
    /// </summary>
    public RaylibWindow(WindowLook look, WindowPlacement? saved, (int Width, int Height) opening)
    {
        _stateFile = look.StateFile;
        if (look.IconFile is { } iconFile)
        {
            if (File.Exists(iconFile))
                _icon = WorkerResult<Image?>.Start(() => DecodeIcon(iconFile), static image => RL.UnloadImage(image ?? default));
            else
                Log.Warning($"Window icon missing: {iconFile}");
        }
        var (width, height) = opening;
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        RL.InitWindow(width, height, look.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("No window could be opened (is there a display?).");
        RL.SetWindowMinSize(MinWidth, MinHeight);
        var current = RL.GetCurrentMonitor();
        var monitors = Enumerable.Range(0, RL.GetMonitorCount()).Select(Monitor).ToList();
        var placement = WindowPlacement.Choose(saved, monitors, Monitor(current));
        if (placement.Width != width || placement.Height != height)
        {
            RL.SetWindowSize(placement.Width, placement.Height);
            Settle(placement.Width, placement.Height);
        }
        RL.SetWindowPosition(placement.X, placement.Y);
        _windowed = placement with { Fullscreen = false };
        _fullscreen = placement.Fullscreen;
    }

    private readonly bool _fullscreen;

    /// <summary>
    /// The size the window opens at: its saved size where there is one, else fitted to the screen's size where the
    /// display gave it, so the window need not change size before its first frame.
    /// </summary>
    public static (int Width, int Height) OpeningSize(WindowPlacement? saved, (int Width, int Height)? screen) =>
        saved is { Width: >= MinWidth, Height: >= MinHeight } ? (saved.Width, saved.Height)
        : screen is var (width, height) && WindowPlacement.Fit(new(0, 0, width, height)) is { Width: >= MinWidth, Height: >= MinHeight } fit
            ? (fit.Width, fit.Height)
            : (MinWidth, MinHeight);

    /// <summary>True until the window has been shown with its first frame.</summary>
    public bool Hidden { get; private set; } = true;

    /// <summary>Shows the window, just before its first real frame is drawn, full screen if it was left so.</summary>
    public void Show()
    {
        Hidden = false;
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (!_fullscreen)
            return;
        RL.ToggleFullscreen();
        var monitor = RL.GetCurrentMonitor();
        Settle(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
    }

    /// <summary>Sets the icon once the worker has decoded it; called every frame until then.</summary>
    public void SetIconWhenReady()
    {
        if (_icon is not { } pending || !pending.TryTake(out var image))
            return;
        _icon = null;
        if (image is not { } icon)
            return;
        RL.SetWindowIcon(icon);
        RL.UnloadImage(icon);
    }

    /// <summary>Polls the window system until the window reports the size it was given, for a short while at most.</summary>
    private static void Settle(int width, int height)
    {
        var scale = RL.GetWindowScaleDPI();
        var (renderWidth, renderHeight) = ((int)MathF.Round(width * scale.X), (int)MathF.Round(height * scale.Y));
        for (var waited = 0.0; waited < SettleSeconds && (RL.GetRenderWidth() != renderWidth || RL.GetRenderHeight() != renderHeight); waited += 0.002)
        {
            RL.WaitTime(0.002);
            RL.PollInputEvents();
        }
    }

    /// <summary>Saves the window's placement; a full-screen window keeps the windowed size it came from.</summary>
    public void SaveState()
    {
        if (_stateFile is null || RL.IsWindowMinimized())
            return;
        var placement = RL.IsWindowFullscreen() ? _windowed with { Fullscreen = true } : Current();
        placement.Write(_stateFile);
    }

    private static WindowPlacement Current()
    {
        var position = RL.GetWindowPosition();
        return new((int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    private static ScreenRect Monitor(int index)
    {
        var position = RL.GetMonitorPosition(index);
        return new((int)position.X, (int)position.Y, RL.GetMonitorWidth(index), RL.GetMonitorHeight(index));
    }

    /// <summary>The icon as the window system takes it, decoded on a worker while the window opens; null when unreadable.</summary>
    private static Image? DecodeIcon(string file)
    {
        var image = RL.LoadImage(file);
        if (!RL.IsImageValid(image))
            return null;
        // The window system takes 8-bit RGBA icons only.
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
