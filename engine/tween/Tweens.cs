using System.Numerics;

namespace Quibbleton.Engine.Tweening;

/// <summary>
/// Builds tweens and runs them on game time, one step per frame.
/// </summary>
public static class Tweens
{
    /// <summary>Slack on time comparisons, so summed frame deltas land exactly on the end.</summary>
    internal const double Epsilon = 1e-5;

    private static readonly List<Tween> _running = new(256);
    private static int _activeCount;
    private static bool _advancing;

    /// <summary>Tweens and sequences the runner is playing; nested tweens count as part of their sequence.</summary>
    public static int ActiveCount => _activeCount;

    /// <summary>Tweens a float from its value at the first run to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => Register(new FloatTween(getter, setter, end, duration));

    /// <summary>Tweens a 2D vector from its value at the first run to <paramref name="end"/>.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => Register(new Vector2Tween(getter, setter, end, duration));

    /// <summary>Tweens a 4D vector (a colour) from its value at the first run to <paramref name="end"/>.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration)
        => Register(new Vector4Tween(getter, setter, end, duration));

    /// <summary>Starts an empty sequence; fill it in the same frame, before it first runs.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Kills every tween the runner plays, without completing any.</summary>
    public static void KillAll()
    {
        var running = _running;
        for (int i = 0; i < running.Count; i++)
        {
            running[i].Kill();
        }
    }

    /// <summary>Kills everything and empties the runner (engine boot).</summary>
    internal static void Reset()
    {
        KillAll();
        if (!_advancing)
        {
            _running.Clear();
        }
        _activeCount = 0;
    }

    /// <summary>Plays one frame of <paramref name="dt"/> seconds for every tween, on game and real time alike.</summary>
    internal static void Advance(float dt) => Advance(dt, dt);

    /// <summary>
    /// Plays one frame of <paramref name="dt"/> seconds of game time (0 while paused), and of
    /// <paramref name="realDt"/> for tweens on real time. Tweens that have not run yet run now at elapsed 0.
    /// </summary>
    internal static void Advance(float dt, float realDt)
    {
        if (!(realDt >= 0f) || float.IsInfinity(realDt))
        {
            throw new ArgumentOutOfRangeException(nameof(realDt), realDt, "The frame delta must be finite and not negative.");
        }
        if (!(dt >= 0f) || float.IsInfinity(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "The frame delta must be finite and not negative.");
        }
        if (_advancing)
        {
            throw new InvalidOperationException("Advance cannot be called from a tween callback.");
        }
        _advancing = true;
        var running = _running;
        int kept = 0;
        int i = 0;
        try
        {
            // Count is read each pass: tweens built by callbacks join this frame at elapsed 0.
            for (; i < running.Count; i++)
            {
                var tween = running[i];
                if (!tween.InRunner)
                {
                    continue;
                }
                if (tween.Link is { } link && !link.IsAlive)
                {
                    tween.Kill();
                    continue;
                }
                double time = tween.Started ? tween.ElapsedExact + (tween.UsesRealTime ? realDt : dt) : 0;
                bool done = tween.Goto(time);
                if (!tween.InRunner)
                {
                    // Killed by one of its own callbacks.
                    continue;
                }
                if (done)
                {
                    tween.InRunner = false;
                    _activeCount--;
                    tween.Finish();
                    tween.InvokeComplete();
                    continue;
                }
                running[kept++] = tween;
            }
        }
        finally
        {
            // Normally i == Count here; after a throwing callback, keep the rest for the next frame.
            if (i < running.Count)
            {
                if (running[i].InRunner)
                {
                    running[kept++] = running[i];
                }
                for (int j = i + 1; j < running.Count; j++)
                {
                    running[kept++] = running[j];
                }
            }
            running.RemoveRange(kept, running.Count - kept);
            _advancing = false;
        }
    }

    /// <summary>Called when a tween leaves the runner without finishing (killed or nested).</summary>
    internal static void Detach() => _activeCount--;

    private static T Register<T>(T tween)
        where T : Tween
    {
        tween.InRunner = true;
        _running.Add(tween);
        _activeCount++;
        return tween;
    }
}
