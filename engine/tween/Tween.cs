namespace Quibbleton.Engine.Tweening;

/// <summary>
/// Something that plays over game time: a value tween or a <see cref="Sequence"/>.
/// Built through <see cref="Tweens"/>; the fluent setters return the same tween.
/// </summary>
public abstract class Tween
{
    private Ease _ease;
    private Curve? _curve;
    private int _loops = 1;
    private float _delay;
    private Action? _onComplete;
    private ITweenLink? _link;
    private bool _killed;
    private bool _finished;
    private double _elapsed;
    private long _loop;

    private protected Tween(Ease ease)
    {
        _ease = ease;
    }

    /// <summary>False once the tween has finished or been killed.</summary>
    public bool IsActive => !_killed && !_finished;

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => (float)LoopDuration;

    /// <summary>Seconds played since the tween first ran, delay and earlier loops included.</summary>
    public float Elapsed => (float)_elapsed;

    internal double ElapsedExact => _elapsed;

    /// <summary>The sequence this tween belongs to, if any.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>True while the runner steps this tween itself.</summary>
    internal bool InRunner { get; set; }

    internal bool Started { get; private set; }

    /// <summary>Set by the owning sequence once this tween's slot is complete in the current loop.</summary>
    internal bool SlotDone { get; set; }

    internal ITweenLink? Link => _link;

    /// <summary>True when the tween plays on real time, which runs on while the app is paused.</summary>
    internal bool UsesRealTime { get; private set; }

    internal int Loops => _loops;

    internal bool IsRelative { get; private set; }

    /// <summary>Delay plus every loop: the length of this tween's slot in a sequence.</summary>
    internal double TotalDuration => _delay + (LoopDuration * _loops);

    /// <summary>Stored rather than virtual: it is read for every tween on every frame.</summary>
    private protected double LoopDuration { get; set; }

    /// <summary>Uses a built-in easing function.</summary>
    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        _curve = null;
        return this;
    }

    /// <summary>Uses a designer-drawn curve as the easing function.</summary>
    public Tween SetEase(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curve = curve;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever), each loop from the start value.</summary>
    public Tween SetLoops(int loops)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Use a positive count, or -1 for forever.");
        }
        ThrowIfNested();
        _loops = loops;
        return this;
    }

    /// <summary>Waits this many seconds before playing.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The delay must be finite and not negative.");
        }
        ThrowIfNested();
        _delay = seconds;
        return this;
    }

    /// <summary>Takes the end as an offset from the start value (resolved when the tween first runs).</summary>
    public Tween SetRelative()
    {
        IsRelative = true;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> once the tween finishes; replaces any earlier one.</summary>
    public Tween OnComplete(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _onComplete = action;
        return this;
    }

    /// <summary>Ties the tween to an owner: it is killed once the owner is no longer alive.</summary>
    public Tween SetLink(ITweenLink link)
    {
        ArgumentNullException.ThrowIfNull(link);
        _link = link;
        return this;
    }

    /// <summary>Plays on real time, so it moves on while the app is paused (an advert, a splash); nested tweens follow their sequence.</summary>
    public Tween SetRealTime()
    {
        UsesRealTime = true;
        return this;
    }

    /// <summary>Stops the tween where it is: no completion callback, no snap to the end.</summary>
    public void Kill()
    {
        if (!IsActive)
        {
            return;
        }
        _killed = true;
        if (InRunner)
        {
            InRunner = false;
            Tweens.Detach();
        }
        OnKilled();
    }

    /// <summary>
    /// Shows the state at <paramref name="time"/> seconds since the first run (delay included).
    /// Returns true when that is at or past the end of the last loop; the end state is then set.
    /// </summary>
    internal bool Goto(double time)
    {
        _elapsed = time;
        if (!Started)
        {
            // Flagged after the read, so a throwing getter is retried next frame.
            OnFirstRun();
            Started = true;
        }
        double local = time - _delay;
        if (local < 0)
        {
            return false;
        }
        double duration = LoopDuration;
        if (_loops > 0 && local >= (duration * _loops) - Tweens.Epsilon)
        {
            long last = _loops - 1;
            if (_loop != last)
            {
                OnLoopChange(_loop < last);
                _loop = last;
            }
            ApplyEnd();
            return true;
        }
        if (duration <= 0)
        {
            // Only reachable when looping forever with nothing to play.
            ApplyEnd();
            return false;
        }
        long loop = (long)Math.Floor(local / duration);
        float progress = (float)((local - (loop * duration)) / duration);
        if (loop != _loop)
        {
            OnLoopChange(loop > _loop);
            _loop = loop;
        }
        Apply(_curve is null ? Easing.Evaluate(_ease, progress) : _curve.Evaluate(progress));
        return false;
    }

    /// <summary>Puts a started tween back to its start state, as at the beginning of its first loop.</summary>
    internal void Rewind()
    {
        _loop = 0;
        _elapsed = 0;
        SlotDone = false;
        if (Started)
        {
            OnRewind();
        }
    }

    /// <summary>Marks the tween (and anything nested) finished; then its callback runs.</summary>
    internal void Finish()
    {
        _finished = true;
        OnFinished();
    }

    internal void InvokeComplete() => _onComplete?.Invoke();

    internal void ThrowIfNested()
    {
        if (Owner is not null)
        {
            throw new InvalidOperationException("Set delay and loops before adding a tween to a sequence.");
        }
    }

    /// <summary>Called once, at the first run: read start values here.</summary>
    private protected abstract void OnFirstRun();

    /// <summary>Shows the state at an eased progress of the current loop.</summary>
    private protected abstract void Apply(float easedProgress);

    /// <summary>Shows the exact end state.</summary>
    private protected abstract void ApplyEnd();

    /// <summary>Called when playback moves to another loop; <paramref name="forward"/> when it moves on.</summary>
    private protected virtual void OnLoopChange(bool forward)
    {
    }

    private protected virtual void OnRewind()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private protected virtual void OnFinished()
    {
    }
}
