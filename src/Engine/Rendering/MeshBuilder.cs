/*
 * Builds geometry in growing lists and copies them into a Mesh at the end. The shape methods all
 * come down to AddVertex, which applies the current transform and returns the new vertex's index,
 * and AddTriangle, which joins three such indices. CurrentTransform and CurrentColor are read as
 * each vertex is added, so set them before adding a shape; vertices already added don't change.
 * Several shapes can be added one after another, and ToMesh then returns them as one mesh.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Collects vertices and triangles and turns them into a <see cref="Mesh"/>; the way the game makes its own meshes.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The positions, normals, uvs and colours run in parallel, one entry per vertex, so an index
    /// from AddVertex is valid in all four.
    /// </summary>
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();
    /// <summary>
    /// Turns true at the first vertex that isn't white and stays true; until then ToMesh can leave
    /// the colours out.
    /// </summary>
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    /// <summary>The colour given to vertices added without one.</summary>
    public Color CurrentColor { get; set; } = Color.White;

    /// <summary>Applied to everything added from now on (position and normal).</summary>
    public Matrix4x4 CurrentTransform { get; set; } = Matrix4x4.Identity;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, CurrentColor);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (color != Color.White) _hasColors = true;
        _positions.Add(Vector3.Transform(position, CurrentTransform));
        // TransformNormal ignores the matrix's translation, and normalizing afterwards removes any
        // change of length caused by scaling.
        _normals.Add(MathEx.NormalizedOrZero(Vector3.TransformNormal(normal, CurrentTransform), 1e-12f));
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>
    /// The order sets the front face: counter-clockwise seen from outside. The indices are not
    /// checked here.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat quad p0..p3 counter-clockwise about <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        // The quad is split along the diagonal p0 to p2. The normal is only stored for shading;
        // the order of the points decides which side is the front.
        var a = AddVertex(p0, normal, new Vector2(0, 0));
        var b = AddVertex(p1, normal, new Vector2(1, 0));
        var c = AddVertex(p2, normal, new Vector2(1, 1));
        var d = AddVertex(p3, normal, new Vector2(0, 1));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>An axis-aligned box, each face with its own vertices so edges stay sharp.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        for (var f = 0; f < CubeFaces.Count; f++)
        {
            var n = CubeFaces.Normal(f);
            var u = CubeFaces.U(f) * h;
            var v = CubeFaces.V(f) * h;
            // The product is per component, so it picks the half size along the face's axis: for
            // size (2, 4, 6) and normal (0, 1, 0), the face centre lies 2 above the box centre.
            // The corner order below is counter-clockwise only if U cross V points along the
            // normal.
            var c = center + n * h;
            AddQuad(c - u - v, c + u - v, c + u + v, c - u + v, n);
        }
    }

    /// <summary>A closed cylinder along y from <paramref name="bottom"/> up by <paramref name="height"/>.</summary>
    public void AddCylinder(Vector3 bottom, float radius, float height, int segments) =>
        AddFrustum(bottom, radius, radius, height, segments);

    /// <summary>A cone along y with its base at <paramref name="bottom"/>.</summary>
    public void AddCone(Vector3 bottom, float radius, float height, int segments) =>
        AddFrustum(bottom, radius, 0f, height, segments);

    /// <summary>A cut cone along y (bottom radius, top radius); radius 0 at the top makes a cone.</summary>
    public void AddFrustum(Vector3 bottom, float bottomRadius, float topRadius, float height, int segments)
    {
        // Fewer than three segments would enclose no volume. The clamped count also goes to the
        // discs, keeping the caps in line with the side.
        segments = Math.Max(3, segments);
        var top = bottom + new Vector3(0, height, 0);
        var slope = bottomRadius - topRadius;
        for (var i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            // Tilts the normal to stand at right angles to the sloping side. With bottom radius 3,
            // top radius 0 and height 4 it is (4 outward, 3 up) / 5, or 0.8 and 0.6; equal radii
            // give a purely horizontal normal.
            var n0 = Vector3.Normalize(d0 * height + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 * height + new Vector3(0, slope, 0));
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            var b0 = AddVertex(bottom + d0 * bottomRadius, n0, new Vector2(u0, 0));
            var b1 = AddVertex(bottom + d1 * bottomRadius, n1, new Vector2(u1, 0));
            var t0 = AddVertex(top + d0 * topRadius, n0, new Vector2(u0, 1));
            var t1 = AddVertex(top + d1 * topRadius, n1, new Vector2(u1, 1));
            // With a top radius of 0, t0 and t1 are the same point, so this triangle would have no
            // area and is left out.
            if (topRadius > 0) AddTriangle(b0, t0, t1);
            AddTriangle(b0, t1, b1);
        }
        AddDisc(bottom, bottomRadius, segments, -Vector3.UnitY);
        if (topRadius > 0) AddDisc(top, topRadius, segments, Vector3.UnitY);
    }

    /// <summary>A flat disc in the xz plane facing up or down.</summary>
    public void AddDisc(Vector3 center, float radius, int segments, Vector3 normal)
    {
        // Only the sign of the normal's Y chooses the winding. The angle runs from +X towards +Z,
        // which is clockwise seen from above, so an upward disc has to swap the two rim points.
        var up = normal.Y >= 0;
        var c = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = AddVertex(center + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius, normal,
                new Vector2(0.5f + 0.5f * MathF.Cos(a0), 0.5f + 0.5f * MathF.Sin(a0)));
            var p1 = AddVertex(center + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius, normal,
                new Vector2(0.5f + 0.5f * MathF.Cos(a1), 0.5f + 0.5f * MathF.Sin(a1)));
            if (up) AddTriangle(c, p1, p0);
            else AddTriangle(c, p0, p1);
        }
    }

    public void AddSphere(Vector3 center, float radius, int rings, int segments)
    {
        rings = Math.Max(2, rings);
        segments = Math.Max(3, segments);
        var start = VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var lat = -MathF.PI / 2 + MathF.PI * r / rings;
            // Runs to segments inclusive, so the last column repeats the first one's positions
            // with u = 1 instead of 0. Without it the last strip would squeeze the whole texture
            // backwards.
            for (var s = 0; s <= segments; s++)
            {
                var lon = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                AddVertex(center + n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                // Starting from start lets the sphere follow other shapes. With start 0 and 4
                // segments a row has 5 vertices, so r = 1, s = 2 gives a = 7, b = 8, d = 12, c =
                // 13.
                int a = start + r * row + s, b = a + 1, d = a + row, c = d + 1;
                AddTriangle(a, d, c);
                AddTriangle(a, c, b);
            }
    }

    public Mesh ToMesh(string name = "Mesh") => ToMesh(name, isUnitCube: false);

    internal Mesh ToMesh(string name, bool isUnitCube)
    {
        var mesh = new Mesh(name) { IsUnitCube = isUnitCube };
        // ToArray copies, so later additions don't reach this mesh. The lists are not cleared: a
        // second call returns the earlier geometry plus whatever was added since.
        mesh.Vertices = _positions.ToArray();
        mesh.Normals = _normals.ToArray();
        mesh.Uv = _uvs.ToArray();
        mesh.Colors = _hasColors ? _colors.ToArray() : null;
        mesh.Triangles = _triangles.ToArray();
        return mesh;
    }
}
