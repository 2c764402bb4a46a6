/*
 * Pins down the numbers that tweens are shaped by. Each built-in ease goes through Easing.Evaluate
 * and is compared with fixed samples, then checked at and beyond both ends of its range. Designer
 * curves are built from keyframes and sampled inside, between and outside their keys. The tests
 * share no state, so a failing row points straight at one formula or one curve.
 */
using Quibbleton.Engine.Tweening;

namespace Quibbleton.Tests.Engine;

/// <summary>
/// The easing formulas against reference values, and the designer curves.
/// </summary>
public sealed class EasingTests
{
    /// <summary>
    /// Read from the enum itself, so a newly added ease gets the end and clamp checks without an
    /// edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// The InOut eases are sampled at 0.25 and 0.8 because each half has its own formula: InOutQuad
    /// gives 2 * 0.25² = 0.125 in the first and 1 - 2 * 0.2² = 0.92 in the second. Back and Elastic
    /// rows may leave the range 0 to 1, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.25f, 0.07612047f)]
    [InlineData(Ease.OutSine, 0.25f, 0.3826834f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.8f, 0.9045085f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.8f, 0.92f)]
    [InlineData(Ease.InCubic, 0.25f, 0.015625f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.8f, 0.968f)]
    [InlineData(Ease.InQuart, 0.25f, 0.00390625f)]
    [InlineData(Ease.OutQuart, 0.25f, 0.6835938f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuart, 0.8f, 0.9872f)]
    [InlineData(Ease.InQuint, 0.25f, 0.0009765625f)]
    [InlineData(Ease.OutQuint, 0.25f, 0.7626953f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutQuint, 0.8f, 0.99488f)]
    [InlineData(Ease.InExpo, 0.25f, 0.005524272f)]
    [InlineData(Ease.OutExpo, 0.25f, 0.8232233f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.8f, 0.9921875f)]
    [InlineData(Ease.InCirc, 0.25f, 0.03175416f)]
    [InlineData(Ease.OutCirc, 0.25f, 0.6614378f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InOutCirc, 0.8f, 0.9582576f)]
    [InlineData(Ease.InBack, 0.25f, -0.06413656f)]
    [InlineData(Ease.OutBack, 0.25f, 0.8174097f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968184f)]
    [InlineData(Ease.InOutBack, 0.8f, 1.092556f)]
    [InlineData(Ease.InElastic, 0.25f, -0.005524272f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.9116117f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.01196944f)]
    [InlineData(Ease.InOutElastic, 0.8f, 1.003906f)]
    [InlineData(Ease.InBounce, 0.25f, 0.02734375f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.4726562f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.InOutBounce, 0.8f, 0.88625f)]
    public void MatchesReferenceValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void StartsAtZeroEndsAtOneAndClampsItsInput(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
        // Compared without a tolerance: input outside 0 to 1 has to give the very value of the
        // nearest end.
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -3f));
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 4f));
    }

    /// <summary>
    /// The bare InExpo formula, 2^(10t - 10), gives about 0.00098 at t = 0, so the ends need cases
    /// of their own. These checks allow no rounding, unlike the six decimals above.
    /// </summary>
    [Theory]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InElastic)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutElastic)]
    public void ExpoAndElasticHitTheEndsExactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Outside its keys a curve holds the value of the nearest key, so "wide" gives 0 at -1 and 1
    /// at 3. A single key gives its value everywhere, whatever its tangents, and a curve without
    /// keys returns t itself.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("linear", 0.9f, 0.9f)]
    [InlineData("easeInOut", 0.25f, 0.15625f)]
    [InlineData("easeInOut", 0.5f, 0.5f)]
    [InlineData("wide", 1f, 1f)] // the out tangent is scaled by the segment's length (2)
    [InlineData("wide", -1f, 0f)]
    [InlineData("wide", 3f, 1f)]
    [InlineData("inTangent", 0.5f, 0.125f)] // the next key's in tangent shapes the segment
    [InlineData("threeKeys", 0.625f, 0.84375f)] // keys given out of order, second segment
    [InlineData("threeKeys", 0.5f, 1f)]
    [InlineData("single", 0.1f, 0.7f)]
    [InlineData("single", 5f, 0.7f)]
    [InlineData("empty", 0.4f, 0.4f)]
    public void CurveEvaluatesHermiteSegments(string curve, float t, float expected)
    {
        // Keyframe takes time, value, in tangent and out tangent. For "wide" at t = 1, halfway
        // through the segment, the end value adds 0.5 and the out tangent 0.125 * 2 * 2 = 0.5,
        // which makes 1; without the length factor it would be 0.75.
        var curves = new Dictionary<string, Curve>
        {
            ["linear"] = Curve.Linear(),
            ["easeInOut"] = Curve.EaseInOut(),
            ["wide"] = new(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(2f, 1f, 0f, 0f)),
            ["inTangent"] = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 3f, 0f)),
            ["threeKeys"] = new(new Keyframe(1f, 0f, 0f, 0f), new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 1f, 0f, 0f)),
            ["single"] = new(new Keyframe(0.3f, 0.7f, 5f, 5f)),
            ["empty"] = new(),
        };
        Assert.Equal(expected, curves[curve].Evaluate(t), 5);
    }
}
