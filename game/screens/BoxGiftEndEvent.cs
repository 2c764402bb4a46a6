using Quibbleton.Engine.Ui;

namespace Quibbleton.Screens;

/// <summary>Sits on the box's opened state and tells every gift box that the opening has played.</summary>
public sealed class BoxGiftEndEvent : StateHook
{
    public override void OnStateEnter(Animator animator) => BoxGift.RaiseBoxGiftEnd();
}
