using System.Numerics;
using Engine.Rendering;

namespace Content.Drones;

/// <summary>The drone's meshes, made once and shared by every drone (one flies out on each trip from the pad).</summary>
internal static class DroneMeshes
{
    public static readonly Mesh Body = MeshFactory.Box(new Vector3(0.9f, 0.3f, 0.9f));
    public static readonly Mesh Eye = MeshFactory.Sphere(0.16f);
    public static readonly Mesh Arm = MeshFactory.Box(new Vector3(0.12f, 0.08f, 0.75f));
    public static readonly Mesh Motor = MeshFactory.Cylinder(0.09f, 0.18f);
    public static readonly Mesh Blade = MeshFactory.Box(new Vector3(0.7f, 0.02f, 0.09f));
}
