using System.Collections;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Timing;

/// <summary>A timed routine: an iterator that runs across frames and ends with its owner.</summary>
public sealed class Routine
{
    // Game time may accumulate rounding error over many frames; a wait this close to its end is over.
    private const double TimeEpsilon = 1e-6;

    private readonly Stack<IEnumerator> _stack = new();
    private Wait? _wait;
    private Routine? _waitingFor;
    private double _resumeAt;
    private long _yieldFrame;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => _wait is Wait.EndOfFrameWait;

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
        _waitingFor = null;
    }

    internal bool IsReady(bool endOfFramePass)
    {
        if (IsDone)
            return false;
        if (_waitingFor is not null)
            return _waitingFor.IsDone;
        return _wait switch
        {
            null => !endOfFramePass,
            Wait.EndOfFrameWait => endOfFramePass && GameClock.FrameCount >= _yieldFrame,
            Wait.FrameWait => !endOfFramePass && GameClock.FrameCount > _yieldFrame,
            Wait.SecondsWait seconds => !endOfFramePass && (seconds.Real ? GameClock.RealTime : GameClock.Time) + TimeEpsilon >= _resumeAt,
            Wait.UntilWait until => !endOfFramePass && until.Condition(),
            _ => false,
        };
    }

    /// <summary>Runs the routine up to its next wait; returns false once it has ended.</summary>
    internal bool Step()
    {
        _wait = null;
        _waitingFor = null;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                // A step that stopped its own routine (say, by destroying its node) has cleared the stack.
                if (IsDone)
                    break;
                _stack.Pop();
                continue;
            }
            if (IsDone)
                break;
            switch (top.Current)
            {
                case null:
                    Await(Wait.NextFrame);
                    return true;
                case Wait wait:
                    Await(wait);
                    return true;
                case Routine other:
                    _waitingFor = other;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    throw new InvalidOperationException($"A routine cannot wait for {top.Current.GetType().Name}.");
            }
        }
        IsDone = true;
        return false;
    }

    private void Await(Wait wait)
    {
        _wait = wait;
        _yieldFrame = GameClock.FrameCount;
        if (wait is Wait.SecondsWait seconds)
            _resumeAt = (seconds.Real ? GameClock.RealTime : GameClock.Time) + seconds.Duration;
    }
}
