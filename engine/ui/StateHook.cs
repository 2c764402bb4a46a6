namespace Quibbleton.Engine.Ui;

/// <summary>Code attached to an animator state, told when the animator enters it.</summary>
public abstract class StateHook
{
    public abstract void OnStateEnter(Animator animator);
}
