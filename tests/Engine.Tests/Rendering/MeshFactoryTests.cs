/*
 * Checks the geometry of generated meshes: their size, their array lengths, and that triangles
 * face the way their normals point. One theory runs the same checks over the shapes from
 * MeshFactory, and a separate test covers MeshBuilder's transform and colour. A triangle that
 * winds the wrong way could vanish under back-face culling or be lit from the wrong side.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshFactoryTests
{
    /// <summary>
    /// Sizes are full extents, so a cylinder of radius 0.5 and height 2 is listed as (1, 2, 1).
    /// </summary>
    public static TheoryData<string, Vector3> Meshes => new()
    {
        { "cube", new Vector3(1) },
        { "cylinder", new Vector3(1, 2, 1) },
        { "cone", new Vector3(1, 2, 1) },
        { "sphere", new Vector3(1) },
        { "plane", new Vector3(4, 0, 6) },
        { "quad", new Vector3(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Generated_meshes_wind_outwards_and_have_the_asked_size(string kind, Vector3 size)
    {
        var mesh = kind switch
        {
            "cube" => MeshFactory.Cube(),
            "cylinder" => MeshFactory.Cylinder(0.5f, 2f),
            "cone" => MeshFactory.Cone(0.5f, 2f),
            "sphere" => MeshFactory.Sphere(0.5f),
            "plane" => MeshFactory.Plane(4, 6),
            _ => MeshFactory.Quad(),
        };

        Assert.Equal(RenderTestWorld.Round(size), RenderTestWorld.Round(mesh.Bounds.Size));
        // Normals and texture coordinates are looked up with the vertex index, so their arrays
        // must be as long as the vertex array.
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the side from which the corners run
            // counter-clockwise, and its length is twice the triangle's area. A collapsed triangle
            // gives almost zero and has no side to test.
            var cross = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (cross.LengthSquared() < 1e-10f) continue; // the cone's tip
            // Summing the three corner normals gives the general direction of a smooth surface,
            // whose corners may each point elsewhere. The length does not matter, as only the sign
            // of the dot product is used.
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(cross, normal) > 0, $"{kind}: triangle {i / 3} winds against its normals");
            // Closed solids: the front side faces away from the centre.
            if (kind is not ("plane" or "quad"))
                Assert.True(Vector3.Dot(cross, (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3 - mesh.Bounds.Center) > 0, $"{kind}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void The_builder_applies_its_transform_and_keeps_vertex_colours()
    {
        // Transform and colour are set before the box is added, and the box at the origin must
        // come out centred at (0, 2, 0).
        var b = new MeshBuilder { CurrentTransform = Matrix4x4.CreateTranslation(0, 2, 0), CurrentColor = Color.Red };
        b.AddBox(Vector3.Zero, new Vector3(2, 1, 1));
        var mesh = b.ToMesh("Tooth");

        Assert.Equal(new Vector3(0, 2, 0), mesh.Bounds.Center);
        Assert.Equal(new Vector3(2, 1, 1), mesh.Bounds.Size);
        Assert.NotNull(mesh.Colors);
        Assert.All(mesh.Colors!, c => Assert.Equal(Color.Red, c));
        Assert.False(mesh.IsUnitCube);
        Assert.True(MeshFactory.UnitCube.IsUnitCube);
    }
}
