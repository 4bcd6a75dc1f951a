using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Content.World;

/// <summary>
/// What frames the play area: a white-capped plank fence along the arena's edge, a hedge just outside it and
/// round trees further out. The side nearest the camera (−z) keeps only its fence, so nothing tall stands between
/// the camera and the play. It is built in vertex colours as a handful of meshes, one per stretch of the edge, so
/// the stretches out of the picture are left out of the frame instead of being sent to the screen and clipped.
/// </summary>
public static class ArenaEdge
{
    public const float PostSpacing = 2f;
    private static readonly Color Plank = new(0.72f, 0.52f, 0.32f);
    private static readonly Color PlankDark = new(0.55f, 0.38f, 0.22f);
    private static readonly Color Cap = new(0.95f, 0.93f, 0.88f);
    private static readonly Color Hedge = new(0.22f, 0.52f, 0.2f);
    private static readonly Color Trunk = new(0.42f, 0.28f, 0.16f);
    private static readonly Color Leaves = new(0.26f, 0.6f, 0.24f);

    /// <summary>Metres of edge one piece covers along each ground axis.</summary>
    public const float PieceMetres = 12f;

    private static readonly Material Material = new(Color.White, name: "ArenaEdge");

    /// <summary>Builds the frame around an arena of the given size centred on the origin.</summary>
    public static SceneObject Build(float width, float depth)
    {
        var b = new PieceBuilders();
        var hw = width / 2;
        var hd = depth / 2;
        Side(b, new Vector3(-hw, 0, hd), new Vector3(hw, 0, hd), outward: Vector3.UnitZ, hedge: true);
        Side(b, new Vector3(-hw, 0, -hd), new Vector3(hw, 0, -hd), outward: -Vector3.UnitZ, hedge: false);
        Side(b, new Vector3(hw, 0, -hd), new Vector3(hw, 0, hd), outward: Vector3.UnitX, hedge: true);
        Side(b, new Vector3(-hw, 0, -hd), new Vector3(-hw, 0, hd), outward: -Vector3.UnitX, hedge: true);
        Trees(b, hw + 6f, hd + 6f);

        var obj = new SceneObject("ArenaEdge");
        foreach (var piece in b.Pieces)
        {
            var part = new SceneObject("ArenaEdgePiece");
            part.Transform.SetParent(obj.Transform);
            var r = part.AddComponent<MeshRenderer>();
            r.Mesh = piece.ToMesh("ArenaEdge");
            r.SharedMaterial = Material;
        }
        return obj;
    }

    /// <summary>One mesh builder per square of <see cref="PieceMetres"/> of ground; a shape goes to the square it stands in.</summary>
    private sealed class PieceBuilders
    {
        private readonly Dictionary<(int, int), MeshBuilder> _byCell = new();
        private readonly List<MeshBuilder> _pieces = new();

        public IReadOnlyList<MeshBuilder> Pieces => _pieces;

        public MeshBuilder At(Vector3 p, Color color)
        {
            var key = ((int)MathF.Floor(p.X / PieceMetres), (int)MathF.Floor(p.Z / PieceMetres));
            if (!_byCell.TryGetValue(key, out var b))
            {
                b = new MeshBuilder();
                _byCell.Add(key, b);
                _pieces.Add(b);
            }
            b.CurrentColor = color;
            return b;
        }
    }

    private static void Side(PieceBuilders b, Vector3 from, Vector3 to, Vector3 outward, bool hedge)
    {
        var along = to - from;
        var length = along.Length();
        var dir = along / length;
        var alongX = MathF.Abs(dir.X) > 0.5f;
        Vector3 Size(float l, float h, float t) => alongX ? new Vector3(l, h, t) : new Vector3(t, h, l);

        // two rails, a little outside the line the harvester is stopped at, in one length per post gap
        var rail = from + outward * 0.15f;
        var posts = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        var gap = length / posts;
        for (var i = 0; i < posts; i++)
        {
            var middle = rail + dir * (gap * (i + 0.5f));
            b.At(middle, Plank).AddBox(middle + new Vector3(0, 0.35f, 0), Size(gap, 0.16f, 0.08f));
            b.At(middle, Plank).AddBox(middle + new Vector3(0, 0.75f, 0), Size(gap, 0.16f, 0.08f));
        }
        for (var i = 0; i <= posts; i++)
        {
            var at = rail + dir * (gap * i);
            b.At(at, (i & 1) == 0 ? Plank : PlankDark).AddBox(at + new Vector3(0, 0.5f, 0), new Vector3(0.2f, 1f, 0.2f));
            b.At(at, Cap).AddBox(at + new Vector3(0, 1.04f, 0), new Vector3(0.26f, 0.08f, 0.26f));
        }

        if (!hedge) return;
        // a hedge of slightly uneven blocks behind the fence
        var hedgeLine = from + outward * 1.4f;
        var blocks = Math.Max(1, (int)(length / 1.6f));
        for (var i = 0; i < blocks; i++)
        {
            var t = (i + 0.5f) / blocks;
            var h = 1.1f + 0.25f * Wobble(i, along.X + along.Z);
            var at = hedgeLine + along * t;
            b.At(at, Color.Lerp(Hedge, Leaves, 0.3f * Wobble(i + 7, 1)))
                .AddBox(at + new Vector3(0, h / 2, 0), Size(length / blocks + 0.05f, h, 1.6f));
        }
    }

    private static void Trees(PieceBuilders b, float hw, float hd)
    {
        var i = 0;
        for (var x = -hw; x <= hw; x += 5.5f)
            Tree(b, new Vector3(x, 0, hd + Wobble(i, 3) * 2), i++);
        // the sides' trees start a way up from the near edge, out of the picture's foreground
        for (var z = -hd + 14f; z < hd; z += 5.5f)
        {
            Tree(b, new Vector3(hw + Wobble(i, 5) * 2, 0, z), i++);
            Tree(b, new Vector3(-hw - Wobble(i, 5) * 2, 0, z), i++);
        }
    }

    private static void Tree(PieceBuilders b, Vector3 at, int index)
    {
        var size = 1.4f + Wobble(index, 11) * 0.8f;
        b.At(at, Trunk).AddCylinder(at, 0.22f, 1.4f, 6);
        b.At(at, Color.Lerp(Leaves, Hedge, Wobble(index, 13) * 0.6f)).AddSphere(at + new Vector3(0, 1.4f + size * 0.8f, 0), size, 5, 8);
    }

    /// <summary>A repeatable 0..1 value per index, so every level's edge looks hand-placed but stays the same.</summary>
    private static float Wobble(int i, float salt)
    {
        var s = MathF.Sin(i * 12.9898f + salt * 78.233f) * 43758.5453f;
        return s - MathF.Floor(s);
    }
}
