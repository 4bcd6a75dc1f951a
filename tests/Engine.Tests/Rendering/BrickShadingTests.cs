/*
 * Checks which brick faces the batcher emits, how it darkens corners and which ground shadows it
 * builds, all headless through RenderTestWorld. Each test places bricks, changes some of them, and
 * has the dirty chunks rebuilt before it reads chunk or shadow vertices; ChunkFaces does that
 * rebuild itself. After a Destroy one frame is run before anything is read. Expected face counts
 * are worked out by hand from the block sizes.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class BrickShadingTests
{
    [Fact]
    public void Hidden_bricks_that_occlude_keep_the_sculpture_a_shell_and_show_their_faces_when_uncovered()
    {
        using var w = new RenderTestWorld();
        var b = w.Block(Vector3.Zero, 3, 3, 3);
        foreach (var r in b) r.OccludesWhileHidden = true;
        b[1, 1, 1].SceneObject.SetActive(false); // the middle, hidden as a sculpture hides its inside
        // A 3×3×3 block shows 6 × 9 = 54 faces. If the hidden middle did not occlude, its six
        // neighbours would each show an inner face and the count would be 60.
        Assert.Equal(54, w.ChunkFaces().Count);
        Assert.Equal(1, w.World.Batcher.HiddenCount);

        SceneObject.Destroy(b[1, 2, 1].SceneObject); // drilled from above: the hole shows the hidden brick's top
        w.Host.RunFrames(1);
        // Active again, the middle brick supplies its own top at y = 2, the floor of the hole.
        b[1, 1, 1].SceneObject.SetActive(true);
        var faces = w.ChunkFaces();
        Assert.Contains((new Vector3(1.5f, 2f, 1.5f), Vector3.UnitY), faces);
        Assert.Equal(54 - 1 + 4 + 1, faces.Count); // its top gone; four sides and the hidden top shown

        // Set free (no longer static), a hidden brick stops covering anything.
        b[0, 0, 0].SceneObject.SetActive(false);
        b[0, 0, 0].IsStatic = false;
        // Read without a rebuild in between. The middle brick is active by now, so the corner was
        // the last hidden one.
        Assert.Equal(0, w.World.Batcher.HiddenCount);
    }

    [Fact]
    public void A_brick_hidden_before_it_ever_woke_still_occludes_and_leaves_when_destroyed()
    {
        using var w = new RenderTestWorld();
        var root = new SceneObject("Sculpture");
        // The root is off while both bricks are added, and the second is switched off itself
        // before the root comes on, so it is never active in the hierarchy.
        root.SetActive(false);
        var a = w.Brick(new Vector3(0.5f, 0.5f, 0.5f), root.Transform);
        var hidden = w.Brick(new Vector3(1.5f, 0.5f, 0.5f), root.Transform);
        a.OccludesWhileHidden = hidden.OccludesWhileHidden = true;
        hidden.SceneObject.SetActive(false);
        root.SetActive(true);
        // The visible brick loses only the side against the hidden one: 6 − 1 = 5.
        Assert.Equal(5, w.ChunkFaces().Count);

        SceneObject.Destroy(hidden.SceneObject);
        w.Host.RunFrames(1);
        Assert.Equal(6, w.ChunkFaces().Count);
        Assert.Equal(1, w.World.Batcher.BrickCount);
    }

    [Fact]
    public void Faces_on_the_ground_are_dropped_and_corners_against_other_bricks_are_darker()
    {
        using var w = new RenderTestWorld();
        w.World.Batcher.GroundHeight = 0f;
        w.Block(Vector3.Zero, 2, 1, 1);
        var top = w.Brick(new Vector3(0.5f, 1.5f, 0.5f));
        var faces = w.ChunkFaces();
        Assert.DoesNotContain(faces, f => f.normal == -Vector3.UnitY);
        // Two bricks side by side have 10 faces. The ground takes 2 bottoms, the upper brick
        // covers 1 top and brings 5 faces of its own, as its bottom lies against the brick below:
        // 12.
        Assert.Equal(10 - 2 - 1 + 5, faces.Count);

        // The top of the right-hand lower brick: the corners next to the brick standing beside it are darker.
        var chunk = w.World.Batcher.Chunks[0];
        // Only vertices with an upward normal count, so side faces meeting at the same corner are
        // ignored. The result is 255 when no vertex matches.
        byte DarkestNear(Vector3 p)
        {
            byte darkest = 255;
            for (var i = 0; i < chunk.VertexCount; i++)
                if (Vector3.Distance(chunk.Positions[i], p) < 1e-3f && chunk.Normals[i] == Vector3.UnitY)
                    darkest = Math.Min(darkest, chunk.Colors[i].R);
            return darkest;
        }
        // Both points are corners of the right-hand brick's top. The left-hand top is covered, so
        // it adds no upward vertex at (1, 1, 0).
        Assert.True(DarkestNear(new Vector3(1, 1, 0)) < DarkestNear(new Vector3(2, 1, 0)));
        Assert.True(top.IsBatched);
    }

    [Fact]
    public void A_column_casts_a_shadow_away_from_the_sun_that_goes_when_the_column_goes()
    {
        using var w = new RenderTestWorld();
        var batcher = w.World.Batcher;
        batcher.GroundHeight = 0f;
        batcher.SetSun(Vector3.Normalize(new Vector3(1f, -1f, 0f))); // shadows fall towards +x
        var column = new List<MeshRenderer>();
        for (var y = 0; y < 4; y++) column.Add(w.Brick(new Vector3(0.5f, y + 0.5f, 0.5f)));
        w.World.RebuildDirtyChunks();

        var shadows = batcher.Shadows;
        Assert.True(shadows.VertexCount > 0);
        var xs = shadows.Positions.ToArray().Select(p => p.X).ToList();
        // The light drops one unit per unit of x and the column is 4 high, so the shadow of its
        // edge at x = 1 ends near x = 5; the limit of 4 leaves slack.
        Assert.True(xs.Max() >= 4f, $"shadow reaches x {xs.Max()}");
        Assert.True(xs.Min() >= 0.5f, "no shadow on the sunny side or under the brick");
        Assert.All(shadows.Positions.ToArray(), p => Assert.InRange(p.Y, 0f, 0.05f));

        foreach (var r in column) SceneObject.Destroy(r.SceneObject);
        w.Host.RunFrames(1);
        w.World.RebuildDirtyChunks();
        // This is the object fetched before the bricks were destroyed, so the rebuild has to empty
        // it in place.
        Assert.Equal(0, shadows.VertexCount);
    }

    [Fact]
    public void A_wide_shadow_covers_each_shaded_cell_once_with_its_deep_part_in_large_quads_and_a_soft_rim()
    {
        using var w = new RenderTestWorld();
        var batcher = w.World.Batcher;
        batcher.GroundHeight = 0f;
        batcher.SetSun(Vector3.Normalize(new Vector3(1f, -1f, 0.5f)));
        w.Block(Vector3.Zero, 12, 12, 12);
        w.World.RebuildDirtyChunks();

        var shadows = batcher.Shadows;
        var p = shadows.Positions.ToArray();
        var a = shadows.Colors.ToArray();
        // Vertices i and i + 2 are opposite corners, which gives the rectangle. A quad is even
        // along an axis when alpha is equal at both ends of its two edges running that way.
        var quads = new List<(float x0, float z0, float x1, float z1, bool evenAlongX, bool evenAlongZ)>();
        // (x0 z0) (x0 z1) (x1 z1) | (x0 z0) (x1 z1) (x1 z0)
        for (var i = 0; i < shadows.VertexCount; i += 6)
            quads.Add((p[i].X, p[i].Z, p[i + 2].X, p[i + 2].Z, a[i].A == a[i + 5].A && a[i + 1].A == a[i + 2].A, a[i].A == a[i + 1].A && a[i + 5].A == a[i + 2].A));
        // Counts the quads over each unit cell by stepping through cell centres: a quad from x =
        // 12 to 15 visits 12.5, 13.5 and 14.5, adding one to cells 12, 13 and 14.
        var cells = new Dictionary<(int, int), int>();
        foreach (var q in quads)
            for (var cx = q.x0 + 0.5f; cx < q.x1; cx += 1f)
                for (var cz = q.z0 + 0.5f; cz < q.z1; cz += 1f)
                {
                    var key = ((int)MathF.Floor(cx), (int)MathF.Floor(cz));
                    cells[key] = cells.GetValueOrDefault(key) + 1;
                }
        Assert.All(cells.Values, n => Assert.Equal(1, n));
        // The 12 × 12 footprint of the block itself gets no shadow.
        Assert.DoesNotContain(cells.Keys, c => c.Item1 >= 0 && c.Item1 < 12 && c.Item2 >= 0 && c.Item2 < 12);
        // One quad per cell would fail here; cells have to be merged until there are more than two
        // per quad.
        Assert.True(quads.Count * 2 < cells.Count, $"{quads.Count} quads for {cells.Count} cells");
        // a quad over several cells keeps its darkness along the way it spans (the soft edge stays soft)
        Assert.All(quads.Where(q => q.x1 - q.x0 > 1.5f), q => Assert.True(q.evenAlongX));
        Assert.All(quads.Where(q => q.z1 - q.z0 > 1.5f), q => Assert.True(q.evenAlongZ));
        // By the two checks above, such a quad has the same alpha at all four corners.
        Assert.Contains(quads, q => q.z1 - q.z0 > 1.5f && q.x1 - q.x0 > 1.5f);
        Assert.Contains(quads, q => !(q.evenAlongX && q.evenAlongZ));
    }
}
