/*
 * Selects the formula a tween applies to its loop progress through Easing.Evaluate, unless a Curve
 * is set.
 */
namespace Quibbleton.Engine.Tweening;

/// <summary>
/// The built-in easing functions, evaluated by <see cref="Easing.Evaluate"/>.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    /// <summary>
    /// Sequence.Apply clamps the eased position to 0..LoopDuration, so a sequence loses any
    /// overshoot.
    /// </summary>
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
