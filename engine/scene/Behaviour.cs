using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quibbleton.Engine.Timing;
using Quibbleton.Engine.Tweening;

namespace Quibbleton.Engine.Scene;

/// <summary>
/// A component with lifecycle hooks and timed routines. As a tween link it lives while it is active, so a
/// sequence a screen links to itself stops, callbacks and all, when the screen hides or is destroyed.
/// </summary>
public abstract class Behaviour : Component, ITweenLink
{
    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>True between OnActivate and OnDeactivate.</summary>
    public bool IsActive { get; private set; }

    internal bool IsDestroyed { get; private set; }

    bool ITweenLink.IsAlive => IsActive;

    /// <summary>Once, the first time the node is active in the hierarchy.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Each time the node becomes active in the hierarchy, after OnCreate.</summary>
    protected virtual void OnActivate()
    {
    }

    /// <summary>Once, before the first update, after everything created in the same frame had OnCreate.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnDeactivate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>When the app is paused (true) or resumed (false).</summary>
    protected virtual void OnPause(bool paused)
    {
    }

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine? StartRoutine(IEnumerator steps) => Routines.Start(this, steps);

    [SuppressMessage("Performance", "CA1822", Justification = "The pair of StartRoutine, called on the behaviour that owns the routine.")]
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    internal void RunStart()
    {
        IsStarted = true;
        OnStart();
    }

    internal void RunUpdate() => OnUpdate();

    internal void RunPause(bool paused) => OnPause(paused);

    internal void RunActivation()
    {
        if (IsDestroyed || IsActive)
            return;
        if (!IsCreated)
        {
            IsCreated = true;
            World.QueueStart(this);
            OnCreate();
            if (!Node.ActiveInHierarchy)
                return;
        }
        IsActive = true;
        OnActivate();
    }

    internal void RunDeactivation()
    {
        if (!IsActive)
            return;
        IsActive = false;
        Routines.StopAll(this);
        OnDeactivate();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        if (IsCreated)
            OnDestroy();
    }
}
