/*
 * Keeps started routines in one list and steps those whose waits are over. Start runs a routine at
 * once up to its first wait; Resume then gathers the ready ones into a second list before stepping
 * any, so a routine started or readied meanwhile waits for a later pass. Stopped routines stay
 * listed, and counted, until Resume sweeps them out.
 */
using System.Collections;
using Quibbleton.Engine.Platform;
using Quibbleton.Engine.Scene;

namespace Quibbleton.Engine.Timing;

/// <summary>The scheduler of timed routines; the frame loop resumes them in two passes.</summary>
internal static class Routines
{
    private static readonly List<Routine> _running = [];
    private static readonly List<Routine> _pass = [];

    public static int Count => _running.Count;

    public static void Reset()
    {
        _running.Clear();
        _pass.Clear();
    }

    public static Routine? Start(Behaviour owner, IEnumerator steps)
    {
        if (!owner.IsActive)
        {
            Log.Warning($"Routine not started: {owner.GetType().Name} on {(owner.IsAttached ? owner.Node.ToString() : "no node")} is inactive.");
            return null;
        }
        var routine = new Routine(owner, steps);
        // Listed before its first step, so a StopAll made during that step finds it.
        _running.Add(routine);
        routine.Step();
        return routine;
    }

    public static void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner)
                _running[i].Stop();
    }

    /// <summary>Resumes every routine whose wait is over; endOfFrame selects the pass after drawing.</summary>
    public static void Resume(bool endOfFrame)
    {
        _pass.Clear();
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].IsReady(endOfFrame))
                _pass.Add(_running[i]);
        for (var i = 0; i < _pass.Count; i++)
        {
            var routine = _pass[i];
            // A routine stepped earlier in this pass may have stopped this one.
            if (!routine.IsDone)
                routine.Step();
        }
        _pass.Clear();
        _running.RemoveAll(static r => r.IsDone);
    }
}
