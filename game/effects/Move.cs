/*
 * Slides Target towards another element, TargetPos, which marks only the destination and is never
 * moved itself. Do and both Append overloads get their tween from Build, while Settle jumps to the
 * same end without one. Each reads TargetPos at the moment of the call, so moving it afterwards
 * does not redirect a tween already built.
 */
using System.Numerics;
using Quibbleton.Engine.Tweening;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Effects;

/// <summary>Moves its element to another element's position along one axis, or to its anchored position.</summary>
public sealed class Move : Effect
{
    public enum MoveDirection
    {
        Idle = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
        Any = 5,
    }

    /// <summary>
    /// Idle is the default and makes Do, Append and Settle do nothing, even with TargetPos set.
    /// </summary>
    public MoveDirection Direct;
    public RectTransform? TargetPos;
    public Vector2 oriPos;
    public Vector2 oriAnPos;

    protected override void OnCreate()
    {
        base.OnCreate();
        oriPos = Target.WorldPosition;
        oriAnPos = Target.AnchoredPosition;
    }

    /// <summary>
    /// Restores both axes to where OnCreate found the element, whatever Direct says.
    /// </summary>
    public override void Disable() => Target.WorldPosition = oriPos;

    public override void Do()
    {
        // Build comes first in the condition, so axis moves are started too; only the choice of
        // ease is limited to Any.
        if (Build() is { } tween && Direct == MoveDirection.Any)
            tween.SetEase(Ease.InOutExpo);
    }

    public override void Settle()
    {
        if (TargetPos is null)
            return;
        switch (Direct)
        {
            case MoveDirection.Up or MoveDirection.Down:
                // Only Y changes: a Target at (3, 9) with TargetPos at (5, 2) ends at (3, 2).
                Target.WorldPosition = Target.WorldPosition with { Y = TargetPos.WorldPosition.Y };
                break;
            case MoveDirection.Left or MoveDirection.Right:
                Target.WorldPosition = Target.WorldPosition with { X = TargetPos.WorldPosition.X };
                break;
            case MoveDirection.Any:
                Target.AnchoredPosition = TargetPos.AnchoredPosition;
                break;
        }
    }

    public override void Append(Sequence sequence, Ease ease)
    {
        if (Build() is not { } tween)
            return;
        if (Direct == MoveDirection.Any)
        {
            sequence.Append(tween.SetEase(ease));
            return;
        }
        sequence.Append(tween);
        // An axis move sets the ease on the whole sequence, not on its own tween as Any does.
        sequence.SetEase(ease);
    }

    public override void Append(Sequence sequence, Curve curve)
    {
        if (Build() is not { } tween)
            return;
        if (Direct == MoveDirection.Any)
        {
            sequence.Append(tween.SetEase(curve));
            return;
        }
        sequence.Append(tween);
        sequence.SetEase(curve);
    }

    /// <summary>The tween towards where TargetPos is now; none when idle or without a destination.</summary>
    private Tween? Build()
    {
        if (TargetPos is null)
            return null;
        // Up and Down build the same tween, since the two positions alone decide which way it
        // goes.
        return Direct switch
        {
            MoveDirection.Up or MoveDirection.Down => Target.DoMoveY(TargetPos.WorldPosition.Y, time),
            MoveDirection.Left or MoveDirection.Right => Target.DoMoveX(TargetPos.WorldPosition.X, time),
            MoveDirection.Any => Target.DoAnchorPos(TargetPos.AnchoredPosition, time),
            _ => null,
        };
    }
}
