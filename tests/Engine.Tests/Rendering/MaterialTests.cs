/*
 * Checks how colours and other values reach a renderer from three sources: a material shared with
 * others, a private copy of it, and a property block laid over it. The first three tests give two
 * renderers one material, change one source, and read EffectiveColor to see which of them is
 * affected. The last test covers the property ids that materials use as keys besides names.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_shared_material_change_shows_on_every_renderer_that_shares_it()
    {
        using var w = new RenderTestWorld();
        var shared = new Material(Color.White);
        var a = Renderer(shared);
        var b = Renderer(shared);

        // The change is made after both renderers were given the material, so they must read it
        // live and not keep the colour from assignment.
        shared.SetColor("_Color", Color.Red);

        Assert.Equal(Color.Red, a.EffectiveColor);
        Assert.Equal(Color.Red, b.EffectiveColor);
        Assert.Same(shared, a.SharedMaterial);
    }

    [Fact]
    public void The_material_property_gives_the_renderer_its_own_copy_once()
    {
        using var w = new RenderTestWorld();
        var shared = new Material(Color.White);
        shared.SetFloat("_Glow", 2f);
        shared.MainTextureOffset = new Vector2(0.25f, 0);
        var a = Renderer(shared);
        var b = Renderer(shared);

        // Reading this property is what makes the copy. It has to happen before the colour is set,
        // or the write would reach b as well.
        var own = a.Material;
        own.Color = Color.Blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);            // later reads give the same copy
        Assert.Same(own, a.SharedMaterial);      // and it is now what the renderer draws with
        Assert.Equal(2f, own.GetFloat("_Glow")); // the copy starts with the original's values
        Assert.Equal(new Vector2(0.25f, 0), own.MainTextureOffset);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(Color.White, b.EffectiveColor);

        shared.Color = Color.Green;               // the original no longer reaches the copy
        Assert.Equal(Color.Blue, a.EffectiveColor);
    }

    [Fact]
    public void Applying_a_property_block_copies_its_values()
    {
        using var w = new RenderTestWorld();
        var shared = new Material(Color.White);
        var a = Renderer(shared);
        var b = Renderer(shared);
        var block = new MaterialPropertyBlock();

        block.SetColor(Shader.ColorId, Color.Red);
        a.SetPropertyBlock(block);
        block.SetColor(Shader.ColorId, Color.Green); // reusing the block for the next renderer
        b.SetPropertyBlock(block);
        // Clearing the block would wipe b's green if the renderer held the block itself instead of
        // its values.
        block.Clear();

        Assert.Equal(Color.Red, a.EffectiveColor);
        Assert.Equal(Color.Green, b.EffectiveColor);
        Assert.Equal(Color.White, shared.Color);     // the material itself is untouched
        var read = new MaterialPropertyBlock();
        // Fills the caller's block with the renderer's values, and the colour that was set by id
        // is then found by name.
        a.GetPropertyBlock(read);
        Assert.Equal(Color.Red, read.GetColor("_Color"));
    }

    [Fact]
    public void Property_ids_are_stable_and_name_lookups_agree_with_id_lookups()
    {
        var id = Shader.PropertyToID("_DividerWidth");
        Assert.Equal(id, Shader.PropertyToID("_DividerWidth"));
        Assert.Equal(Shader.DividerWidthId, id);
        Assert.NotEqual(Shader.PropertyToID("_TopY"), Shader.PropertyToID("_BottomY"));

        var m = new Material(Shader.Reveal);
        // One value is written by id and read by name, the other the reverse way, so both routes
        // must lead to the same entry.
        m.SetFloat(id, 0.2f);
        m.SetColor("_MaskColor", Color.Gray);
        Assert.Equal(0.2f, m.GetFloat("_DividerWidth"));
        Assert.Equal(Color.Gray, m.GetColor(Shader.MaskColorId));
        Assert.True(m.HasProperty("_MaskColor"));
        Assert.False(m.HasProperty("_Nothing"));
    }

    private static MeshRenderer Renderer(Material material)
    {
        var r = new SceneObject("R").AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Sphere();
        // Assigns SharedMaterial and not Material, so that renderers made from one material really
        // share that instance.
        r.SharedMaterial = material;
        return r;
    }
}
