using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quibbleton.Engine.Raylib;

/// <summary>
/// Ends a drawn frame with raylib's custom frame control calls instead of EndDrawing, whose built-in F12 capture
/// (fixed at raylib's compile time, with no switch at run time) writes screenshot files into the working folder.
/// Pacing and polling are the platform's own, at the start of each frame.
/// </summary>
internal static class FrameEnd
{
    public static void Swap()
    {
        Rlgl.DrawRenderBatchActive();
        RL.SwapScreenBuffer();
    }
}
