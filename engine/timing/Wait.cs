namespace Quibbleton.Engine.Timing;

/// <summary>What a routine yields to wait: game seconds, the next frame, the end of the frame or a condition.</summary>
public abstract class Wait
{
    /// <summary>Resumes the routine in the next frame's routine pass.</summary>
    public static readonly Wait NextFrame = new FrameWait();

    /// <summary>Resumes the routine after the current frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    private protected Wait()
    {
    }

    /// <summary>Resumes the routine once this many seconds of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resumes the routine once this many real seconds have passed, even while the app is paused.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal sealed class FrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(float seconds, bool real = false) : Wait
    {
        public float Duration { get; } = seconds;

        public bool Real { get; } = real;
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
