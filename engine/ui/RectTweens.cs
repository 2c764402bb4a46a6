/*
 * Builds each tween from a getter, a setter, an end value and a duration, and links it to the node
 * that owns the rect or graphic. The DoMove family works in canvas units through WorldPosition,
 * while the DoAnchorPos family works in the offset from the rect's anchors. Single-axis tweens
 * re-read the whole vector on every write, so the other axis can be moved by something else
 * meanwhile.
 */
using System.Numerics;
using Quibbleton.Engine.Tweening;

namespace Quibbleton.Engine.Ui;

/// <summary>Tweens of rects and graphics, each linked to its node so that it dies with it.</summary>
public static class RectTweens
{
    /// <summary>
    /// The WorldPosition setter converts through the inverse of the parent's matrix on each write,
    /// so under a parent scaled by 2 a canvas move of 100 changes AnchoredPosition by 50.
    /// </summary>
    public static Tween DoMove(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.WorldPosition, v => rect.WorldPosition = v, end, duration).SetLink(rect.Node);

    /// <summary>
    /// Holds canvas y at its current value; under a rotated parent this can still change both
    /// components of AnchoredPosition.
    /// </summary>
    public static Tween DoMoveX(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.WorldPosition.X, x => rect.WorldPosition = rect.WorldPosition with { X = x }, end, duration).SetLink(rect.Node);

    public static Tween DoMoveY(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.WorldPosition.Y, y => rect.WorldPosition = rect.WorldPosition with { Y = y }, end, duration).SetLink(rect.Node);

    /// <summary>
    /// The end is an offset from the anchors, so the rect still follows its parent if that moves or
    /// resizes during the tween.
    /// </summary>
    public static Tween DoAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetLink(rect.Node);

    public static Tween DoAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration).SetLink(rect.Node);

    public static Tween DoAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration).SetLink(rect.Node);

    /// <summary>Scales uniformly, starting from the current x scale.</summary>
    public static Tween DoScale(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.LocalScale.X, s => rect.LocalScale = new Vector2(s, s), end, duration).SetLink(rect.Node);

    /// <summary>Turns by the given degrees from the current rotation.</summary>
    public static Tween DoRotateBy(this RectTransform rect, float degrees, float duration) =>
        Tweens.To(() => rect.Rotation, r => rect.Rotation = r, degrees, duration).SetRelative().SetLink(rect.Node);

    /// <summary>
    /// Fading to 0 does not stop taps: hit testing looks at RaycastTarget and the active state, not
    /// at alpha.
    /// </summary>
    public static Tween DoFade(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration).SetLink(graphic.Node);

    public static Tween DoFillAmount(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, f => image.FillAmount = f, end, duration).SetLink(image.Node);
}
