/*
 * Checks single tweens by stepping the shared runner with chosen deltas and reading back the
 * property, the completion count and ActiveCount. The first Advance after a tween is built reads
 * its start value and counts as elapsed 0, so tests spend one call on it, often with a delta of 0,
 * before they measure time. Expected values are worked out by hand from start, end and ease.
 * Equality without a precision argument is deliberate where a tween has ended, since the end value
 * must be hit exactly. The last test instead loads the runner with many endless tweens and
 * measures the memory that Advance allocates.
 */
using System.Numerics;
using Quibbleton.Engine.Tweening;

namespace Quibbleton.Tests.Engine;

/// <summary>
/// Value tweens driven by the runner: easing defaults, start and end values, timing, loops, kill and links.
/// </summary>
[Collection(TweenCollection.Name)]
public sealed class TweenTests
{
    /// <summary>
    /// Runs before each test, because xUnit creates a new instance for each, and clears what the
    /// static runner still holds.
    /// </summary>
    public TweenTests() => Tweens.Reset();

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var box = new Box();
        Tweens.To(box.Get, box.Set, 1f, 1f);
        Tweens.Advance(0f);
        Tweens.Advance(0.5f);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75; a linear default would give 0.5.
        Assert.Equal(0.75f, box.Value, 5);
    }

    [Fact]
    public void StartIsReadAtFirstRunAndEndAtBuild()
    {
        var box = new Box { Value = 100f };
        float end = 10f;
        Tweens.To(box.Get, box.Set, end, 1f).SetEase(Ease.Linear);
        // The end was passed by value, so changing the local afterwards has no effect on the
        // tween.
        end = 99f;
        Assert.Equal(0, box.Reads);

        box.Value = 6f; // changed after building, before the first run
        Tweens.Advance(0.3f); // first run: elapsed 0, whatever the delta
        Assert.Equal(1, box.Reads);
        Assert.Equal(6f, box.Value);

        Tweens.Advance(0.5f);
        // Half way from 6 to 10 is 8. Had the first delta of 0.3 counted, the tween would stand at
        // 0.8 and show 9.2.
        Assert.Equal(8f, box.Value, 5);
        Assert.Equal(1, box.Reads);
    }

    [Fact]
    public void RelativeEndIsOffsetFromTheStartReadAtFirstRun()
    {
        var box = new Box { Value = 1f };
        Tweens.To(box.Get, box.Set, 2f, 1f).SetRelative();
        box.Value = 5f;
        Tweens.Advance(0f);
        Tweens.Advance(1f);
        // 5 + 2 = 7. An offset from the value at build time would end at 3, and an absolute end at
        // 2.
        Assert.Equal(7f, box.Value);
    }

    /// <summary>
    /// The frame count is (delay + duration) / dt, such as (1 + 0.5) * 60 = 90. Float steps like
    /// 1/60 don't add up exactly, yet the tween must not end a frame late or early. With a duration
    /// of 0 the first Advance completes it and the loop body does not run.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f / 60f, 60)]
    [InlineData(0.5f, 0f, 1f / 30f, 15)]
    [InlineData(2f, 0f, 1f / 144f, 288)]
    [InlineData(1f, 0.5f, 1f / 60f, 90)]
    [InlineData(0f, 0f, 1f / 60f, 0)]
    public void CompletesOnTheFirstFrameAtOrPastTheEnd(float duration, float delay, float dt, int frames)
    {
        var box = new Box();
        int completions = 0;
        Tweens.To(box.Get, box.Set, 3f, duration).SetDelay(delay).OnComplete(() => completions++);

        Tweens.Advance(dt); // the frame it was built in
        for (int i = 1; i <= frames; i++)
        {
            // Checked before each step, so completing even one frame early fails here.
            Assert.Equal(0, completions);
            Tweens.Advance(dt);
        }

        Assert.Equal(1, completions);
        Assert.Equal(3f, box.Value); // exact end, not merely close
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void DelayHoldsTheValueUntilItPasses()
    {
        var box = new Box { Value = 2f };
        Tweens.To(box.Get, box.Set, 4f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        Tweens.Advance(0f);
        box.Value = 9f; // the start was read already; the delay does not write
        Tweens.Advance(0.5f);
        Tweens.Advance(0.25f);
        // A quarter of the way from 2 to 4 after the delay is 2.5. The 9 written during the delay
        // is overwritten and doesn't become a new start.
        Assert.Equal(2.5f, box.Value, 5);
    }

    [Fact]
    public void TweenBuiltInACallbackRunsInTheSameFrame()
    {
        var a = new Box();
        var b = new Box();
        // The callback captures this variable and the loop below advances the same one, so bDoneAt
        // receives the frame in progress.
        int frame = 0;
        int bDoneAt = -1;
        Tweens.To(a.Get, a.Set, 1f, 0.5f).OnComplete(() =>
            Tweens.To(b.Get, b.Set, 1f, 1f).OnComplete(() => bDoneAt = frame));

        for (frame = 0; frame < 10; frame++)
        {
            Tweens.Advance(0.25f);
        }

        // a ends at frame 2 (0.5 s); b starts there at elapsed 0 and ends 1 s later.
        Assert.Equal(6, bDoneAt);
    }

    [Fact]
    public void OnCompleteSeesTheExactEndValue()
    {
        var box = new Box();
        float seen = float.NaN;
        Tweens.To(box.Get, box.Set, 0.3f, 0.1f).SetEase(Ease.OutElastic).OnComplete(() => seen = box.Value);
        Tweens.Advance(0f);
        // The first step stops at 70 percent of the duration and the second overshoots to 0.14 s.
        // The callback must see the end value already written, not the elastic curve's value or
        // that of the frame before.
        Tweens.Advance(0.07f);
        Tweens.Advance(0.07f);
        Assert.Equal(0.3f, seen);
    }

    [Fact]
    public void LoopsRestartFromTheStartValue()
    {
        var forever = new Box();
        var thrice = new Box();
        int completions = 0;
        var endless = Tweens.To(forever.Get, forever.Set, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        Tweens.To(thrice.Get, thrice.Set, 10f, 1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        Tweens.Advance(0f);
        for (int i = 0; i < 10; i++)
        {
            Tweens.Advance(0.25f); // 2.5 s in total
        }
        // 2.5 s is half way through the third loop for both tweens.
        Assert.Equal(5f, forever.Value, 4);
        Assert.Equal(5f, thrice.Value, 4);
        Assert.Equal(0, completions);

        // Reaches 3 s, where the finite tween completes and keeps its end value instead of
        // wrapping to the start.
        Tweens.Advance(0.5f);
        Assert.Equal(1, completions);
        Assert.Equal(10f, thrice.Value);

        for (int i = 0; i < 400; i++)
        {
            Tweens.Advance(0.25f);
        }
        Assert.True(endless.IsActive);
        // An endless tween on a boundary shows the start of the next loop, 0, and not the end of
        // the last one, 10.
        Assert.Equal(0f, forever.Value, 4); // 103 s: on a loop boundary
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void KillStopsWhereItIsWithoutCompleting()
    {
        var box = new Box();
        int completions = 0;
        var tween = Tweens.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Tweens.Advance(0f);
        Tweens.Advance(0.5f);

        tween.Kill();
        Assert.False(tween.IsActive);
        // The count drops at once, without waiting for the next Advance.
        Assert.Equal(0, Tweens.ActiveCount);

        Tweens.Advance(1f);
        Assert.Equal(0.5f, box.Value, 5);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void FinishedAndKilledTweensLeaveTheRunner()
    {
        // The four tweens share one box because this test looks at ActiveCount and IsActive, not
        // at values.
        var box = new Box();
        var shortOne = Tweens.To(box.Get, box.Set, 1f, 0.5f);
        Tweens.To(box.Get, box.Set, 1f, 1f);
        var killed = Tweens.To(box.Get, box.Set, 1f, 5f);
        Tweens.To(box.Get, box.Set, 1f, 5f);
        Assert.Equal(4, Tweens.ActiveCount);

        Tweens.Advance(0f);
        killed.Kill();
        Assert.Equal(3, Tweens.ActiveCount);
        Tweens.Advance(0.5f);
        Assert.False(shortOne.IsActive);
        Assert.Equal(2, Tweens.ActiveCount);
        Tweens.Advance(0.5f);
        Assert.Equal(1, Tweens.ActiveCount);

        Tweens.KillAll();
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ThrowingCallbackLeavesTheRunnerConsistent()
    {
        var box = new Box();
        var a = new Box();
        // Creation order matters here: the killed tween comes first, then a, then the one that
        // throws, then after. The runner therefore meets the gap before the exception and has one
        // tween left behind it.
        var killed = Tweens.To(box.Get, box.Set, 1f, 1f);
        Tweens.To(a.Get, a.Set, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(box.Get, box.Set, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        var after = new Box();
        Tweens.To(after.Get, after.Set, 1f, 1f).SetEase(Ease.Linear);
        Tweens.Advance(0f);
        killed.Kill(); // dropped ahead of the throw, so the list is mid-compaction when it comes

        // The exception reaches the caller of Advance. The tween that threw is finished all the
        // same, which leaves a and after.
        Assert.Throws<InvalidOperationException>(() => Tweens.Advance(0.25f));
        Assert.Equal(2, Tweens.ActiveCount);
        Tweens.Advance(0.25f);

        Assert.Equal(0.5f, a.Value, 5); // stepped once per frame, not twice
        Assert.Equal(0.25f, after.Value, 5); // not reached in the frame that threw, but kept
        Assert.Equal(2, Tweens.ActiveCount);
    }

    [Fact]
    public void DeadLinkKillsTheTweenOnTheNextAdvance()
    {
        var box = new Box();
        var link = new Link();
        var deadAtBirth = new Link { IsAlive = false };
        var unborn = new Box { Value = 7f };
        int completions = 0;
        var tween = Tweens.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear).SetLink(link).OnComplete(() => completions++);
        Tweens.To(unborn.Get, unborn.Set, 1f, 1f).SetLink(deadAtBirth);

        Tweens.Advance(0f);
        Assert.Equal(0, unborn.Reads); // killed before it first ran
        Tweens.Advance(0.25f);
        link.IsAlive = false;
        Assert.True(tween.IsActive); // only the runner looks at links
        // This delta would finish the tween if it were stepped, so the value staying at 0.25 with
        // no completion shows that the link is checked first.
        Tweens.Advance(10f);

        Assert.False(tween.IsActive);
        Assert.Equal(0.25f, box.Value, 5);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void VectorTweensInterpolateEachComponent()
    {
        var position = new Vector2(0f, 10f);
        var colour = new Vector4(1f, 0f, 0f, 0f);
        Tweens.To(() => position, v => position = v, new Vector2(4f, 20f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => colour, v => colour = v, new Vector4(0f, 1f, 0.5f, 1f), 1f).SetEase(Ease.Linear);

        Tweens.Advance(0f);
        Tweens.Advance(0.25f);
        // Each component moves on its own: 0 to 4 gives 1 and 10 to 20 gives 12.5 at a quarter of
        // the way.
        Assert.Equal(1f, position.X, 5);
        Assert.Equal(12.5f, position.Y, 5);
        Assert.Equal(new Vector4(0.75f, 0.25f, 0.125f, 0.25f), colour);

        // Goes 0.25 s past the end, and the values must stop at the end instead of extrapolating.
        Tweens.Advance(1f);
        Assert.Equal(new Vector2(4f, 20f), position);
        Assert.Equal(new Vector4(0f, 1f, 0.5f, 1f), colour);
    }

    [Fact]
    public void CurveEaseIsUsed()
    {
        var box = new Box();
        Tweens.To(box.Get, box.Set, 8f, 1f).SetEase(Curve.EaseInOut());
        Tweens.Advance(0f);
        Tweens.Advance(0.25f);
        // At t = 0.25 the curve gives 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625. The default OutQuad
        // would give 0.4375.
        Assert.Equal(8f * 0.15625f, box.Value, 5);
    }

    [Fact]
    public void AdvanceDoesNotAllocateInSteadyState()
    {
        var floats = new float[300];
        var vectors = new Vector2[100];
        var colours = new Vector4[100];
        int ticks = 0;
        var eases = Enum.GetValues<Ease>();
        for (int i = 0; i < floats.Length; i++)
        {
            // The lambdas need a copy for each pass, since a for loop has a single i that they
            // would otherwise all share.
            int k = i;
            // Cycles through the Ease values and seven durations from 0.3 to 0.9 s, so loop ends
            // are spread over many frames. Endless loops keep the set of tweens constant while
            // memory is measured.
            Tweens.To(() => floats[k], v => floats[k] = v, 1f, 0.3f + (i % 7 * 0.1f)).SetEase(eases[i % eases.Length]).SetLoops(-1);
        }
        for (int i = 0; i < vectors.Length; i++)
        {
            int k = i;
            Tweens.To(() => vectors[k], v => vectors[k] = v, Vector2.One, 0.7f).SetLoops(-1).SetLink(new Link());
            Tweens.To(() => colours[k], v => colours[k] = v, Vector4.One, 0.9f).SetEase(Curve.EaseInOut()).SetLoops(-1);
        }
        for (int i = 0; i < 50; i++)
        {
            int k = i;
            // One loop lasts 0.75 s: the looped tween takes 0.4, the interval 0.1 and the inner
            // sequence 0.25.
            Tweens.Sequence()
                .Append(Tweens.To(() => floats[k], v => floats[k] = v, 2f, 0.2f).SetLoops(2))
                .Join(Tweens.To(() => vectors[k], v => vectors[k] = v, Vector2.Zero, 0.3f))
                .AppendInterval(0.1f)
                .AppendCallback(() => ticks++)
                .Append(Tweens.Sequence().Append(Tweens.To(() => colours[k], v => colours[k] = v, Vector4.Zero, 0.25f)))
                .SetEase(Ease.InOutSine)
                .SetLoops(-1);
        }

        // Five seconds of warm-up take every tween through several loops, so first-run work such
        // as reading start values is over before the measurement.
        for (int i = 0; i < 300; i++)
        {
            Tweens.Advance(1f / 60f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2000; i++)
        {
            Tweens.Advance(1f / 60f);
        }
        // The counter covers the current thread, which is the one that calls Advance here, so work
        // on other threads doesn't disturb the result.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // More than one tick per sequence on average proves that callbacks fired and loops
        // repeated, so the zero above wasn't measured on an idle runner.
        Assert.True(ticks > 50);
        // 300 floats, 100 vectors, 100 colours and 50 outer sequences; tweens and sequences nested
        // in those 50 are not counted.
        Assert.Equal(550, Tweens.ActiveCount);
    }
}
