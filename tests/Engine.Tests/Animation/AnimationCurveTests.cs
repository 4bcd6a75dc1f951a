/*
 * Pins down how a curve turns a time into a value: exact at the keys, clamped outside them and
 * shaped by tangents between them. The curves are small enough to work out by hand, so each
 * expected number can be checked on paper. The other tests cover the ready-made shapes, stepped,
 * empty and single-key curves, and the ordering AddKey keeps.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// The middle key has a slope of 2 on both sides, while the outer keys give only time and
    /// value. The clamping cases show that no slope is carried on past the ends.
    /// </summary>
    private static readonly AnimationCurve ThreeKeys = new(
        new Keyframe(0f, 1f), new Keyframe(1f, 3f, 2f, 2f), new Keyframe(2f, -1f));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 3f)]
    [InlineData(2f, -1f)]
    [InlineData(-5f, 1f)]     // before the first key: its value
    [InlineData(-0.01f, 1f)]
    [InlineData(2.5f, -1f)]   // after the last key: its value
    [InlineData(100f, -1f)]
    public void Keys_and_clamping(float time, float expected) => Assert.Equal(expected, ThreeKeys.Evaluate(time), 5);

    [Fact]
    public void Tangents_are_slopes_per_second()
    {
        // Zero values at both ends; the bump comes only from the tangents, scaled by the 2 s span.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f, -1f, 0f));
        // Halfway along, a cubic Hermite weighs the two tangents by 0.125 and -0.125, so 0.125 * 2
        // s * 1 plus -0.125 * 2 s * -1 gives 0.5.
        Assert.Equal(0.5f, curve.Evaluate(1f), 5);
        Assert.Equal(0.01f, curve.Evaluate(0.01f), 3);   // leaves the first key with slope 1
    }

    [Fact]
    public void Helpers()
    {
        var linear = AnimationCurve.Linear(1f, 10f, 3f, 20f);
        // Time 1.5 is a quarter of the way from 1 to 3, so the value is 10 + 0.25 * 10 = 12.5.
        Assert.Equal(12.5f, linear.Evaluate(1.5f), 4);
        Assert.Equal(15f, linear.Evaluate(2f), 4);

        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        // With zero slope at both ends the curve is 3t² - 2t³, which gives about 0.007 at 0.05,
        // where a straight line would give 0.05.
        Assert.True(ease.Evaluate(0.05f) < 0.01f);       // flat start
        Assert.True(ease.Evaluate(0.95f) > 0.99f);       // flat end

        var constant = AnimationCurve.Constant(0f, 1f, 7f);
        Assert.Equal(7f, constant.Evaluate(0.3f));
    }

    [Fact]
    public void Step_keys_empty_and_single_key_curves()
    {
        // An infinite outgoing tangent makes a step: the first value holds right up to the next
        // key and changes exactly on it.
        var step = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        // A curve without keys evaluates to 0, and one with a single key gives that key's value at
        // any time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-2f));
    }

    [Fact]
    public void Added_keys_stay_in_time_order_and_replace_a_key_at_the_same_time()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 2f));
        // AddKey returns the index where the key landed, here between the two existing ones.
        Assert.Equal(1, curve.AddKey(1f, 9f));
        // A key already sits at time 2, so its value is replaced and the count stays at three;
        // evaluating past the end then gives 4 instead of 2.
        curve.AddKey(2f, 4f);
        Assert.Equal([0f, 1f, 2f], curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(4f, curve.Evaluate(5f));
        Assert.Equal(9f, curve.Evaluate(1f));
    }
}
