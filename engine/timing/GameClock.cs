namespace Quibbleton.Engine.Timing;

/// <summary>
/// Game time and the frame delta, which stand still while the app is paused, and real time beside them,
/// which does not, for what must move while the game waits (an advert, a splash, a spinner).
/// </summary>
public static class GameClock
{
    /// <summary>Seconds of game time since the app booted.</summary>
    public static double Time { get; private set; }

    /// <summary>Game seconds the current frame advanced; 0 while paused.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Frames since boot, counting the current one.</summary>
    public static long FrameCount { get; private set; }

    public static bool IsPaused { get; private set; }

    /// <summary>Seconds since boot, paused or not.</summary>
    public static double RealTime { get; private set; }

    /// <summary>Seconds the current frame advanced, paused or not.</summary>
    public static float RealDeltaTime { get; private set; }

    internal static void Reset()
    {
        Time = 0;
        DeltaTime = 0;
        FrameCount = 0;
        IsPaused = false;
        RealTime = 0;
        RealDeltaTime = 0;
    }

    internal static void BeginFrame(float realDelta)
    {
        FrameCount++;
        RealDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = IsPaused ? 0f : realDelta;
        Time += DeltaTime;
    }

    internal static void SetPaused(bool paused) => IsPaused = paused;
}
