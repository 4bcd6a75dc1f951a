/*
 * Checks that chunk meshes follow changes to bricks, that only the affected chunks are rebuilt,
 * and which renderers are batched at all. Most tests build a small block, rebuild once so that
 * nothing is dirty, make one change and rebuild again. RebuildDirtyChunks returns how many chunks
 * it rebuilt, and the tests use that count as well as the faces. Chunks are 16 units wide, so
 * positions near x = 16 exercise the border between two of them.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ChunkBatchingTests
{
    // A 5×3×4 block straddling the chunk border at x = 16, so neighbours across chunks are exercised.
    private static readonly Vector3 BlockMin = new(13, 0, 2);

    /// <summary>
    /// Each name must match a case in the switch below. A name without one would change nothing and
    /// pass as "nothing" does.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "nothing",
        "hide an inner brick",
        "hide a corner",
        "hide a column",
        "hide then show again",
        "disable a renderer",
        "destroy bricks",
        "hide bricks on both sides of the chunk border",
        "move a brick out of the block",
        "move a brick into a hole across the border",
        "show a brick that started hidden",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Chunks_hold_exactly_the_exposed_faces_after_each_change(string change)
    {
        using var w = new RenderTestWorld();
        var b = w.Block(BlockMin, 5, 3, 4);
        var all = b.Cast<MeshRenderer>().ToList();
        w.Host.RunFrames(1);
        // Builds the chunks before the change, so that the test exercises an update and not the
        // first build.
        w.ChunkFaces();

        switch (change)
        {
            case "nothing":
                break;
            case "hide an inner brick":
                b[2, 1, 1].SceneObject.SetActive(false);
                break;
            case "hide a corner":
                b[0, 0, 0].SceneObject.SetActive(false);
                break;
            case "hide a column":
                for (var y = 0; y < 3; y++) b[3, y, 2].SceneObject.SetActive(false);
                break;
            case "hide then show again":
                b[2, 1, 1].SceneObject.SetActive(false);
                b[1, 2, 3].SceneObject.SetActive(false);
                // Rebuilds while the bricks are hidden; without it the hide and the show would
                // reach the chunks as a single step.
                w.ChunkFaces();
                b[2, 1, 1].SceneObject.SetActive(true);
                b[1, 2, 3].SceneObject.SetActive(true);
                break;
            case "disable a renderer":
                b[2, 2, 2].Enabled = false;
                break;
            case "destroy bricks":
                SceneObject.Destroy(b[2, 1, 1].SceneObject);
                SceneObject.Destroy(b[2, 1, 2].SceneObject);
                break;
            case "hide bricks on both sides of the chunk border":
                b[2, 1, 1].SceneObject.SetActive(false); // x = 15.5, chunk 0
                b[3, 1, 1].SceneObject.SetActive(false); // x = 16.5, chunk 1
                break;
            case "move a brick out of the block":
                // Lifts the brick from y = 2.5 to 5.5, clear of the block: it then shows all six
                // sides and uncovers those of its old neighbours.
                b[2, 2, 1].Transform.Position += new Vector3(0, 3, 0);
                break;
            case "move a brick into a hole across the border":
                b[3, 1, 1].SceneObject.SetActive(false);
                // Goes from (15.5, 2.5, 5.5) in chunk 0 to (16.5, 1.5, 3.5) in chunk 1. The hidden
                // brick stays in that cell, so two renderers share it and only one is visible.
                b[2, 2, 3].Transform.Position = b[3, 1, 1].Transform.Position;
                break;
            case "show a brick that started hidden":
                // Sits at (15.5, 3.5, 3.5), right on top of the block, so showing it must also
                // remove the top face beneath it.
                var extra = w.Brick(BlockMin + new Vector3(2.5f, 3.5f, 1.5f));
                extra.SceneObject.SetActive(false);
                w.ChunkFaces();
                extra.SceneObject.SetActive(true);
                // The list was taken from the block, so the extra brick has to be added or its
                // faces would be missing from the expected ones.
                all.Add(extra);
                break;
        }
        w.Host.RunFrames(1);

        var actual = w.ChunkFaces();
        // Worked out from the positions and visibility the bricks have now, independently of the
        // batcher.
        var expected = RenderTestWorld.ExpectedFaces(all);
        Assert.Equal(actual.Count, actual.Distinct().Count()); // no face twice
        // Sorted on both sides because the order of faces within the chunks is not part of the
        // check.
        Assert.Equal(expected.OrderBy(Key), actual.OrderBy(Key));
    }

    [Fact]
    public void Hiding_one_inner_brick_rebuilds_only_its_chunk_and_leaves_the_others_alone()
    {
        using var w = new RenderTestWorld();
        var size = (int)ChunkKey.Size;
        // 16 × 5 / 2 = 40 bricks along x fill cells 0 to 39: chunks 0 and 1 entirely and half of
        // chunk 2.
        var b = w.Block(new Vector3(0, 0, 0), size * 5 / 2, 2, 2); // two and a half chunks along x
        w.Host.RunFrames(1);
        Assert.Equal(3, w.World.RebuildDirtyChunks());
        var versions = w.World.Batcher.Chunks.ToDictionary(c => c.Key, c => c.Version);

        // Index 16 × 5 / 4 = 20 has its x neighbours at 19 and 21, well inside chunk 1 (16 to 31),
        // so no other chunk has a face to change.
        b[size * 5 / 4, 1, 1].SceneObject.SetActive(false); // in the middle of the second chunk

        Assert.True(w.World.Batcher.HasPendingChanges);
        Assert.Equal(1, w.World.RebuildDirtyChunks());
        var changed = w.World.Batcher.Chunks.Where(c => c.Version != versions[c.Key]).Select(c => c.Key).ToList();
        Assert.Equal([new ChunkKey(1, 0, 0)], changed);
        // The rebuild before this one must have cleared the pending work.
        Assert.Equal(0, w.World.RebuildDirtyChunks());
    }

    [Fact]
    public void A_brick_on_a_chunk_border_also_rebuilds_the_neighbouring_chunk()
    {
        using var w = new RenderTestWorld();
        var b = w.Block(new Vector3(14, 0, 0), 4, 1, 1); // x = 14.5 15.5 | 16.5 17.5
        // Clears the chunks made dirty by building the row, so the count below comes from hiding
        // alone.
        w.World.RebuildDirtyChunks();

        b[2, 0, 0].SceneObject.SetActive(false); // uncovers the +x face of the brick at 15.5

        // The hidden brick belongs to chunk 1, but the face it uncovers belongs to the brick at
        // 15.5 in chunk 0.
        Assert.Equal(2, w.World.RebuildDirtyChunks());
    }

    [Fact]
    public void Two_bricks_in_one_cell_keep_covering_their_neighbour_until_both_are_gone()
    {
        using var w = new RenderTestWorld();
        var a = w.Brick(new Vector3(0.5f, 0.5f, 0.5f));
        var b = w.Brick(new Vector3(1.5f, 0.5f, 0.5f));
        var c = w.Brick(new Vector3(1.5f, 0.5f, 0.5f)); // a copy dropped onto the same spot
        w.World.RebuildDirtyChunks();

        b.SceneObject.SetActive(false);
        // The copy still fills the cell, so the side of the first brick at x = 1 must stay
        // covered. A cell that simply forgot its brick on the first hide would expose it.
        Assert.DoesNotContain(w.ChunkFaces(), f => f == (new Vector3(1, 0.5f, 0.5f), Vector3.UnitX));

        c.SceneObject.SetActive(false);
        Assert.Contains(w.ChunkFaces(), f => f == (new Vector3(1, 0.5f, 0.5f), Vector3.UnitX));
        Assert.Equal(6, w.ChunkFaces().Count);
        Assert.True(a.IsBatched);
    }

    [Fact]
    public void Property_block_colour_becomes_the_vertex_colour_of_that_brick_only()
    {
        using var w = new RenderTestWorld();
        var a = w.Brick(new Vector3(0.5f, 0.5f, 0.5f));
        // Five units from the first brick, so the two share no faces and ColoursByBrick can tell
        // their vertices apart by distance.
        var b = w.Brick(new Vector3(5.5f, 0.5f, 0.5f));
        w.BrickMaterial.Color = new Color(0, 0, 1);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", new Color(1, 0, 0));
        a.SetPropertyBlock(block);

        var colours = ColoursByBrick(w, a, b);
        Assert.Equal(new Color32(255, 0, 0, 255), colours.a);
        Assert.Equal(new Color32(0, 0, 255, 255), colours.b);

        // Changing the shared material recolours the bricks that have no colour of their own.
        w.BrickMaterial.Color = new Color(0, 1, 0);
        colours = ColoursByBrick(w, a, b);
        Assert.Equal(new Color32(255, 0, 0, 255), colours.a);
        Assert.Equal(new Color32(0, 255, 0, 255), colours.b);

        // Passing null drops the brick's own colour, and it takes the material's current green,
        // not the blue from when it was made.
        a.SetPropertyBlock(null);
        Assert.Equal(new Color32(0, 255, 0, 255), ColoursByBrick(w, a, b).a);
    }

    [Theory]
    [InlineData("static unit cube", true)]
    [InlineData("not static", false)]
    [InlineData("other mesh", false)]
    [InlineData("textured material", false)]
    [InlineData("unlit material", false)]
    public void Only_static_plain_lit_unit_cubes_are_batched(string kind, bool batched)
    {
        using var w = new RenderTestWorld();
        var r = w.Brick(new Vector3(0.5f, 0.5f, 0.5f));
        // The brick from the helper qualifies, and each case breaks one condition. "static unit
        // cube" has no case and stays as it is.
        switch (kind)
        {
            case "not static": r.IsStatic = false; break;
            case "other mesh": r.Mesh = MeshFactory.Cube(); break;
            case "textured material": r.Material.MainTexture = Texture.Solid(Color.White); break;
            case "unlit material": r.SharedMaterial = new Material(Shader.Unlit); break;
        }
        w.World.RebuildDirtyChunks(); // a material edited in place is looked at when its chunk rebuilds
        Assert.Equal(batched, r.IsBatched);
        Assert.Equal(batched ? 1 : 0, w.World.Batcher.BrickCount);
        // A renderer is either in a chunk or drawn by itself, so the two counts swap.
        Assert.Equal(batched ? 0 : 1, w.World.DrawnCount);
    }

    [Fact]
    public void Scaled_and_turned_sculptures_still_cull_shared_faces()
    {
        using var w = new RenderTestWorld();
        var root = new SceneObject("Sculpture");
        root.Transform.LocalScale = new Vector3(0.5f);
        root.Transform.Rotation = Rotations.Euler(0, 90, 0);
        // The helper sets a world position, so the local one is set afterwards to place the brick
        // on the sculpture's own grid.
        w.Brick(Vector3.Zero, root.Transform).Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0.5f);
        w.Brick(Vector3.Zero, root.Transform).Transform.LocalPosition = new Vector3(1.5f, 0.5f, 0.5f);

        var faces = w.ChunkFaces();

        // Two bricks have 12 faces, less the two that touch. Culling must therefore work on the
        // sculpture's turned, half-size grid.
        Assert.Equal(10, faces.Count);
        var box = w.World.Batcher.Chunks[0].Bounds;
        // Each brick is 0.5 wide, so the pair measures 0.5 × 0.5 × 1, and the extents are half of
        // that.
        Assert.Equal(new Vector3(0.25f, 0.25f, 0.5f), RenderTestWorld.Round(box.Extents)); // the pair now runs along z
    }

    /// <summary>
    /// Rebuilds first, so colour changes made just before the call are included. A cube's corners
    /// lie 0.87 from its centre, so a radius of 1 catches them all. Throws if either brick has no
    /// vertex in a chunk.
    /// </summary>
    private static (Color32 a, Color32 b) ColoursByBrick(RenderTestWorld w, MeshRenderer a, MeshRenderer b)
    {
        w.World.RebuildDirtyChunks();
        Color32? ca = null, cb = null;
        foreach (var chunk in w.World.Batcher.Chunks)
            for (var i = 0; i < chunk.VertexCount; i++)
            {
                if (Vector3.Distance(chunk.Positions[i], a.Transform.Position) < 1f) ca = chunk.Colors[i];
                if (Vector3.Distance(chunk.Positions[i], b.Transform.Position) < 1f) cb = chunk.Colors[i];
            }
        return (ca!.Value, cb!.Value);
    }

    /// <summary>
    /// A Vector3 has no ordering of its own, so faces are sorted by their text.
    /// </summary>
    private static string Key((Vector3 center, Vector3 normal) f) => $"{f.center}{f.normal}";
}
