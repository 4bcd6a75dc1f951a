/*
 * Checks the easing curves as pure functions of a progress from 0 to 1, with no game or clock. One
 * test covers the ends of the whole enum, one pins single values, and one looks for overshoot.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_without_a_jump(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // A millionth inside each end catches a curve whose formula jumps there while its exact
        // end value is right.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// InOutQuad at 0.25 gives 2 · 0.25² = 0.125, and OutCubic at 0.5 gives 1 − 0.5³ = 0.875.
    /// OutBounce first touches 1 at t = 1/2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_overshoot_the_end()
    {
        var peakBack = 0f;
        var peakElastic = 0f;
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            peakBack = MathF.Max(peakBack, Easing.Evaluate(Ease.OutBack, t));
            peakElastic = MathF.Max(peakElastic, Easing.Evaluate(Ease.OutElastic, t));
        }
        Assert.True(peakBack > 1.05f);
        Assert.True(peakElastic > 1.05f);
    }
}
