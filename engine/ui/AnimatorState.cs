using Quibbleton.Engine.Tweening;

namespace Quibbleton.Engine.Ui;

/// <summary>
/// One state of an <see cref="Animator"/>: entered when its condition on the parameters holds, it may play a
/// tween and then move on to a next state; hooks attached to it run on entry.
/// </summary>
public sealed class AnimatorState(string name)
{
    public string Name { get; } = name;

    /// <summary>When the parameters make this true, the animator enters the state (first match wins).</summary>
    public Func<Animator, bool>? When { get; init; }

    /// <summary>Builds the state's tween on entry; null for a still state.</summary>
    public Func<Animator, Tween?>? Play { get; init; }

    /// <summary>The state entered once the tween has finished, if any.</summary>
    public string? Then { get; init; }

    public List<StateHook> Hooks { get; } = [];
}
