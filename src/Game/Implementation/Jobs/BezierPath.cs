using System.Numerics;

namespace Implementation.Jobs;

/// <summary>The curved flight shared by the path jobs: a quadratic curve bowed sideways about an axis.</summary>
internal static class BezierPath
{
    /// <summary>The control point: the middle of the line, pushed by <paramref name="bend"/> along the direction turned a quarter about <paramref name="axis"/>.</summary>
    public static Vector3 GetExtraPoint(Vector3 start, Vector3 end, Vector3 axis, float bend)
    {
        var delta = end - start;
        var length = delta.Length();
        var dir = length > 1e-5f ? delta / length : Vector3.Zero;
        var side = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI / 2f));
        return (start + end) / 2f + side * bend;
    }

    public static Vector3 QuadraticCurve(Vector3 start, Vector3 extra, Vector3 end, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var a = start + (extra - start) * t;
        var b = extra + (end - extra) * t;
        return a + (b - a) * t;
    }
}
