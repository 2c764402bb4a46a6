/*
 * Supplies the getter, setter and end value that the base tween's playback drives. The getter is
 * read at the first run, not at construction, and each step writes a blend of start and end
 * through the setter. Rewinding writes the stored start back without reading the getter again.
 */
namespace Quibbleton.Engine.Tweening;

/// <summary>
/// Tweens a value reached through a getter and a setter from its start value to an end value.
/// </summary>
internal abstract class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private T _start;
    private T _end;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
        : base(Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "The duration must be finite and not negative.");
        }
        _getter = getter;
        _setter = setter;
        _end = end;
        LoopDuration = duration;
    }

    protected abstract T Lerp(T start, T end, float t);

    protected abstract T Add(T a, T b);

    private protected override void OnFirstRun()
    {
        _start = _getter();
        // Turns the offset into an absolute end, once: start 10 with end 5 becomes 15, which later
        // loops reuse.
        if (IsRelative)
        {
            _end = Add(_start, _end);
        }
    }

    private protected override void Apply(float easedProgress) => _setter(Lerp(_start, _end, easedProgress));

    private protected override void ApplyEnd() => _setter(_end);

    private protected override void OnRewind() => _setter(_start);
}
