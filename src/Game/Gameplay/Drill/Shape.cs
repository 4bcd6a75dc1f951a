using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Gameplay.Drill;

using Gameplay.Brick;
using Gameplay.Brick.Baking;

/// <summary>
/// One sculpture of bricks. Setting it up gives every brick its own record and colour on a shared material,
/// groups the bricks into columns (a segment on each column's first brick), finds the columns and bricks next
/// to each other, hides the bricks nothing can see, and leaves colliders on only along the bottom layer.
/// A baked shape (<see cref="ConstructPreWarm"/>, or baked data applied by <see cref="ShapeBaking"/>) already
/// carries all of that and only has its materials set up.
/// </summary>
public sealed class Shape : Engine.Component
{
    public static readonly int ColorID = Engine.Rendering.Shader.PropertyToID("_Color");

    public Material[] Materials = [];
    public Brick[] m_bricks = [];
    public List<Column> m_bricksColoms = new();
    public Material? m_brickMat;

    private BakedShape? _pendingLayout;
    // The segmentation put onto the bricks: each brick's neighbours are read from it by the brick's index.
    private BakedShape? _applied;

    public IReadOnlyList<Brick> Bricks { get; set; } = Array.Empty<Brick>();

    /// <summary>The segmentation this shape was baked with (by <see cref="ConstructPreWarm"/> or loaded); null if none.</summary>
    public BakedShape? BakedData { get; internal set; }

    /// <summary>Run-time set-up, once when the level starts.</summary>
    public void Construct()
    {
        if (m_bricks.Length > 0)
        {
            Bricks = m_bricks;
            SetupMaterials();
            return;
        }

        var bricks = new List<Brick>();
        SceneObject.GetComponentsInChildren(bricks, includeInactive: false);
        m_bricks = bricks.ToArray();
        Bricks = m_bricks;
        SetupMaterials();
        SplitIntoSegments();
    }

    /// <summary>
    /// The baking step: every brick under the shape, hidden ones too, is shown, stripped of an earlier bake's
    /// segments and neighbours, and segmented again, this time also hiding bricks open only towards the ground.
    /// The result is kept in <see cref="BakedData"/> for the level file.
    /// </summary>
    public void ConstructPreWarm()
    {
        var bricks = new List<Brick>();
        SceneObject.GetComponentsInChildren(bricks, includeInactive: true);
        m_bricks = bricks.ToArray();
        foreach (var brick in m_bricks)
        {
            brick.renderer = brick.SceneObject.GetComponentInChildren<Renderer>(includeInactive: true);
            brick.SceneObject.SetActive(true);
        }

        // what an earlier bake left (removed at the end of the frame; the new components are added after them)
        foreach (var brick in m_bricks)
            foreach (var c in brick.SceneObject.GetComponentsInChildren<BrickShapeSegment>(includeInactive: true)) SceneObject.Destroy(c);

        Bricks = m_bricks;
        SplitPrewarm();
        SplitIntoSegmentsTest();
    }

    public int GetBricksCOlomsCount() => m_bricksColoms.Count;

    /// <summary>The nearest brick per direction of one of this shape's bricks, as found when it was set up.</summary>
    public Brick[] NeighboursOf(Brick brick)
    {
        if (!IsOwnBrick(brick)) return [];
        var ids = _applied!.GetBrickNeighbors(brick.IndexInShape);
        var result = new Brick[ids.Length];
        for (var i = 0; i < ids.Length; i++) result[i] = m_bricks[ids[i]];
        return result;
    }

    /// <summary>Shows the bricks next to one of this shape's bricks (they may have been hidden, enclosed on every side).</summary>
    public void ShowNeighbours(Brick brick)
    {
        if (!IsOwnBrick(brick)) return;
        foreach (var id in _applied!.GetBrickNeighbors(brick.IndexInShape))
            if (m_bricks[id].IsAlive()) m_bricks[id].SceneObject.SetActive(true);
    }

    private bool IsOwnBrick(Brick brick) =>
        _applied is not null && (uint)brick.IndexInShape < (uint)m_bricks.Length && ReferenceEquals(m_bricks[brick.IndexInShape], brick);

    /// <summary>
    /// One property block for the whole shape carries each brick's own editor colour, so that every brick can
    /// share one material (picked at random from <see cref="Materials"/>, else <see cref="m_brickMat"/>).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetupMaterials()
    {
        var block = new MaterialPropertyBlock();
        foreach (var brick in m_bricks)
        {
            var renderer = brick.GetRenderer();
            brick.info.ResetLook();
            var color = renderer?.SharedMaterial?.Color ?? Color.White;
            SetupBrickInfo(brick, color, block);
            block.SetColor(ColorID, color);
            if (renderer is null) continue;
            renderer.SharedMaterial = Materials.Length > 0 ? Materials[Rng.Range(0, Materials.Length)] : m_brickMat;
            renderer.SetPropertyBlock(block);
        }
    }

    public static void SetupBrickInfo(Brick brick, Color color, MaterialPropertyBlock matPropsBlock)
    {
        brick.info.color = color;
        brick.info.matPropsBlock = matPropsBlock;
        brick.info.DefaultScale = brick.Transform.LocalScale;
    }

    /// <summary>Run-time segmentation of an unbaked shape: columns, segments, neighbours, hidden bricks, colliders.</summary>
    public void SplitIntoSegments()
    {
        var layout = Segment(baking: false);
        AddColumns(layout);
        ApplySegments(layout);
    }

    /// <summary>Baking, first half: the columns alone, from scratch.</summary>
    public void SplitPrewarm()
    {
        m_bricksColoms.Clear();
        _pendingLayout = Segment(baking: true);
        AddColumns(_pendingLayout);
    }

    /// <summary>Baking, second half: segments, neighbours, hidden bricks (open below counts as enclosed) and colliders.</summary>
    public void SplitIntoSegmentsTest()
    {
        var layout = _pendingLayout ?? Segment(baking: true);
        _pendingLayout = null;
        ApplySegments(layout);
        BakedData = layout;
    }

    /// <summary>The nearest brick per direction among the brick's own and adjacent columns.</summary>
    public Dictionary<Vector3, Brick> FindNeighbors2(Brick brick)
    {
        var table = new NeighborTable();
        table.Clear();
        var candidates = new List<Brick>();
        if (brick.ShapeSegment is { } segment)
        {
            foreach (var b in segment.m_bricks)
                if (!ReferenceEquals(b, brick)) candidates.Add(b);
            foreach (var n in segment.Neighbors) candidates.AddRange(n.m_bricks);
        }

        var src = brick.Transform.Position;
        var box = BoxOf(brick);
        for (var i = 0; i < candidates.Count; i++)
        {
            var p = candidates[i].Transform.Position;
            Record(ref table, p, src, box, i, Vector3.Distance(p, src));
        }

        return ToDictionary(table, candidates);
    }

    /// <summary>The nearest segment per direction among those whose first brick lies within the segment's reach.</summary>
    public Dictionary<Vector3, BrickShapeSegment> FindShapeNeighbors(BrickShapeSegment segment, IReadOnlyList<BrickShapeSegment> shapeSegments)
    {
        var table = new NeighborTable();
        table.Clear();
        var first = segment.m_bricks[0];
        var src = first.Transform.Position;
        var box = BoxOf(first);
        var reach = 2f * box.Extents.X + ShapeSegmentation.ColumnReachMargin;
        for (var i = 0; i < shapeSegments.Count; i++)
        {
            if (ReferenceEquals(shapeSegments[i], segment)) continue;
            var p = shapeSegments[i].m_bricks[0].Transform.Position;
            var distance = Vector3.Distance(p, src);
            if (distance >= reach) continue;
            Record(ref table, p, src, box, i, distance);
        }

        return ToDictionary(table, shapeSegments);
    }

    public static bool IsBottomBrick(Brick brick, Dictionary<Vector3, Brick> neighbors)
    {
        foreach (var direction in neighbors.Keys)
            if (direction.Y < 0) return false;
        return true;
    }

    // ---------------------------------------------------------------- the work behind the steps

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private BakedShape Segment(bool baking)
    {
        var positions = new Vector3[m_bricks.Length];
        var boxes = new Bounds[m_bricks.Length];
        for (var i = 0; i < m_bricks.Length; i++)
        {
            positions[i] = m_bricks[i].Transform.Position;
            boxes[i] = BoxOf(m_bricks[i]);
        }

        return ShapeSegmentation.Run(positions, boxes, baking);
    }

    /// <summary>A brick without a renderer is taken as a point at its pivot.</summary>
    private static Bounds BoxOf(Brick brick) =>
        brick.GetRenderer() is { } r ? r.Bounds : new Bounds(brick.Transform.Position, Vector3.Zero);

    private void AddColumns(BakedShape layout)
    {
        for (var c = 0; c < layout.GetColumnCount(); c++)
        {
            var column = new Column();
            foreach (var b in layout.GetColumn(c)) column.m_bricks.Add(m_bricks[b]);
            m_bricksColoms.Add(column);
        }
    }

    /// <summary>Puts a worked-out segmentation onto the bricks: segments, neighbours, hidden bricks and colliders.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ApplySegments(BakedShape layout)
    {
        var columns = layout.GetColumnCount();
        var segments = new BrickShapeSegment[columns];
        for (var c = 0; c < columns; c++)
        {
            var ids = layout.GetColumn(c);
            var bricks = new Brick[ids.Length];
            for (var i = 0; i < ids.Length; i++) bricks[i] = m_bricks[ids[i]];
            var segment = bricks[0].SceneObject.AddComponent<BrickShapeSegment>();
            segment.Shape = this;
            segment.AddBricks(bricks);
            foreach (var b in bricks) b.ShapeSegment = segment;
            segments[c] = segment;
        }

        for (var c = 0; c < columns; c++)
        {
            var ids = layout.GetSegmentNeighbors(c);
            var neighbors = new BrickShapeSegment[ids.Length];
            for (var i = 0; i < ids.Length; i++) neighbors[i] = segments[ids[i]];
            segments[c].Neighbors = neighbors;
        }

        _applied = layout;
        for (var b = 0; b < m_bricks.Length; b++) m_bricks[b].IndexInShape = b;

        foreach (var b in layout.HiddenBricks) m_bricks[b].SceneObject.SetActive(false);
        foreach (var b in layout.CollidersOff)
            if (m_bricks[b].SceneObject.GetComponent<Collider>() is { } collider) collider.Enabled = false;
    }

    private static void Record(ref NeighborTable table, Vector3 candidate, Vector3 src, in Bounds box, int index, float distance)
    {
        var n = NeighborDirections.Classify(candidate, src, box, out var first, out var second);
        if (n > 0) table.Record(first, index, distance);
        if (n > 1) table.Record(second, index, distance);
    }

    private static Dictionary<Vector3, T> ToDictionary<T>(in NeighborTable table, IReadOnlyList<T> items)
    {
        var result = new Dictionary<Vector3, T>();
        for (var i = 0; i < table.Count; i++) result[NeighborDirections.ToVector(table.DirectionAt(i))] = items[table.CandidateAt(i)];
        return result;
    }
}
