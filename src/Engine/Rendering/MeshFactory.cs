using System.Numerics;

namespace Engine.Rendering;

/// <summary>The standard meshes, all centred on the origin and one unit across unless sized.</summary>
public static class MeshFactory
{
    /// <summary>
    /// The shared 1×1×1 cube. Static renderers that use it are merged into face-culled chunks, so every brick
    /// should use this instance (scale the object for other sizes).
    /// </summary>
    public static readonly Mesh UnitCube = MakeCube(Vector3.One, "UnitCube", isUnitCube: true);

    public static Mesh Cube(float size = 1f) => MakeCube(new Vector3(size), "Cube", false);
    public static Mesh Box(Vector3 size) => MakeCube(size, "Box", false);

    private static Mesh MakeCube(Vector3 size, string name, bool isUnitCube)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size);
        return b.ToMesh(name, isUnitCube);
    }

    /// <summary>A closed cylinder along y, <paramref name="height"/> tall.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, -height / 2, 0), radius, height, segments);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A cone along y with the tip up.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        var b = new MeshBuilder();
        b.AddCone(new Vector3(0, -height / 2, 0), radius, height, segments);
        return b.ToMesh("Cone");
    }

    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int segments = 24)
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, radius, rings, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>A flat rectangle on y = 0 facing up, uvs 0..1 across x and z.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f)
    {
        var b = new MeshBuilder();
        float hx = width / 2, hz = depth / 2;
        var n = Vector3.UnitY;
        var p0 = b.AddVertex(new Vector3(-hx, 0, -hz), n, new Vector2(0, 0));
        var p1 = b.AddVertex(new Vector3(hx, 0, -hz), n, new Vector2(1, 0));
        var p2 = b.AddVertex(new Vector3(hx, 0, hz), n, new Vector2(1, 1));
        var p3 = b.AddVertex(new Vector3(-hx, 0, hz), n, new Vector2(0, 1));
        b.AddTriangle(p0, p2, p1);
        b.AddTriangle(p0, p3, p2);
        return b.ToMesh("Plane");
    }

    /// <summary>A vertical 1×1 square facing −z (towards a camera that looks along +z).</summary>
    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(-0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(0.5f, -0.5f, 0), -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }
}
