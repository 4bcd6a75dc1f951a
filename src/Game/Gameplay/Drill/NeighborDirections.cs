using System.Numerics;
using System.Runtime.CompilerServices;

namespace Gameplay.Drill;

/// <summary>
/// The six axis directions a neighbour can lie in, and the rule that sorts a candidate into them: a candidate
/// whose pivot lies within two of the source box's ranges sits across the third axis.
/// </summary>
public static class NeighborDirections
{
    public const int Count = 6;

    private static readonly Vector3[] Vectors =
    [
        new(1, 0, 0), new(-1, 0, 0),
        new(0, 1, 0), new(0, -1, 0),
        new(0, 0, 1), new(0, 0, -1),
    ];

    public static Vector3 ToVector(int direction) => Vectors[direction];

    public static bool PointsDown(int direction) => direction == 3;

    private static bool InRange(float p, float centre, float extent) => centre - extent <= p && p <= centre + extent;

    /// <summary>
    /// Sorts <paramref name="candidate"/> against the box of the brick at <paramref name="source"/>. Returns how
    /// many directions it counts for (0, 1 or 2, the z direction first when two) in <paramref name="first"/> and
    /// <paramref name="second"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Classify(Vector3 candidate, Vector3 source, in Engine.Bounds box, out int first, out int second)
    {
        var inX = InRange(candidate.X, box.Center.X, box.Extents.X);
        var inY = InRange(candidate.Y, box.Center.Y, box.Extents.Y);
        var inZ = InRange(candidate.Z, box.Center.Z, box.Extents.Z);
        var d = candidate - source;
        var z = d.Z >= 0 ? 4 : 5;
        var x = d.X >= 0 ? 0 : 1;
        second = -1;
        if (inX && inY && inZ)
        {
            first = z;
            second = x;
            return 2;
        }

        first = inX && inY ? z
            : inY && inZ ? x
            : inX && inZ ? (d.Y >= 0 ? 2 : 3)
            : -1;
        return first < 0 ? 0 : 1;
    }
}
