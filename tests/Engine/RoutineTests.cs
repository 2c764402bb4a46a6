/*
 * Checks when routines started on a scene node resume, and what stops them. Each test boots its
 * own harness, spawns a host under the world's root, and steps frames by hand, so every resume
 * lands on a predictable frame. Steps is the shared routine: it logs its start and each resume
 * with the frame number into _steps, which the tests compare or count.
 */
using System.Collections;
using Quibbleton.Engine.Assets;
using Quibbleton.Engine.Headless;
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Timing;

namespace Quibbleton.Tests.Engine;

public sealed class RoutineTests : IDisposable
{
    private readonly Harness _harness = Harness.Boot(new LayoutRegistry());
    private readonly List<string> _steps = [];

    public void Dispose() => _harness.Dispose();

    private sealed class Host : Behaviour;

    private static (Node Node, Host Host) Spawn()
    {
        var node = World.Root.Add(new Node("host"));
        return (node, node.Add(new Host()));
    }

    /// <summary>
    /// As an iterator, its body runs only once the routine is advanced, so "start" is logged by
    /// StartRoutine and not by the call to Steps.
    /// </summary>
    private IEnumerator Steps(params Wait[] waits)
    {
        _steps.Add($"start@{GameClock.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            _steps.Add($"resumed@{GameClock.FrameCount}");
        }
    }

    [Fact]
    public void Waits_resume_at_their_frames()
    {
        var (_, host) = Spawn();
        _harness.Frames(1);
        var resumedFrame = 0L;
        host.StartRoutine(Timed());
        // Runs to frame 131, ten past the expected one; a routine that never resumed would leave
        // resumedFrame at 0.
        _harness.Frames(130);
        // Started in frame 1 at t = 1/60: resumes exactly 120 frames later.
        Assert.Equal(121, resumedFrame);

        IEnumerator Timed()
        {
            yield return Wait.Seconds(2f);
            resumedFrame = GameClock.FrameCount;
        }
    }

    [Fact]
    public void Next_frame_end_of_frame_until_and_nested_routines()
    {
        var (_, host) = Spawn();
        var flag = false;
        host.StartRoutine(Steps(Wait.NextFrame, Wait.EndOfFrame, Wait.Until(() => flag)));
        Assert.Equal(["start@0"], _steps);
        _harness.Frames(3);
        // The next-frame and end-of-frame waits both finish within frame 1, and the third wait
        // then holds through frames 2 and 3 while flag is false.
        Assert.Equal(["start@0", "resumed@1", "resumed@1"], _steps);
        flag = true;
        _harness.Frames(1);
        Assert.Equal("resumed@4", _steps[^1]);

        var outerDone = false;
        host.StartRoutine(Outer());
        _harness.Frames(2);
        Assert.True(outerDone);

        IEnumerator Outer()
        {
            yield return Steps(Wait.NextFrame);
            outerDone = true;
        }
    }

    [Fact]
    public void A_routine_ends_without_its_remaining_steps_when_its_node_goes_inactive_or_is_destroyed()
    {
        var (node, host) = Spawn();
        host.StartRoutine(Steps(Wait.Seconds(0.5f), Wait.Seconds(0.5f)));
        // Passes the first wait at 0.5 s but not the second, due at 1 s, so the log holds the
        // start and one resume.
        _harness.RunFor(0.6);
        node.SetActive(false);
        node.SetActive(true);
        _harness.RunFor(2);
        Assert.Equal(2, _steps.Count);

        var (other, otherHost) = Spawn();
        otherHost.StartRoutine(Steps(Wait.NextFrame));
        other.Destroy();
        _harness.Frames(2);
        // The third entry is the second routine's start, logged before its node was destroyed; a
        // resume would have made four.
        Assert.Equal(3, _steps.Count);
        Assert.Null(otherHost.StartRoutine(Steps()));
    }

    [Fact]
    public void Game_time_stands_still_while_paused()
    {
        var (_, host) = Spawn();
        host.StartRoutine(Steps(Wait.Seconds(1f)));
        _harness.RunFor(0.5);
        _harness.Platform.IsMinimised = true;
        var pausedAt = GameClock.Time;
        _harness.Frames(300);
        Assert.Equal(pausedAt, GameClock.Time);
        Assert.Single(_steps);
        _harness.Platform.IsMinimised = false;
        // Game time reaches 1.05 s, just past the 1 s wait, because the 300 minimised frames added
        // nothing to it.
        _harness.RunFor(0.55);
        Assert.Equal(2, _steps.Count);
    }
}
