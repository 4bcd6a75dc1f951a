using System.Numerics;

/// <summary>
/// One segment, from <paramref name="p1"/> to <paramref name="p2"/>, of a Catmull–Rom spline, evaluated by
/// repeated linear remapping over the knot sequence. <paramref name="alpha"/> 0.5 is the centripetal form,
/// which neither loops nor cusps.
/// </summary>
public readonly record struct CatmullRomCurve(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float alpha)
{
    public Vector2 GetPoint(float t)
    {
        const float k0 = 0f;
        float k1 = GetKnotInterval(p0, p1);
        float k2 = k1 + GetKnotInterval(p1, p2);
        float k3 = k2 + GetKnotInterval(p2, p3);

        float u = k1 + (k2 - k1) * t;
        Vector2 a1 = Remap(k0, k1, p0, p1, u);
        Vector2 a2 = Remap(k1, k2, p1, p2, u);
        Vector2 a3 = Remap(k2, k3, p2, p3, u);
        Vector2 b1 = Remap(k0, k2, a1, a2, u);
        Vector2 b2 = Remap(k1, k3, a2, a3, u);
        return Remap(k1, k2, b1, b2, u);
    }

    /// <summary>|a − b| raised to <see cref="alpha"/>.</summary>
    public float GetKnotInterval(Vector2 a, Vector2 b) =>
        MathF.Pow(Vector2.DistanceSquared(a, b), alpha * 0.5f);

    /// <summary>Maps <paramref name="u"/> from [a, b] onto the line from c to d.</summary>
    /// <remarks>An empty interval (two coincident points) maps everything to c rather than to NaN.</remarks>
    public static Vector2 Remap(float a, float b, Vector2 c, Vector2 d, float u) =>
        b == a ? c : c + (d - c) * ((u - a) / (b - a));
}
