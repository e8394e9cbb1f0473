/*
 * Checks the easing curves as plain functions of time, with no host or engine involved. One theory
 * runs over the whole enum and pins the shared contract at both ends, a second compares
 * hand-computed points, and a fact covers the curves that leave the 0 to 1 range and take extra
 * parameters.
 */
using Slingshot.Engine.Tweens;

namespace Slingshot.Engine.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1_and_is_continuous_near_the_ends(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time outside 0 to 1 is clamped, so a late frame lands exactly on the end value.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // The margin must admit steep curves: InCirc at 0.9999 is 1 - sqrt(1 - 0.9998), about
        // 0.986.
        Assert.InRange(Easing.Evaluate(ease, 0.0001f), -0.02f, 0.02f);
        Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.98f, 1.02f);
    }

    /// <summary>
    /// Expected values come from the formulas: InCirc at 0.6 is 1 - sqrt(1 - 0.36) = 0.2, and
    /// InOutQuad at 0.25 is 2 * 0.0625 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Midpoints_follow_the_standard_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_overshoots_by_its_parameter_and_elastic_by_its_amplitude()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f, 3f) > Easing.Evaluate(Ease.OutBack, 0.8f, 1f));
        Assert.Equal(0.992f, Easing.Evaluate(Ease.OutBack, 0.8f, 0f), 4); // no overshoot left: a plain cubic out
        // Starting both peaks at 0 and sampling in steps of 0.01 finds the highest overshoot
        // without knowing where it falls.
        float peakLow = 0f, peakHigh = 0f;
        for (int i = 1; i < 100; i++)
        {
            peakLow = MathF.Max(peakLow, Easing.Evaluate(Ease.OutElastic, i / 100f, 1f, 0.3f));
            peakHigh = MathF.Max(peakHigh, Easing.Evaluate(Ease.OutElastic, i / 100f, 2f, 0.3f));
        }
        Assert.True(peakLow > 1.2f);
        Assert.True(peakHigh > peakLow);
    }
}
