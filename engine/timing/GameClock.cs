namespace Quibbleton.Engine.Timing;

/// <summary>Game time and the frame delta; game time stands still while the app is paused.</summary>
public static class GameClock
{
    /// <summary>Seconds of game time since the app booted.</summary>
    public static double Time { get; private set; }

    /// <summary>Game seconds the current frame advanced; 0 while paused.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Frames since boot, counting the current one.</summary>
    public static long FrameCount { get; private set; }

    public static bool IsPaused { get; private set; }

    internal static void Reset()
    {
        Time = 0;
        DeltaTime = 0;
        FrameCount = 0;
        IsPaused = false;
    }

    internal static void BeginFrame(float realDelta)
    {
        FrameCount++;
        DeltaTime = IsPaused ? 0f : realDelta;
        Time += DeltaTime;
    }

    internal static void SetPaused(bool paused) => IsPaused = paused;
}
