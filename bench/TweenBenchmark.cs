/*
 * Measures one 1/60 s step of the static tween runner under a constant load. Setup starts 10,000
 * endlessly looping tweens and sequences that write into shared arrays, advances them past their
 * start-up phase and checks that all are running. Each measured step carries on from the state the
 * last one left, and the endless loops keep the load from shrinking.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quibbleton.Engine.Tweening;

namespace Quibbleton.Bench;

/// <summary>
/// One frame of the tween runner over 10,000 running tweens and sequences, all looping forever.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private const int FloatTweens = 3000;
    private const int Vector2Tweens = 3000;
    private const int ColourTweens = 2000;
    private const int Sequences = 2000;

    /// <summary>
    /// The plain tweens use the front of each array and the sequences the tail, so sequence 0
    /// writes float slot 3000 and no slot is shared between the two groups.
    /// </summary>
    private readonly float[] _floats = new float[FloatTweens + Sequences];
    private readonly Vector2[] _positions = new Vector2[Vector2Tweens + Sequences];
    private readonly Vector4[] _colours = new Vector4[ColourTweens + Sequences];
    private int _ticks;

    [GlobalSetup]
    public void Setup()
    {
        // The runner is static, so tweens left from earlier would be measured too and would upset
        // the count below.
        Tweens.Reset();
        var eases = Enum.GetValues<Ease>();
        var curve = Curve.EaseInOut();
        for (int i = 0; i < FloatTweens; i++)
        {
            // The lambdas capture the variable, not its value. Using i itself, they would all see
            // its final value, 3000.
            int k = i;
            Tweens.To(() => _floats[k], v => _floats[k] = v, 1f, 0.2f + (i % 10 * 0.1f))
                .SetEase(eases[i % eases.Length])
                .SetLoops(-1);
        }
        for (int i = 0; i < Vector2Tweens; i++)
        {
            int k = i;
            var tween = Tweens.To(() => _positions[k], v => _positions[k] = v, new Vector2(k, -k), 0.5f + (i % 5 * 0.25f))
                .SetLoops(-1);
            if (i % 3 == 0)
            {
                tween.SetEase(curve);
            }
        }
        for (int i = 0; i < ColourTweens; i++)
        {
            int k = i;
            Tweens.To(() => _colours[k], v => _colours[k] = v, Vector4.One, 0.8f)
                .SetEase(eases[(i * 7) % eases.Length])
                .SetDelay(i % 4 * 0.05f)
                .SetLoops(-1);
        }
        for (int i = 0; i < Sequences; i++)
        {
            int f = FloatTweens + i;
            int p = Vector2Tweens + i;
            int c = ColourTweens + i;
            // The joined float tween lasts 0.15 s and runs twice, matching the 0.3 s of the
            // position tween beside it.
            Tweens.Sequence()
                .Append(Tweens.To(() => _positions[p], v => _positions[p] = v, Vector2.One, 0.3f).SetEase(Ease.OutBack))
                .Join(Tweens.To(() => _floats[f], v => _floats[f] = v, 1.2f, 0.15f).SetLoops(2))
                .AppendInterval(0.1f)
                .AppendCallback(() => _ticks++)
                .Append(Tweens.To(() => _colours[c], v => _colours[c] = v, Vector4.Zero, 0.4f).SetEase(Ease.InOutSine))
                .Join(Tweens.To(() => _floats[f], v => _floats[f] = v, 1f, 0.2f))
                .SetEase(i % 2 == 0 ? Ease.Linear : Ease.InOutQuad)
                .SetLoops(-1);
        }

        // Past every first run and delay, into steady state.
        for (int i = 0; i < 120; i++)
        {
            // 120 steps make 2 s. The longest first run is a position tween of 0.5 + 4 × 0.25 =
            // 1.5 s, and the latest colour tween ends at 0.15 + 0.8 = 0.95 s.
            Tweens.Advance(1f / 60f);
        }
        // Each sequence is expected to count once, without its inner tweens: 3000 + 3000 + 2000 +
        // 2000 = 10,000.
        if (Tweens.ActiveCount != FloatTweens + Vector2Tweens + ColourTweens + Sequences)
        {
            throw new InvalidOperationException($"Expected every tween running, found {Tweens.ActiveCount}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Tweens.Reset();

    [Benchmark]
    public void AdvanceOneFrame() => Tweens.Advance(1f / 60f);
}
