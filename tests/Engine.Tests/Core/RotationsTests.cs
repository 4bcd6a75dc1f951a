/*
 * Pins down the rotation conventions of Rotations: degrees, Z as forward, Y as up, and Euler turns
 * applied in the order Z, X, then world Y. Most checks rotate known vectors and compare the
 * results through Near, because that tests what a rotation does and not how it is stored. Angles
 * read back are compared through AngleGap, which treats 0 and 360 as the same heading. One test
 * goes through a Transform, and needs a TestGame for it.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class RotationsTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_positive_turn_about_up_takes_forward_to_right()
    {
        // A yaw of 90 takes +Z to +X, which fixes the sign of every positive turn about up.
        Near(Vector3.UnitX, Rotations.Rotate(Rotations.Euler(0, 90, 0), Vector3.UnitZ));
        Near(-Vector3.UnitY, Rotations.Rotate(Rotations.Euler(90, 0, 0), Vector3.UnitZ)); // nose down
        Near(Vector3.UnitY, Rotations.Rotate(Rotations.Euler(0, 0, 90), Vector3.UnitX));
    }

    [Theory]
    [InlineData(30f, 60f)]
    [InlineData(-45f, 200f)]
    [InlineData(80f, -120f)]
    public void A_tilt_is_a_turn_about_x_followed_by_a_turn_about_world_up(float x, float y)
    {
        var composed = Rotations.Euler(x, y, 0);
        var v = new Vector3(0.3f, -0.5f, 0.8f);
        // The inner call acts first, so v is tilted about X and the result is then turned about
        // the fixed world Y axis; swapping the calls gives a different vector.
        var stepwise = Rotations.Rotate(Rotations.AngleAxis(y, Vector3.UnitY), Rotations.Rotate(Rotations.AngleAxis(x, Vector3.UnitX), v));
        Near(stepwise, Rotations.Rotate(composed, v));
    }

    [Fact]
    public void Z_turns_come_first_in_the_composition()
    {
        var composed = Rotations.Euler(20, 50, 70);
        var v = new Vector3(1, 2, 3);
        // Read from the inside out: 70 about Z, then 20 about X, then 50 about Y. All three angles
        // are non-zero, so a wrong order shows up.
        var stepwise = Rotations.Rotate(Rotations.AngleAxis(50, Vector3.UnitY),
            Rotations.Rotate(Rotations.AngleAxis(20, Vector3.UnitX), Rotations.Rotate(Rotations.AngleAxis(70, Vector3.UnitZ), v)));
        Near(stepwise, Rotations.Rotate(composed, v));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    [InlineData(-30f, -90f, 0f, 330f, 270f, 0f)]
    [InlineData(0f, 450f, -15f, 0f, 90f, 345f)]
    [InlineData(45f, 359.5f, 180f, 45f, 359.5f, 180f)]
    [InlineData(0f, -0.0001f, 0f, 0f, 0f, 0f)]
    public void ToEuler_gives_back_the_angles_each_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var e = Rotations.ToEuler(Rotations.Euler(x, y, z));
        // The upper bound lies just under 360, so the -0.0001 row fails if wrapping rounds up to
        // 360 itself.
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        Assert.Equal(0f, AngleGap(ex, e.X), 2);
        Assert.Equal(0f, AngleGap(ey, e.Y), 2);
        Assert.Equal(0f, AngleGap(ez, e.Z), 2);
    }

    /// <summary>
    /// Measures the shorter way round the circle. For 0 and 359.99, d is 359.99 and the result is
    /// 0.01, so a value just below the wrap still counts as close to zero.
    /// </summary>
    private static float AngleGap(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }

    [Fact]
    public void Euler_angles_of_a_transform_read_back_in_0_to_360()
    {
        using var game = new TestGame();
        var t = new SceneObject("o").Transform;
        t.LocalEulerAngles = new Vector3(-10, 370, -90);
        // -10 wraps to 350, 370 to 10 and -90 to 270. The tolerance is in degrees here, hence
        // wider than for unit vectors.
        Near(new Vector3(350, 10, 270), t.LocalEulerAngles, 1e-2f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-2f, -0.5f, 0.3f)]
    public void LookRotation_points_forward_along_the_direction_and_keeps_up_upward(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        var q = Rotations.LookRotation(dir);

        // The rows are not all unit length, so the expected forward is normalised while
        // LookRotation gets the raw direction.
        Near(Vector3.Normalize(dir), Rotations.Rotate(q, Vector3.UnitZ));
        var up = Rotations.Rotate(q, Vector3.UnitY);
        Assert.True(up.Y > 0, $"up {up} points down");
        Assert.Equal(0f, Vector3.Dot(Rotations.Rotate(q, Vector3.UnitX), Vector3.UnitY), 4); // right stays level
    }

    [Fact]
    public void LookRotation_straight_up_or_down_still_gives_a_valid_rotation()
    {
        // Here the direction is parallel to world up, so up cannot settle the roll; only the
        // forward axis is checked.
        foreach (var dir in new[] { Vector3.UnitY, -Vector3.UnitY })
            Near(dir, Rotations.Rotate(Rotations.LookRotation(dir), Vector3.UnitZ));
        // A zero direction has no heading and must leave forward on +Z, with no NaN coming out of
        // a normalisation.
        Near(Vector3.UnitZ, Rotations.Rotate(Rotations.LookRotation(Vector3.Zero), Vector3.UnitZ));
    }

    [Fact]
    public void LookRotation_with_a_downward_up_turns_the_object_over()
    {
        // Forward stays on +Z while up is reversed, which is a half turn about Z, so right must
        // flip to -X as well.
        var q = Rotations.LookRotation(Vector3.UnitZ, -Vector3.UnitY);
        Near(-Vector3.UnitY, Rotations.Rotate(q, Vector3.UnitY));
        Near(-Vector3.UnitX, Rotations.Rotate(q, Vector3.UnitX));
    }
}
