/*
 * Checks the random helpers: Rng.FromStep, which maps a step number onto a float range, and the
 * draws that follow a seed. FromStep is called with no runtime, while each draw is made with a
 * TestGame alive, because that is what hands the seed to the engine.
 */
namespace Engine.Tests.Core;

public class RngTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.7f, 2.9f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-1f, -0.3f)]
    [InlineData(5f, 5f)]
    public void The_float_grid_reaches_both_ends_exactly_and_stays_inside(float min, float max)
    {
        Assert.Equal(min, Rng.FromStep(0, min, max));
        // Exact equality: a formula that rounds to just beside max at the last step fails here.
        Assert.Equal(max, Rng.FromStep(Rng.FloatSteps, min, max));
        var middle = Rng.FromStep(Rng.FloatSteps / 2, min, max);
        Assert.InRange(middle, min, max);
        Assert.Equal((min + max) / 2f, middle, 5);
        Assert.InRange(Rng.FromStep(Rng.FloatSteps - 1, min, max), min, max);
    }

    [Fact]
    public void Draws_follow_the_seed_and_integer_ranges_are_half_open()
    {
        // Each call builds a fresh game, so Floats(7) twice restarts the same sequence from its
        // beginning.
        List<float> Floats(int seed)
        {
            using var game = new TestGame(seed: seed);
            return Enumerable.Range(0, 50).Select(_ => Rng.Range(-2f, 2f)).ToList();
        }
        Assert.Equal(Floats(7), Floats(7));
        Assert.NotEqual(Floats(7), Floats(8));
        Assert.All(Floats(7), f => Assert.InRange(f, -2f, 2f));

        using var game = new TestGame(seed: 3);
        var ints = Enumerable.Range(0, 300).Select(_ => Rng.Range(2, 5)).ToHashSet();
        // With 300 draws over three values, a missing one would point to a wrong range; 5 is
        // excluded.
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, ints);
        // An empty or reversed range gives back its first argument: 4 for (4, 4) and 9 for (9, 2).
        Assert.Equal(4, Rng.Range(4, 4));
        Assert.Equal(9, Rng.Range(9, 2));
    }

    [Fact]
    public void Points_in_the_unit_circle_stay_inside_it()
    {
        using var game = new TestGame(seed: 1);
        for (var i = 0; i < 200; i++)
            Assert.True(Rng.InsideUnitCircle.LengthSquared() <= 1f + 1e-6f);
    }
}
