using System.Numerics;

namespace Engine.UI;

/// <summary>The outline of a pie-shaped part of a rectangle, as a triangle fan around its centre.</summary>
internal static class RadialFill
{
    /// <summary>
    /// Writes the fan (centre first, then boundary points in sweep order) into <paramref name="points"/> and
    /// returns how many were written. The sweep starts pointing at <paramref name="origin"/> and covers
    /// <paramref name="amount"/> of a full turn.
    /// </summary>
    public static int Outline(in ScreenRect rect, FillOrigin origin, bool clockwise, float amount, Vector2[] points)
    {
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI / 2,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var sweep = MathF.Tau * Math.Clamp(amount, 0f, 1f);
        var direction = clockwise ? -1f : 1f;

        var count = 0;
        points[count++] = center;
        points[count++] = OnBoundary(center, half, start);
        // Corners crossed by the sweep keep the outline exact (the boundary is straight between them).
        Span<float> corners = stackalloc float[4];
        var cornerAngle = MathF.Atan2(half.Y, half.X);
        corners[0] = cornerAngle;
        corners[1] = MathF.PI - cornerAngle;
        corners[2] = MathF.PI + cornerAngle;
        corners[3] = MathF.Tau - cornerAngle;
        Span<float> offsets = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var d = (corners[i] - start) * direction;
            d %= MathF.Tau;
            if (d < 0) d += MathF.Tau;
            offsets[i] = d;
        }
        offsets.Sort();
        for (var i = 0; i < 4; i++)
            if (offsets[i] > 1e-5f && offsets[i] < sweep - 1e-5f)
                points[count++] = OnBoundary(center, half, start + offsets[i] * direction);
        points[count++] = OnBoundary(center, half, start + sweep * direction);
        return count;
    }

    private static Vector2 OnBoundary(Vector2 center, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return center + dir * MathF.Min(tx, ty);
    }
}
