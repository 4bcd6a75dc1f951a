using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with the object's transform. A static renderer of the shared unit cube
/// (<see cref="MeshFactory.UnitCube"/>) with a plain lit material is merged into its chunk's face-culled mesh
/// instead of being drawn on its own; moving it, hiding it, recolouring it or destroying it rebuilds that chunk.
/// </summary>
public sealed class MeshRenderer : Renderer, ITransformListener
{
    private Mesh? _mesh;
    private bool _isStatic;

    // Chunk bookkeeping, owned by the static batcher.
    internal BrickChunk? Chunk;
    internal int ChunkSlot = -1;
    internal CellKey Cell;
    internal MeshRenderer? NextInCell;
    internal bool MovePending;
    internal Vector3 BatchPosition;
    internal Quaternion BatchRotation;
    internal Vector3 BatchScale;
    internal bool InBatch;
    internal bool BatchHidden;
    private bool _occludesWhileHidden;
    internal NeighbourLinks Neighbours;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            Reclassify();
        }
    }

    /// <summary>
    /// Marks the renderer as standing still (bricks of a sculpture). Static unit-cube bricks are batched; set it
    /// back to false before moving a brick every frame (a falling column), or each move rebuilds its chunk.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            Reclassify();
        }
    }

    /// <summary>
    /// A static brick that still hides the faces of the bricks against it while it is itself hidden (inactive or
    /// disabled), so a sculpture whose inner bricks are hidden is drawn as its outer shell only. It stays in its
    /// chunk from the moment it is set up until it is destroyed or stops being a static brick.
    /// </summary>
    public bool OccludesWhileHidden
    {
        get => _occludesWhileHidden;
        set
        {
            if (_occludesWhileHidden == value) return;
            _occludesWhileHidden = value;
            Reclassify();
        }
    }

    /// <summary>
    /// Sets up a static brick of a sculpture in one go: the mesh, the material, <see cref="IsStatic"/> and
    /// <see cref="OccludesWhileHidden"/>, filed with the batcher once rather than once per property.
    /// </summary>
    public void MakeStaticBrick(Mesh mesh, Material material, bool occludesWhileHidden)
    {
        if (Registered || InBatch)
        {
            Mesh = mesh;
            IsStatic = true;
            OccludesWhileHidden = occludesWhileHidden;
            SharedMaterial = material;
            return;
        }
        SharedMaterial = material;
        _mesh = mesh;
        _isStatic = true;
        _occludesWhileHidden = occludesWhileHidden;
        Reclassify();
    }

    /// <summary>Draws a soft dark disc on the ground below the object (moving things: vehicles, drones).</summary>
    public bool CastBlobShadow { get; set; }

    /// <summary>True when this renderer is drawn as part of a chunk mesh.</summary>
    public bool IsBatched => InBatch;

    internal bool WantsBatch =>
        _isStatic && _mesh is { IsUnitCube: true } &&
        (SharedMaterial is null || (SharedMaterial.Shader.Kind == ShaderKind.Lit && SharedMaterial.MainTexture is null));

    public override Bounds Bounds
    {
        get
        {
            if (_mesh is null) return new Bounds(Transform.Position, Vector3.Zero);
            var local = _mesh.Bounds;
            var m = WorldMatrixOf(Transform);
            var center = Vector3.Transform(local.Center, m);
            var e = local.Extents;
            // Extents of a transformed box: sum of the absolute axis contributions.
            var ext = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            return new Bounds { Center = center, Extents = ext };
        }
    }

    /// <summary>
    /// The transform's world matrix (scale, then rotation, then translation) without multiplying three matrices:
    /// the same values, since the scale and translation matrices only pick and add entries. A sculpture's set-up
    /// asks every brick's box.
    /// </summary>
    private static Matrix4x4 WorldMatrixOf(Transform t)
    {
        var s = t.LossyScale;
        var p = t.Position;
        var r = Matrix4x4.CreateFromQuaternion(t.Rotation);
        return new Matrix4x4(
            s.X * r.M11, s.X * r.M12, s.X * r.M13, 0f,
            s.Y * r.M21, s.Y * r.M22, s.Y * r.M23, 0f,
            s.Z * r.M31, s.Z * r.M32, s.Z * r.M33, 0f,
            p.X, p.Y, p.Z, 1f);
    }

    void ITransformListener.OnTransformChanged(Transform transform)
    {
        if (InBatch) RenderWorld.Of(Runtime).Batcher.MarkMoved(this);
    }

    private protected override void AppearanceChanged()
    {
        if (!Registered && !InBatch) return;
        if (InBatch != WantsBatch) Reclassify();
        else if (InBatch) RenderWorld.Of(Runtime).Batcher.MarkAppearanceChanged(this);
    }

    private void Reclassify()
    {
        if (SceneObjectOrNull is null || IsDestroyed) return;
        var world = RenderWorld.Of(Runtime);
        if (Registered)
        {
            world.Unregister(this);
            world.Register(this);
        }
        else
        {
            world.UpdateOccluder(this);
        }
    }

    internal override void Released()
    {
        if (SceneObjectOrNull is not null) RenderWorld.Of(Runtime).Forget(this);
    }
}
