using System.Numerics;

/// <summary>The curve maths both Bézier movers share.</summary>
internal static class QuadraticBezier
{
    /// <summary>Control point that bows the flight sideways, in the horizontal plane, by half of <paramref name="sideOffset"/>.</summary>
    public static Vector3 SideControlPoint(Vector3 start, Vector3 end, float sideOffset)
    {
        Vector3 delta = end - start;
        float distance = delta.Length();
        Vector3 direction = distance > 1e-5f ? delta / distance : Vector3.Zero;
        // A quarter turn about world up.
        var side = new Vector3(direction.Z, direction.Y, -direction.X);
        return (start + end) / 2f + side * sideOffset;
    }

    public static Vector3 Point(Vector3 start, Vector3 extraPoint, Vector3 end, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        Vector3 a = start + (extraPoint - start) * t;
        Vector3 b = extraPoint + (end - extraPoint) * t;
        return a + (b - a) * t;
    }
}
