using Quibbleton.Engine.Input;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Headless;

/// <summary>The backend without a window: a virtual clock of exactly 1/60 s per frame, recorded sound, no pixels.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public const float FrameSeconds = 1f / 60f;

    private readonly HeadlessAudioDevice _audio = new();

    public IGraphics Graphics { get; } = new HeadlessGraphics();

    public IAudioDevice Audio => _audio;

    public HeadlessAudioDevice Sound => _audio;

    public bool ShouldQuit => false;

    /// <summary>Stands in for a minimised window, to test pausing.</summary>
    public bool IsMinimised { get; set; }

    /// <summary>The shape of the window a test pretends to have; the canvas's own by default.</summary>
    public float WindowAspect { get; set; } = Canvas.Width / Canvas.Height;

    public int PresentedFrames { get; private set; }

    public int RedrawnFrames { get; private set; }

    public float BeginFrame(int targetFrameRate) => FrameSeconds;

    public void ReadInput(InputState input)
    {
    }

    public void Present(DrawList drawList, bool changed)
    {
        PresentedFrames++;
        if (changed)
            RedrawnFrames++;
    }

    public bool SaveScreenshot(string path)
    {
        Log.Warning("Screenshots need a window; none taken headless.");
        return false;
    }

    /// <summary>What a window would show, for tests of the full-screen keys.</summary>
    public bool IsFullscreen { get; private set; }

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    /// <summary>What was last put on the clipboard, for tests; no system clipboard is touched.</summary>
    public string? ClipboardText { get; private set; }

    public void SetClipboardText(string text) => ClipboardText = text;

    public void Shutdown()
    {
    }
}
