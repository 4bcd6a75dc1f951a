using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The six faces of an axis-aligned cube: outward normal and two in-face axes with U × V = normal, so the
/// corners c−U−V, c+U−V, c+U+V, c−U+V run counter-clockwise about the normal.
/// </summary>
public static class CubeFaces
{
    public const int Count = 6;

    private static readonly Vector3[] Normals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    private static readonly Vector3[] Us =
    [
        Vector3.UnitY, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitX, Vector3.UnitY,
    ];

    private static readonly Vector3[] Vs =
    [
        Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX,
    ];

    public static Vector3 Normal(int face) => Normals[face];
    public static Vector3 U(int face) => Us[face];
    public static Vector3 V(int face) => Vs[face];

    /// <summary>The face on the other side (+x ↔ −x, ...).</summary>
    public static int Opposite(int face) => face ^ 1;
}
