/*
 * Drives the shared tween runner with hand-picked time steps and checks the values, read counts
 * and callback times that result. A test builds a sequence, gives it a first Advance that counts
 * as elapsed 0 whatever its delta, and then steps on, mostly by quarters and halves that floats
 * hold exactly. Play, Probe and Mark work as a set: Play moves _now, while probes and marks record
 * in _firstSeen the time at which they first ran. Step advances the runner without touching _now,
 * so it suits tests that check values rather than times.
 */
using Quibbleton.Engine.Tweening;

namespace Quibbleton.Tests.Engine;

/// <summary>
/// Sequences: placement of items on the timeline, the timeline ease, loops, finishing, kill and nesting rules.
/// </summary>
[Collection(TweenCollection.Name)]
public sealed class SequenceTests
{
    /// <summary>
    /// Maps an item's name to the value of _now when it first ran. Entries go in through TryAdd, so
    /// a later run can't overwrite the first time.
    /// </summary>
    private readonly Dictionary<string, double> _firstSeen = new();
    /// <summary>
    /// Simulated seconds since the first run, moved by Play alone.
    /// </summary>
    private double _now;

    /// <summary>
    /// xUnit builds a new instance for each test, so this empties the static runner before each one
    /// and the ActiveCount checks start from zero.
    /// </summary>
    public SequenceTests() => Tweens.Reset();

    [Fact]
    public void DefaultSequenceEaseIsLinearWhileNestedTweensKeepTheirs()
    {
        var linear = new Box();
        var outQuad = new Box();
        Tweens.Sequence()
            .Append(Tweens.To(linear.Get, linear.Set, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(outQuad.Get, outQuad.Set, 1f, 1f));
        // The first run is pinned to elapsed 0, so the next step of 0.5 lands exactly half way.
        Tweens.Advance(0f);
        Tweens.Advance(0.5f);
        // The linear item shows the timeline position itself. A sequence that eased with OutQuad
        // by default would give 0.75 here, while the second item gets 1 - 0.5 * 0.5 = 0.75 from
        // its own default.
        Assert.Equal(0.5f, linear.Value, 5);
        Assert.Equal(0.75f, outQuad.Value, 5);
    }

    [Fact]
    public void ItemsStartWhereAppendJoinInsertAndIntervalsPutThem()
    {
        int completedAt = -1;
        // Append starts at the current end of the timeline and Join at the start of the item added
        // last, intervals, callbacks and inserts included. So c joins the interval at 1 and ends
        // at 2, which puts k at 2; d joins k and ends at 2.5. The inserts don't reach past that
        // end, and the last interval takes it to 2.75.
        var sequence = Tweens.Sequence()
            .Append(Probe("a", 1f))
            .Join(Probe("b", 0.5f))
            .AppendInterval(0.5f)
            .Join(Probe("c after interval", 1f))
            .AppendCallback(Mark("k"))
            .Join(Probe("d after callback", 0.5f))
            .Insert(0.5f, Probe("e", 0.25f))
            .Join(Probe("f after insert", 0.25f))
            .InsertCallback(2.25f, Mark("m"))
            .InsertCallback(0f, Mark("zero"))
            .AppendInterval(0.25f);
        // Time is stored in quarter seconds. Multiples of 0.25 are exact in binary, so the cast
        // drops nothing: 2.75 * 4 = 11.
        sequence.OnComplete(() => completedAt = (int)(_now * 4));
        Assert.Equal(2.75f, sequence.Duration);
        // The nested tweens have left the runner for their sequence, which alone is counted.
        Assert.Equal(1, Tweens.ActiveCount);

        Play(frames: 20, dt: 0.25f);

        var expected = new Dictionary<string, double>
        {
            ["a"] = 0,
            ["b"] = 0,
            ["zero"] = 0,
            ["e"] = 0.5,
            ["f after insert"] = 0.5,
            ["c after interval"] = 1,
            ["k"] = 2,
            ["d after callback"] = 2,
            ["m"] = 2.25,
        };
        // Both sides are sorted by name because the order in which items of one frame run is not
        // under test.
        Assert.Equal(expected.OrderBy(p => p.Key), _firstSeen.OrderBy(p => p.Key));
        Assert.Equal(11, completedAt); // 2.75 s: the trailing interval counts
    }

    [Fact]
    public void NestedTweenPlaysItsDelayEaseAndLoopsInsideItsSlot()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        // One loop lasts 0.5 s, so this takes a slot of 1 s in the outer sequence.
        var inner = Tweens.Sequence().Append(Tweens.To(c.Get, c.Set, 10f, 0.5f).SetEase(Ease.Linear)).SetLoops(2);
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(a.Get, a.Set, 10f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(b.Get, b.Set, 10f, 1f).SetEase(Ease.InQuad).SetDelay(0.5f).SetLoops(2))
            .Append(inner);
        // The delay counts once and not per loop: 1 + (0.5 + 2 * 1) + 1 = 4.5. That gives b the
        // slot from 1 to 3.5 and the inner sequence the slot from 3.5 to 4.5.
        Assert.Equal(4.5f, sequence.Duration);
        Assert.Equal(1, Tweens.ActiveCount);

        Tweens.Advance(0f);
        Assert.Equal(0, b.Reads); // not run before its slot, not run by the runner
        Step(0.25f, 4); // 1.0 s
        Assert.Equal(1, b.Reads); // first run at its slot start, delay or not
        Step(0.25f, 4); // 2.0 s: b at 0.5 of its first loop
        // One second into its slot, less the delay of 0.5, b is half way, and InQuad gives 0.5 *
        // 0.5 * 10 = 2.5.
        Assert.Equal(2.5f, b.Value, 4);
        Step(0.25f, 4); // 3.0 s: b at 0.5 of its second loop
        Assert.Equal(2.5f, b.Value, 4);
        Assert.Equal(0, c.Reads);
        Step(0.25f, 3); // 3.75 s
        // 0.25 s into a loop of 0.5 s is half way, so the linear tween stands at 5.
        Assert.Equal(5f, c.Value, 4);
        Step(0.25f, 2); // 4.25 s: the inner sequence's second loop
        Assert.Equal(5f, c.Value, 4);
        Assert.Equal(10f, b.Value);
        Step(0.25f, 1);
        Assert.False(sequence.IsActive);
        Assert.Equal(10f, c.Value);
    }

    [Fact]
    public void SequenceEaseRemapsTheWholeTimeline()
    {
        var first = new Box();
        var second = new Box();
        Tweens.Sequence()
            .Append(Tweens.To(first.Get, first.Set, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(second.Get, second.Set, 1f, 1f).SetEase(Ease.Linear))
            .SetEase(Ease.OutQuad);
        Tweens.Advance(0f);
        Tweens.Advance(1f); // raw half: timeline at 2 * OutQuad(0.5) = 1.5
        // The first item's slot ended at 1, so it holds its exact end. Without the sequence ease
        // the timeline would stand at 1 and the second item would still be at 0.
        Assert.Equal(1f, first.Value);
        Assert.Equal(0.5f, second.Value, 5);
    }

    [Fact]
    public void FinishingPutsEveryTweenAtItsEndAndFiresEveryCallbackOnce()
    {
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        // Bounce and back eases leave the straight path between start and end, so exact end values
        // show that finishing sets the end itself.
        var nested = Tweens.To(b.Get, b.Set, 3f, 1f).SetEase(Ease.OutBounce).OnComplete(() => log.Add("b"));
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(a.Get, a.Set, 2f, 1f).SetEase(Ease.InBack).OnComplete(() => log.Add("a")))
            .InsertCallback(0.5f, () => log.Add("callback"))
            .Append(nested)
            .AppendCallback(() => log.Add("last"))
            .OnComplete(() => log.Add($"done {a.Value} {b.Value}"));

        Tweens.Advance(0f);
        Tweens.Advance(0.1f);
        // The step passes the rest of a, the callback at 0.5 and the whole of nested, which has
        // not run before this frame. Nothing may be skipped for that.
        Tweens.Advance(10f); // one frame jumps past the end

        // Sorting checks that each entry appears exactly once without fixing the order among
        // items. The next assertion does fix that the sequence's own completion comes last, when
        // both values are final.
        Assert.Equal(["a", "b", "callback", "done 2 3", "last"], log.Order());
        Assert.Equal("done 2 3", log[^1]);
        Assert.False(sequence.IsActive);
        Assert.False(nested.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void LoopingSequenceRewindsItsTweensAndRefiresCallbacks()
    {
        var x = new Box();
        int ticks = 0;
        int completions = 0;
        // One loop is 0.5 + 1 + 1 = 2.5 s, with the callback at its very end.
        var forever = Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(Tweens.To(x.Get, x.Set, 10f, 1f).SetEase(Ease.Linear))
            .Append(Tweens.To(x.Get, x.Set, 20f, 1f).SetEase(Ease.Linear)) // the same property again
            .AppendCallback(() => ticks++)
            .SetLoops(-1);
        var twice = new Box();
        Tweens.Sequence()
            .Append(Tweens.To(twice.Get, twice.Set, 1f, 1f))
            .AppendCallback(() => ticks += 100)
            .SetLoops(2)
            .OnComplete(() => completions++);

        Tweens.Advance(0f);
        Step(0.25f, 11); // 2.75 s: 0.25 into the second loop, before the first tween's slot
        // Both tweens write x, and the second one started from 10. The rewind must leave the first
        // one's start in place, or x would show 10 during the opening interval.
        Assert.Equal(0f, x.Value); // back to the first tween's start, not the second's
        // One tick from the endless sequence plus two loops of 100 from the other.
        Assert.Equal(201, ticks); // the finite one fired once per loop, then completed
        Assert.Equal(1, completions);
        Assert.Equal(1f, twice.Value);
        Step(0.25f, 3); // 3.5 s: the first tween half way again
        Assert.Equal(5f, x.Value, 4);
        // Two reads are one for each of the two tweens on x.
        Assert.Equal(2, x.Reads); // start values are read once, not per loop
        Step(0.25f, 7); // 5.25 s
        Assert.Equal(202, ticks);
        Assert.True(forever.IsActive);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void KillingASequenceKillsItsTweensWhereTheyAre()
    {
        var a = new Box();
        var b = new Box();
        int completions = 0;
        var first = Tweens.To(a.Get, a.Set, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        var second = Tweens.To(b.Get, b.Set, 1f, 1f).OnComplete(() => completions++);
        var sequence = Tweens.Sequence().Append(first).Append(second).OnComplete(() => completions++);
        Tweens.Advance(0f);
        Tweens.Advance(0.5f);

        sequence.Kill();
        // A step long enough to finish everything shows that the kill holds: no value moves and
        // none of the three completion callbacks fires.
        Tweens.Advance(5f);

        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        Assert.Equal(0.5f, a.Value, 5);
        // The kill came at 0.5, before the second slot began at 1, so its start was not read.
        Assert.Equal(0, b.Reads);
        Assert.Equal(0, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void DeadLinksKillTheSequenceOrJustTheNestedTween()
    {
        var a = new Box();
        var b = new Box();
        var nestedLink = new Link();
        var sequenceLink = new Link();
        var nested = Tweens.To(a.Get, a.Set, 1f, 1f).SetEase(Ease.Linear).SetLink(nestedLink);
        var sequence = Tweens.Sequence()
            .Append(nested)
            .Join(Tweens.To(b.Get, b.Set, 1f, 2f).SetEase(Ease.Linear))
            .SetLink(sequenceLink);
        Tweens.Advance(0f);
        Tweens.Advance(0.25f);

        nestedLink.IsAlive = false;
        // The link is looked at before the tween is stepped, so a keeps 0.25 while b, which takes
        // 2 s, moves on to 0.5 / 2 = 0.25.
        Tweens.Advance(0.25f);
        Assert.False(nested.IsActive);
        Assert.True(sequence.IsActive);
        Assert.Equal(0.25f, a.Value, 5);
        Assert.Equal(0.25f, b.Value, 5);

        sequenceLink.IsAlive = false;
        Tweens.Advance(0.25f);
        Assert.False(sequence.IsActive);
        Assert.Equal(0.25f, b.Value, 5);
    }

    [Fact]
    public void OnlyFreshUnownedTweensCanBeAdded()
    {
        var box = new Box();
        var running = Tweens.To(box.Get, box.Set, 1f, 1f);
        var started = Tweens.Sequence().AppendInterval(5f);
        Tweens.Advance(0f);
        var owned = Tweens.To(box.Get, box.Set, 1f, 1f);
        // Append makes first the owner of this tween, which the Join and SetLoops calls below must
        // then refuse.
        var first = Tweens.Sequence().Append(owned);
        var forever = Tweens.To(box.Get, box.Set, 1f, 1f).SetLoops(-1);
        var outer = Tweens.Sequence();

        Assert.Throws<InvalidOperationException>(() => outer.Append(running));
        Assert.Throws<InvalidOperationException>(() => outer.Join(owned));
        Assert.Throws<InvalidOperationException>(() => outer.Append(outer));
        Assert.Throws<InvalidOperationException>(() => started.AppendCallback(() => { }));
        Assert.Throws<InvalidOperationException>(() => owned.SetLoops(2));
        // An endless tween has no finite length after which a next item could be placed, so the
        // argument itself is rejected, not the state.
        Assert.Throws<ArgumentException>(() => outer.Append(forever));

        outer.Append(first); // a sequence nests like any tween and leaves the runner
        // Being owned also closes a sequence to new items. The argument is built before Append
        // throws, so that tween stays in the runner and is counted below.
        Assert.Throws<InvalidOperationException>(() => first.Append(Tweens.To(box.Get, box.Set, 1f, 1f)));
        Assert.Equal(5, Tweens.ActiveCount); // running, started, forever, outer, and the tween built just above
    }

    /// <summary>
    /// The opening Advance is the first run at elapsed 0, which matches _now = 0. After that _now
    /// moves before each Advance, so getters and callbacks see the time of the frame they run in.
    /// </summary>
    private void Play(int frames, float dt)
    {
        _now = 0;
        Tweens.Advance(dt);
        for (int i = 0; i < frames; i++)
        {
            _now += dt;
            Tweens.Advance(dt);
        }
    }

    /// <summary>
    /// Expects an earlier Advance to have started the tweens; otherwise the first of these frames
    /// would count as elapsed 0 and all times would come out one step short.
    /// </summary>
    private static void Step(float dt, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Tweens.Advance(dt);
        }
    }

    /// <summary>
    /// A tween on a private value whose getter doubles as a start detector: the start value is read
    /// on the first run, which falls at the beginning of the slot.
    /// </summary>
    private Tween Probe(string name, float duration)
    {
        float value = 0f;
        return Tweens.To(
            () =>
            {
                _firstSeen.TryAdd(name, _now);
                return value;
            },
            v => value = v,
            1f,
            duration);
    }

    /// <summary>
    /// Stricter than Probe: a second call finds the name taken, TryAdd returns false and the test
    /// fails.
    /// </summary>
    private Action Mark(string name) => () => Assert.True(_firstSeen.TryAdd(name, _now), $"{name} fired twice");
}
