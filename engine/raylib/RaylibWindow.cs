using System.Numerics;
using Quibbleton.Engine.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>Opens the game window where it fits the screens, with its icon and a first frame, and keeps its placement.</summary>
internal sealed class RaylibWindow
{
    private const int MinWidth = 270;
    private const int MinHeight = 480;

    private readonly string? _stateFile;

    /// <summary>The windowed placement a full-screen window returns to.</summary>
    private readonly WindowPlacement _windowed;

    /// <summary>
    /// Opens the window hidden, places it, sets its icon and shows it with its first frame painted. The saved
    /// placement is read, and the icon decoded, while the window opens; the first frame's picture comes as a
    /// texture from the given source, which keeps it.
    /// </summary>
    public RaylibWindow(WindowLook look, Color letterbox, Func<string, Texture2D?> firstTexture)
    {
        _stateFile = look.StateFile;
        var loading = _stateFile is { } stateFile ? Task.Run(() => WindowPlacement.Load(stateFile)) : null;
        var icon = look.IconFile is { } iconFile ? Task.Run(() => DecodeIcon(iconFile)) : null;
        if (look.IconFile is { } missing && !File.Exists(missing))
            Log.Warning($"Window icon missing: {missing}");
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        RL.InitWindow(MinWidth, MinHeight, look.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("No window could be opened (is there a display?).");
        RL.SetWindowMinSize(MinWidth, MinHeight);
        var current = RL.GetCurrentMonitor();
        var monitors = Enumerable.Range(0, RL.GetMonitorCount()).Select(Monitor).ToList();
        var saved = loading is null ? null : WindowPlacement.Report(loading.Result);
        var placement = WindowPlacement.Choose(saved, monitors, Monitor(current));
        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
        if (icon?.Result is { } iconImage)
        {
            RL.SetWindowIcon(iconImage);
            RL.UnloadImage(iconImage);
        }
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placement.Fullscreen)
            RL.ToggleFullscreen();
        PaintFirstFrame(look.FirstFrameImage is { } first ? firstTexture(first) : null, letterbox);
        _windowed = placement with { Fullscreen = false };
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

    /// <summary>
    /// Shows the first screen's background at once, so the window never opens black. One buffer is enough: the
    /// next frame paints the whole window before it is shown.
    /// </summary>
    private static void PaintFirstFrame(Texture2D? picture, Color letterbox)
    {
        var view = CanvasView.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.BeginDrawing();
        RL.ClearBackground(letterbox);
        if (picture is { } texture)
            RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
                new Rectangle(view.X, view.Y, view.Width, view.Height), Vector2.Zero, 0, Color.White);
        FrameEnd.Swap();
    }
}
