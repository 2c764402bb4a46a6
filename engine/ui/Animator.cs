/*
 * Stores parameters and, after each change, enters the first listed state whose condition holds.
 * Entering a state kills the previous tween, runs the hooks, then plays the state's own tween; its
 * completion, or the lack of a tween, leads on to the state named by Then. Deactivation stops the
 * tween but keeps the parameters.
 */
using Quibbleton.Engine.Scene;
using Quibbleton.Engine.Tweening;

namespace Quibbleton.Engine.Ui;

/// <summary>Named int and bool parameters that drive a small set of states, each of which may play a tween.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private Tween? _playing;

    public List<AnimatorState> States { get; } = [];

    public AnimatorState? Current { get; private set; }

    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetInteger(string name, int value)
    {
        _ints[name] = value;
        Evaluate();
    }

    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        Evaluate();
    }

    /// <summary>Enters a state by name, whatever the parameters say.</summary>
    public void Enter(string name)
    {
        var state = States.Find(s => s.Name == name);
        if (state is not null)
            Enter(state);
    }

    protected override void OnDeactivate()
    {
        _playing?.Kill();
        _playing = null;
        // Forgetting the state lets the next evaluation enter it afresh.
        Current = null;
    }

    private void Evaluate()
    {
        if (!IsActive)
            return;
        foreach (var state in States)
        {
            if (state.When is null || !state.When(this))
                continue;
            // A match that is already current is not restarted, yet it still stops the search, so
            // later states stay out.
            if (state != Current)
                Enter(state);
            return;
        }
    }

    private void Enter(AnimatorState state)
    {
        _playing?.Kill();
        _playing = null;
        Current = state;
        foreach (var hook in state.Hooks)
            hook.OnStateEnter(this);
        // A hook may have entered another state, whose tween must not be overwritten here.
        if (Current != state)
            return;
        var tween = state.Play?.Invoke(this);
        if (tween is null)
        {
            if (state.Then is not null)
                Enter(state.Then);
            return;
        }
        _playing = tween;
        // Replaces any completion callback that Play set on the tween.
        if (state.Then is { } next)
            tween.OnComplete(() => Enter(next));
    }
}
