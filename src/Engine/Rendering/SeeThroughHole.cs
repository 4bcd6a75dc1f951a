using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A round tunnel cut through static bricks along the line from <see cref="From"/> (the eye) to
/// <see cref="To"/> (what must stay visible), stopping <see cref="Margin"/> short of it. Bricks inside the
/// tunnel are not drawn, with a dithered rim.
/// </summary>
public readonly record struct SeeThroughHole(Vector3 From, Vector3 To, float Radius, float Margin = 1.2f)
{
    public bool IsOpen => Radius > 0f && Vector3.DistanceSquared(From, To) > Margin * Margin;

    /// <summary>Whether the tunnel passes through a box (so chunks elsewhere keep the plain shader).</summary>
    public bool Touches(in Bounds box)
    {
        var min = box.Min - new Vector3(Radius);
        var max = box.Max + new Vector3(Radius);
        var d = To - From;
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = From[axis];
            var v = d[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min[axis] || o > max[axis]) return false;
                continue;
            }
            var a = (min[axis] - o) / v;
            var b = (max[axis] - o) / v;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }
}
