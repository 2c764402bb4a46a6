namespace Quibbleton.Engine.Tweening;

/// <summary>
/// A timeline of nested tweens, intervals and callbacks, played as one tween.
/// Its ease (linear unless set) remaps the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private SequenceItem[] _items = new SequenceItem[4];
    private int _count;
    private double _lastStart;

    internal Sequence()
        : base(Ease.Linear)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => InsertAt(LoopDuration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the item added last.</summary>
    public Sequence Join(Tween tween) => InsertAt(_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        CheckTime(time);
        return InsertAt(time, tween);
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds);
        ThrowIfLocked();
        _lastStart = LoopDuration;
        LoopDuration += seconds;
        return this;
    }

    /// <summary>Adds a callback at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallbackAt(LoopDuration, callback);

    /// <summary>Adds a callback at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        CheckTime(time);
        return InsertCallbackAt(time, callback);
    }

    /// <inheritdoc cref="Tween.SetEase(Ease)" />
    public new Sequence SetEase(Ease ease)
    {
        base.SetEase(ease);
        return this;
    }

    /// <inheritdoc cref="Tween.SetEase(Curve)" />
    public new Sequence SetEase(Curve curve)
    {
        base.SetEase(curve);
        return this;
    }

    /// <inheritdoc cref="Tween.SetLoops(int)" />
    public new Sequence SetLoops(int loops)
    {
        base.SetLoops(loops);
        return this;
    }

    /// <inheritdoc cref="Tween.SetDelay(float)" />
    public new Sequence SetDelay(float seconds)
    {
        base.SetDelay(seconds);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete(Action)" />
    public new Sequence OnComplete(Action action)
    {
        base.OnComplete(action);
        return this;
    }

    /// <inheritdoc cref="Tween.SetLink(ITweenLink)" />
    public new Sequence SetLink(ITweenLink link)
    {
        base.SetLink(link);
        return this;
    }

    /// <inheritdoc cref="Tween.SetRealTime" />
    public new Sequence SetRealTime()
    {
        base.SetRealTime();
        return this;
    }

    private protected override void OnFirstRun()
    {
    }

    private protected override void Apply(float easedProgress)
    {
        double position = LoopDuration * easedProgress;
        Render(position < 0 ? 0 : position > LoopDuration ? LoopDuration : position);
    }

    private protected override void ApplyEnd() => Render(LoopDuration);

    private protected override void OnLoopChange(bool forward)
    {
        if (forward)
        {
            // Close the loop being left: every item at its end, every callback fired.
            Render(LoopDuration);
        }
        OnRewind();
    }

    private protected override void OnRewind()
    {
        // Latest first, so a property tweened twice ends at the earliest tween's start value.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var item = ref _items[i];
            item.Fired = false;
            if (item.Tween is { IsActive: true } tween)
            {
                tween.Rewind();
            }
        }
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _count; i++)
        {
            _items[i].Tween?.Kill();
        }
    }

    private protected override void OnFinished()
    {
        for (int i = 0; i < _count; i++)
        {
            var tween = _items[i].Tween;
            if (tween is not null && tween.IsActive)
            {
                tween.Finish();
            }
        }
    }

    /// <summary>Brings every item up to timeline <paramref name="position"/>, in start order.</summary>
    private void Render(double position)
    {
        var items = _items;
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            if (item.Start > position + Tweens.Epsilon)
            {
                break;
            }
            var tween = item.Tween;
            if (tween is null)
            {
                if (!item.Fired)
                {
                    item.Fired = true;
                    item.Callback!();
                    if (!IsActive)
                    {
                        return;
                    }
                }
                continue;
            }
            if (!tween.IsActive || (tween.SlotDone && position >= item.End - Tweens.Epsilon))
            {
                continue;
            }
            if (tween.Link is { } link && !link.IsAlive)
            {
                tween.Kill();
                continue;
            }
            double local = position - item.Start;
            double total = item.End - item.Start;
            if (tween.Goto(local < 0 ? 0 : local > total ? total : local) && !tween.SlotDone)
            {
                tween.SlotDone = true;
                tween.InvokeComplete();
                if (!IsActive)
                {
                    return;
                }
            }
        }
    }

    private Sequence InsertAt(double time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfLocked();
        if (tween.Owner is not null || tween.Started || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a fresh tween that is in no other sequence can be added.");
        }
        for (Tween? t = this; t is not null; t = t.Owner)
        {
            if (ReferenceEquals(t, tween))
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }
        }
        if (tween.Loops < 0)
        {
            throw new ArgumentException("A nested tween cannot loop forever.", nameof(tween));
        }
        if (tween.InRunner)
        {
            tween.InRunner = false;
            Tweens.Detach();
        }
        tween.Owner = this;
        Add(time, time + tween.TotalDuration, tween, null);
        return this;
    }

    private Sequence InsertCallbackAt(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfLocked();
        Add(time, time, null, callback);
        return this;
    }

    private void Add(double start, double end, Tween? tween, Action? callback)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        // Keep items sorted by start time; equal starts stay in the order added.
        int at = _count;
        while (at > 0 && _items[at - 1].Start > start)
        {
            _items[at] = _items[at - 1];
            at--;
        }
        _items[at] = new SequenceItem { Start = start, End = end, Tween = tween, Callback = callback };
        _count++;
        _lastStart = start;
        if (end > LoopDuration)
        {
            LoopDuration = end;
        }
    }

    private void ThrowIfLocked()
    {
        if (Started || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
        if (Owner is not null)
        {
            // Its slot in the outer sequence was sized when it was added.
            throw new InvalidOperationException("Build a sequence fully before adding it to another.");
        }
    }

    private static void CheckTime(float time)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "Times must be finite and not negative.");
        }
    }
}
