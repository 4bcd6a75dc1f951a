using System.Collections;
using System.Numerics;

namespace Motion.Tests;

/// <summary>Drives routines the way the game's runner does: the first MoveNext is the synchronous start, then one per frame.</summary>
internal static class Frames
{
    public const float Step = 0.25f;

    public static void UseFrameTime(float seconds) => MotionClock.DeltaTime = () => seconds;

    /// <summary>Runs the routine to its end and returns how many frames it took.</summary>
    public static int RunToEnd(IEnumerator routine, int limit = 1000)
    {
        int frames = 0;
        while (true)
        {
            frames++;
            if (!routine.MoveNext())
                return frames;
            Assert.True(frames < limit, "routine did not end");
        }
    }

    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Close(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation, whichever sign the quaternion carries.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - tolerance, $"expected {expected}, got {actual}");
}
