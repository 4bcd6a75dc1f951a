/*
 * Draws mesh renderers through the single material that GpuResources holds, re-pointing its
 * shader, colour and texture before each draw. DrawOpaque draws what it can at once and collects
 * the rest in a list, which DrawTransparent then draws and empties, so the two must run in that
 * order within a frame. Both go through Draw, which fetches GPU copies from GpuResources and so
 * may upload changed meshes and textures on the way. DrawFlashes works separately, from the
 * world's own list of flashing renderers.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering.Gpu;

/// <summary>Meshes drawn one by one with their materials: the opaque ones, later the see-through ones, and flashes.</summary>
internal sealed class MeshDrawing(EngineRuntime runtime, RenderWorld world, GpuResources gpu)
{
    private readonly List<MeshRenderer> _transparent = new();

    /// <summary>Draws the opaque meshes in view and keeps the see-through ones for <see cref="DrawTransparent"/>.</summary>
    public void DrawOpaque(in Frustum frustum, ref RenderStats stats)
    {
        _transparent.Clear();
        for (var i = 0; i < world.DrawnCount; i++)
        {
            if (world.DrawnAt(i) is not MeshRenderer { Mesh: not null } m) continue;
            if (!frustum.Intersects(m.Bounds)) continue;
            // Either the material or the final colour can make a mesh see-through: an opaque
            // material faded to alpha 0.5 is put off as well. The margin below 1 keeps rounding
            // from moving opaque meshes to the later pass.
            if (m.SharedMaterial is { IsTransparent: true } || m.EffectiveColor.A < 0.999f)
            {
                _transparent.Add(m);
                continue;
            }
            Draw(m, ref stats);
        }
    }

    public void DrawTransparent(ref RenderStats stats)
    {
        for (var i = 0; i < _transparent.Count; i++) Draw(_transparent[i], ref stats);
        _transparent.Clear();
    }

    private unsafe void Draw(MeshRenderer r, ref RenderStats stats)
    {
        var mesh = gpu.For(r.Mesh!);
        if (mesh.VertexCount == 0) return;
        var material = r.SharedMaterial;
        var shader = gpu.For(material?.Shader ?? Shader.Lit);
        var uv = new Vector4(0, 0, 1, 1);
        var texture = gpu.White;
        if (material is not null)
        {
            var offset = material.MainTextureOffset;
            if (material.Shader.Kind == ShaderKind.ScrollingTexture)
            {
                var speed = material.GetVector(Shader.ScrollSpeedId);
                // The shift grows with the clock: a speed of 0.5 adds 2 after 4 seconds. Textures
                // uploaded by GpuTexture repeat, so offsets beyond 1 wrap round.
                offset += new Vector2(speed.X, speed.Y) * (float)runtime.Clock.Time;
            }
            var scale = material.MainTextureScale;
            uv = new Vector4(offset.X, offset.Y, scale.X, scale.Y);
            if (material.MainTexture is { } tex) texture = gpu.For(tex).Handle;
            if (material.Shader.Kind is ShaderKind.Reveal or ShaderKind.Custom) shader.SetMaterialProperties(material, r);
        }
        shader.SetUvTransform(uv);
        shader.SetFlash(r.FlashIntensity);
        // The material is shared by all draws, so shader, colour and texture are all set again
        // here; anything left out would carry over from the previous mesh.
        gpu.Material.Shader = shader.Handle;
        gpu.Material.Maps[0].Color = RlColors.ToRl(r.EffectiveColor);
        gpu.Material.Maps[0].Texture = texture;
        // System.Numerics keeps the translation in the fourth row, while raylib expects it in the
        // fourth column, hence the transpose.
        Raylib.DrawMesh(mesh.Handle, gpu.Material, Matrix4x4.Transpose(r.Transform.WorldMatrix));
        stats.MeshesDrawn++;
        stats.Triangles += mesh.VertexCount / 3;
    }

    /// <summary>A flashing brick gets a slightly larger, shaking white shell drawn over it.</summary>
    public unsafe void DrawFlashes()
    {
        if (world.FlashingCount == 0) return;
        // Earlier draws may have left their own offset and flash in the unlit program, so both are
        // reset before the shells.
        gpu.Unlit.SetUvTransform(new Vector4(0, 0, 1, 1));
        gpu.Unlit.SetFlash(0);
        gpu.Material.Shader = gpu.Unlit.Handle;
        gpu.Material.Maps[0].Texture = gpu.White;
        var t = (float)runtime.Clock.RealTime;
        for (var i = 0; i < world.FlashingCount; i++)
        {
            if (world.FlashingAt(i) is not MeshRenderer { Mesh: not null } m) continue;
            var k = m.FlashIntensity;
            // Each axis swings at its own rate, and the index shifts the phase so that neighbours
            // do not shake in step. The reach is 0.05 times the intensity per axis: 0.025 at half
            // flash.
            var shake = new Vector3(MathF.Sin(t * 91f + i), MathF.Sin(t * 77f + 2 * i), MathF.Sin(t * 63f + 3 * i)) * (0.05f * k);
            // Factors apply from left to right: the shell grows about the mesh's own origin, is
            // placed in the world, then shakes along world axes.
            var matrix = Matrix4x4.CreateScale(1.06f) * m.Transform.WorldMatrix * Matrix4x4.CreateTranslation(shake);
            // Opacity follows the intensity and stops at 180 of 255; an intensity of 0.5 gives 90.
            gpu.Material.Maps[0].Color = new RlColor((byte)255, (byte)255, (byte)255, (byte)(180 * MathEx.Clamp01(k)));
            Raylib.DrawMesh(gpu.For(m.Mesh!).Handle, gpu.Material, Matrix4x4.Transpose(matrix));
        }
    }
}
