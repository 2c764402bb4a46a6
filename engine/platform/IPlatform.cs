using Quibbleton.Engine.Input;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Engine.Platform;

/// <summary>A backend: the window (or its absence), input, drawing, sound and frame pacing.</summary>
public interface IPlatform
{
    IGraphics Graphics { get; }

    IAudioDevice Audio { get; }

    bool ShouldQuit { get; }

    /// <summary>True while the window is minimised; the app pauses then.</summary>
    bool IsMinimised { get; }

    /// <summary>The window's width over its height (the canvas's own shape when there is no window).</summary>
    float WindowAspect { get; }

    /// <summary>Waits for the next frame as paced by the target rate and returns the real seconds elapsed.</summary>
    float BeginFrame(int targetFrameRate);

    /// <summary>Adds every press, release, wheel turn and key since the last frame, each as its own event.</summary>
    void ReadInput(InputState input);

    /// <summary>Shows the frame; when nothing drawn has changed the backend may reuse its cached canvas.</summary>
    void Present(DrawList drawList, bool changed);

    /// <summary>Saves the last presented frame as a PNG file; returns false when it could not.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Switches between the window and full screen.</summary>
    void ToggleFullscreen();

    /// <summary>Puts the text on the system clipboard, for the player to paste elsewhere.</summary>
    void SetClipboardText(string text);

    void Shutdown();
}
