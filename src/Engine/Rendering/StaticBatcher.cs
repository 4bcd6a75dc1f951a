using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// Keeps the visible static bricks in a cell map and in chunks, and rebuilds only the chunks whose bricks (or whose
/// bricks' neighbours) changed since the last rebuild.
/// </summary>
public sealed class StaticBatcher
{
    private readonly CellMap _cells = new();
    private readonly Dictionary<ChunkKey, BrickChunk> _chunkByKey = new();
    private readonly List<BrickChunk> _chunks = new();
    private readonly List<BrickChunk> _dirty = new();
    private readonly List<MeshRenderer> _moved = new();

    public IReadOnlyList<BrickChunk> Chunks => _chunks;
    public int BrickCount { get; private set; }
    /// <summary>Bricks kept only as occluders: hidden, but still covering the faces of the bricks next to them.</summary>
    public int HiddenCount { get; private set; }
    /// <summary>Height of the ground; a face lying on it faces down into it and is never drawn. Null: no ground.</summary>
    public float? GroundHeight { get; set; }
    /// <summary>The static bricks' shadows on the ground (when there is one).</summary>
    public GroundShadows Shadows { get; } = new();
    /// <summary>True when some chunk waits for a rebuild (a brick came, went, moved or changed colour).</summary>
    public bool HasPendingChanges => _dirty.Count > 0 || _moved.Count > 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Add(MeshRenderer brick)
    {
        // Placing a brick twice would link it to itself in its cell list, and walks along
        // NextInCell would not end.
        if (brick.Chunk is not null) return;
        Place(brick);
        BrickCount++;
    }

    internal void Remove(MeshRenderer brick)
    {
        if (brick.Chunk is null) return;
        if (brick.MovePending) brick.MovePending = false; // stays in _moved; skipped when processed
        if (brick.BatchHidden)
        {
            brick.BatchHidden = false;
            HiddenCount--;
        }
        Unplace(brick);
        BrickCount--;
    }

    /// <summary>The brick is no longer drawn but still hides its neighbours' faces (a brick buried in a sculpture).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Hide(MeshRenderer brick)
    {
        if (brick.Chunk is null || brick.BatchHidden) return;
        brick.BatchHidden = true;
        HiddenCount++;
        MarkDirty(brick.Chunk);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Show(MeshRenderer brick)
    {
        if (brick.Chunk is null || !brick.BatchHidden) return;
        brick.BatchHidden = false;
        HiddenCount--;
        MarkDirty(brick.Chunk);
    }

    /// <summary>
    /// Lets go of every brick at once (a scene unloading): no neighbour is looked up again and no chunk rebuilt.
    /// Returns the bricks that were let go, whose own bookkeeping the caller resets.
    /// </summary>
    internal void Clear(Action<MeshRenderer> letGo)
    {
        for (var c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            var members = chunk.Members;
            for (var i = 0; i < members.Count; i++)
            {
                var brick = members[i];
                brick.Chunk = null;
                brick.ChunkSlot = -1;
                brick.NextInCell = null;
                brick.MovePending = false;
                brick.BatchHidden = false;
                brick.Neighbours = default;
                letGo(brick);
            }
            members.Clear();
            chunk.ShadowCells.Clear();
            EmptiedChunks.Add(chunk);
        }
        _chunks.Clear();
        _chunkByKey.Clear();
        _cells.Clear();
        _dirty.Clear();
        _moved.Clear();
        Shadows.Clear();
        _shadowsStale = true;
        BrickCount = 0;
        HiddenCount = 0;
    }

    /// <summary>The brick's colour or material changed: only its own chunk needs new vertex colours.</summary>
    internal void MarkAppearanceChanged(MeshRenderer brick)
    {
        if (brick.Chunk is { } chunk) MarkDirty(chunk);
    }

    internal void MarkMoved(MeshRenderer brick)
    {
        // The flag keeps a brick moved many times between rebuilds to one pending move. Until
        // RebuildDirty runs, its links and faces stay at the old pose.
        if (brick.Chunk is null || brick.MovePending) return;
        brick.MovePending = true;
        _moved.Add(brick);
    }

    /// <summary>Rebuilds every chunk that changed; returns how many were rebuilt.</summary>
    public int RebuildDirty()
    {
        ApplyMoves();
        CheckMaterialVersions();
        EvictUnbatchable();
        var count = _dirty.Count;
        for (var i = 0; i < _dirty.Count; i++) Rebuild(_dirty[i]);
        _dirty.Clear();
        if (count > 0 || _shadowsStale) Shadows.BuildMesh(_standsOnGround ??= StandsOnGround);
        _shadowsStale = false;
        return count;
    }

    /// <summary>Points the sun; a new direction recasts every chunk's shadow at the next rebuild.</summary>
    public void SetSun(Vector3 direction)
    {
        if (!Shadows.SetSun(direction)) return;
        for (var i = 0; i < _chunks.Count; i++) MarkDirty(_chunks[i]);
        _shadowsStale = true;
    }

    private Func<Vector3, bool>? _standsOnGround;
    private bool _shadowsStale;

    private bool StandsOnGround(Vector3 cellCenter) => _cells.Get(CellKey.Of(cellCenter)) is { BatchHidden: false };

    /// <summary>The visible static brick whose centre is at <paramref name="position"/>, if any.</summary>
    public MeshRenderer? BrickAt(Vector3 position) => _cells.Get(CellKey.Of(position));

    // ---------------------------------------------------------------- placement

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Place(MeshRenderer brick)
    {
        var t = brick.Transform;
        brick.BatchPosition = t.Position;
        brick.BatchRotation = t.Rotation;
        brick.BatchScale = t.LossyScale;
        brick.Cell = CellKey.Of(brick.BatchPosition);
        brick.NextInCell = _cells.Get(brick.Cell);
        _cells.Set(brick);

        var key = ChunkKey.Of(brick.BatchPosition);
        if (!_chunkByKey.TryGetValue(key, out var chunk))
        {
            chunk = new BrickChunk(key);
            _chunkByKey[key] = chunk;
            _chunks.Add(chunk);
        }
        brick.Chunk = chunk;
        brick.ChunkSlot = chunk.Members.Count;
        chunk.Members.Add(brick);
        MarkDirty(chunk);
        for (var f = 0; f < CubeFaces.Count; f++)
        {
            var n = FindNeighbour(brick, f, exclude: null);
            brick.Neighbours[f] = n;
            if (n is null) continue;
            // Only the first matching brick of a cell is linked; a face already covered stays as it is.
            n.Neighbours[CubeFaces.Opposite(f)] ??= brick;
            if (n.Chunk != chunk) MarkDirty(n.Chunk!);
        }
    }

    private void Unplace(MeshRenderer brick)
    {
        var chunk = brick.Chunk!;
        MarkDirty(chunk);

        var last = chunk.Members.Count - 1;
        var moved = chunk.Members[last];
        chunk.Members[brick.ChunkSlot] = moved;
        moved.ChunkSlot = brick.ChunkSlot;
        chunk.Members.RemoveAt(last);
        brick.Chunk = null;
        brick.ChunkSlot = -1;

        if (_cells.Get(brick.Cell) is { } head)
        {
            if (head == brick)
            {
                if (brick.NextInCell is null) _cells.Remove(brick.Cell);
                else _cells.Set(brick.NextInCell);
            }
            else
            {
                for (var c = head; c.NextInCell is not null; c = c.NextInCell)
                    if (c.NextInCell == brick)
                    {
                        c.NextInCell = brick.NextInCell;
                        break;
                    }
            }
        }
        brick.NextInCell = null;

        // Whoever this brick covered looks again: another brick may share the cell.
        for (var f = 0; f < CubeFaces.Count; f++)
        {
            var n = brick.Neighbours[f];
            brick.Neighbours[f] = null;
            if (n is null) continue;
            var back = CubeFaces.Opposite(f);
            if (n.Neighbours[back] == brick) n.Neighbours[back] = FindNeighbour(n, back, exclude: brick);
            if (n.Chunk is { } c) MarkDirty(c);
        }
        // Bricks that pointed here without being pointed back at (two bricks in one cell).
        for (var f = 0; f < CubeFaces.Count; f++)
        {
            var cell = _cells.Get(CellKey.Of(brick.BatchPosition + FaceOffset(brick, f)));
            for (var n = cell; n is not null; n = n.NextInCell)
            {
                var back = CubeFaces.Opposite(f);
                if (n.Neighbours[back] != brick) continue;
                n.Neighbours[back] = FindNeighbour(n, back, exclude: brick);
                if (n.Chunk is { } c) MarkDirty(c);
            }
        }
    }

    private void ApplyMoves()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var brick = _moved[i];
            if (!brick.MovePending || brick.Chunk is null) continue;
            brick.MovePending = false;
            var t = brick.Transform;
            // A brick that came back to its exact filed pose needs no work. Otherwise the Unplace
            // and Place pair dirties the chunks it leaves and enters, without touching BrickCount.
            if (t.Position == brick.BatchPosition && t.Rotation == brick.BatchRotation && t.LossyScale == brick.BatchScale) continue;
            Unplace(brick);
            Place(brick);
        }
        _moved.Clear();
    }

    /// <summary>Called for a brick whose material stopped being batchable (textured, another shader).</summary>
    internal Action<MeshRenderer>? Evict { get; set; }

    /// <summary>
    /// Candidates are gathered before Evict is called, because a handler that removes bricks would
    /// reorder Members during the scan.
    /// </summary>
    private readonly List<MeshRenderer> _evicting = new();

    private void EvictUnbatchable()
    {
        for (var i = 0; i < _dirty.Count; i++)
        {
            var members = _dirty[i].Members;
            for (var m = 0; m < members.Count; m++)
                if (!members[m].WantsBatch) _evicting.Add(members[m]);
        }
        for (var i = 0; i < _evicting.Count; i++) Evict?.Invoke(_evicting[i]);
        _evicting.Clear();
    }

    /// <summary>
    /// Finds materials edited since a chunk was built by comparing their current version with the
    /// one NoteMaterial stored. Dirty chunks are skipped, as their rebuild records the versions
    /// afresh.
    /// </summary>
    private void CheckMaterialVersions()
    {
        for (var i = 0; i < _chunks.Count; i++)
        {
            var chunk = _chunks[i];
            if (chunk.IsDirty) continue;
            var mats = chunk.Materials;
            for (var m = 0; m < mats.Count; m++)
                if (mats[m].material.Version != mats[m].version)
                {
                    MarkDirty(chunk);
                    break;
                }
        }
    }

    private void MarkDirty(BrickChunk chunk)
    {
        // The flag keeps a chunk from entering the list twice, which would build and count it
        // twice.
        if (chunk.IsDirty) return;
        chunk.IsDirty = true;
        _dirty.Add(chunk);
    }

    // ---------------------------------------------------------------- building

    private static Vector3 FaceOffset(MeshRenderer brick, int face)
    {
        // The step is a full edge length, from this centre to that of an equal brick touching the
        // face: scale (2, 1, 1) with normal (1, 0, 0) gives (2, 0, 0) before rotation.
        var local = CubeFaces.Normal(face) * brick.BatchScale;
        return brick.BatchRotation.IsIdentity ? local : Vector3.Transform(local, brick.BatchRotation);
    }

    /// <summary>The visible brick of the same size and turn right against the given face, if any.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private MeshRenderer? FindNeighbour(MeshRenderer brick, int face, MeshRenderer? exclude)
    {
        var n = _cells.Get(CellKey.Of(brick.BatchPosition + FaceOffset(brick, face)));
        for (; n is not null; n = n.NextInCell)
        {
            if (n == brick || n == exclude) continue;
            if (Vector3.DistanceSquared(n.BatchScale, brick.BatchScale) > 1e-6f) continue;
            if (MathF.Abs(Quaternion.Dot(n.BatchRotation, brick.BatchRotation)) < 0.99999f) continue;
            return n;
        }
        return null;
    }

    private void Rebuild(BrickChunk chunk)
    {
        chunk.BeginBuild();
        chunk.Materials.Clear();
        var members = chunk.Members;
        for (var i = 0; i < members.Count; i++)
        {
            var brick = members[i];
            if (brick.SharedMaterial is { } mat) NoteMaterial(chunk, mat);
            if (brick.BatchHidden || IsBuriedInside(brick)) continue; // most bricks of a solid sculpture
            var color = Color32.From(brick.EffectiveColor);
            var half = brick.BatchScale * 0.5f;
            var rot = brick.BatchRotation;
            var identity = rot.IsIdentity;
            var c = brick.BatchPosition;
            for (var f = 0; f < CubeFaces.Count; f++)
            {
                if (brick.Neighbours[f] is not null) continue;
                var n = CubeFaces.Normal(f);
                var u = CubeFaces.U(f) * half;
                var v = CubeFaces.V(f) * half;
                var o = n * half;
                if (!identity)
                {
                    n = Vector3.Transform(n, rot);
                    u = Vector3.Transform(u, rot);
                    v = Vector3.Transform(v, rot);
                    o = Vector3.Transform(o, rot);
                }
                var fc = c + o;
                if (LiesOnGround(fc, n)) continue;
                var front = fc + o; // the centre of the cell in front of the face
                var occlusion = new FaceOcclusion(
                    CornerLight(fc - u - v, front, n, -u, -v),
                    CornerLight(fc + u - v, front, n, u, -v),
                    CornerLight(fc + u + v, front, n, u, v),
                    CornerLight(fc - u + v, front, n, -u, v));
                chunk.AddFace(fc - u - v, fc + u - v, fc + u + v, fc - u + v, n, Vector3.Normalize(u), color, occlusion);
            }
        }
        chunk.EndBuild();
        Shadows.Rebuild(chunk, GroundHeight);

        if (members.Count == 0)
        {
            _chunkByKey.Remove(chunk.Key);
            _chunks.Remove(chunk);
            EmptiedChunks.Add(chunk);
        }
    }

    private bool LiesOnGround(Vector3 faceCenter, Vector3 normal) =>
        GroundHeight is { } g && normal.Y < -0.999f && MathF.Abs(faceCenter.Y - g) < 0.01f;

    /// <summary>
    /// How much light reaches a face corner: darker for each brick (shown or hidden) standing against the face
    /// beside the corner, darkest in an inside corner, and a little darker where the face meets the ground.
    /// </summary>
    private float CornerLight(Vector3 corner, Vector3 front, Vector3 normal, Vector3 towardsU, Vector3 towardsV)
    {
        // The cells in front of the face beside the corner along U, along V, and diagonally.
        var side1 = Occupied(front + towardsU * 2f);
        var side2 = Occupied(front + towardsV * 2f);
        var diagonal = Occupied(front + (towardsU + towardsV) * 2f);
        var blocked = side1 && side2 ? 3 : (side1 ? 1 : 0) + (side2 ? 1 : 0) + (diagonal ? 1 : 0);
        var light = 1f - 0.16f * blocked;
        if (GroundHeight is { } g && normal.Y > -0.5f && normal.Y < 0.5f && MathF.Abs(corner.Y - g) < 0.01f) light -= 0.14f;
        return light;
    }

    private bool Occupied(Vector3 center) => _cells.Contains(CellKey.Of(center));

    private static bool IsBuriedInside(MeshRenderer brick)
    {
        ref var n = ref brick.Neighbours;
        return n[0] is not null && n[1] is not null && n[2] is not null && n[3] is not null && n[4] is not null && n[5] is not null;
    }

    private static void NoteMaterial(BrickChunk chunk, Material mat)
    {
        // Compares by reference, so each material instance is listed once per chunk with its
        // version at build time.
        var list = chunk.Materials;
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].material, mat)) return;
        list.Add((mat, mat.Version));
    }

    /// <summary>Chunks that lost their last brick; the draw backend frees their buffers and clears the list.</summary>
    internal List<BrickChunk> EmptiedChunks { get; } = new();
}
