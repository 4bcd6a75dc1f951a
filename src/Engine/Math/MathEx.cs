/*
 * Stateless helpers for clamping, interpolating and stepping values. Callers keep any running
 * value themselves, including the velocity that SmoothDamp updates by reference.
 */
using System.Numerics;

namespace Engine;

/// <summary>Scalar and vector helpers used throughout the game.</summary>
public static class MathEx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends give 0 instead of dividing by zero; reversed ends work, so (20, 10, 15) gives
    /// 0.5.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        var len = d.Length();
        // The zero-length test prevents a division by zero below; a negative maxDistance moves
        // away from the target.
        if (len == 0 || (maxDistance >= 0 && len <= maxDistance)) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>The unit vector from a to b, or zero when they are no further apart than <paramref name="epsilon"/>.</summary>
    public static Vector3 DirectionOrZero(Vector3 from, Vector3 to, float epsilon = 1e-5f)
    {
        var d = to - from;
        var len = d.Length();
        return len > epsilon ? d / len : Vector3.Zero;
    }

    public static Vector3 NormalizedOrZero(Vector3 v, float epsilon = 1e-5f)
    {
        var len = v.Length();
        return len > epsilon ? v / len : Vector3.Zero;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>Brings an angle in degrees into [0, 360).</summary>
    public static float Repeat360(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0) r += 360f;
        // A tiny negative angle plus 360 can round to exactly 360, which must become 0.
        return r >= 360f ? 0f : r;
    }

    /// <summary>
    /// Steps a critically damped spring. Pass the same velocity variable on each call, as it
    /// carries the motion between them.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e^-x: x = 1 gives 1 / 2.715, about 0.368.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step reached or passed the target from either side; landing on it and
        // zeroing velocity prevents overshoot.
        if ((target - current > 0) == (output > target))
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }
        return output;
    }
}
