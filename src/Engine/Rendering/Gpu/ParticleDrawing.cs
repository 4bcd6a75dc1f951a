/*
 * Builds one quad per particle on the CPU, spanned by the camera's right and up axes so that it
 * faces the view. Draw walks the world's drawn renderers, takes size and colour from each particle
 * system, and emits the corners through TexVertex.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering.Gpu;

/// <summary>Particles as camera-facing textured quads, through raylib's immediate mode.</summary>
internal sealed class ParticleDrawing(RenderWorld world, GpuResources gpu)
{
    /// <summary>
    /// Used for renderers whose material has no main texture.
    /// </summary>
    private readonly Texture _particleTexture = Texture.SoftDisc(32, "Particle");

    public void Draw(Quaternion cameraRotation, ref RenderStats stats)
    {
        // The axes depend only on the camera's rotation, so one pair serves all particles.
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var texture = gpu.For(_particleTexture).Handle.Id;
        for (var i = 0; i < world.DrawnCount; i++)
        {
            if (world.DrawnAt(i) is not ParticleSystemRenderer { ParticleSystem: { } ps } r) continue;
            var count = ps.ParticleCount;
            if (count == 0) continue;
            var tint = r.SharedMaterial?.Color ?? Color.White;
            var texId = r.SharedMaterial?.MainTexture is { } tex ? gpu.For(tex).Handle.Id : texture;
            for (var p = 0; p < count; p++)
            {
                var particle = ps.GetParticle(p);
                var (size, color) = ps.Appearance(particle);
                // Corners lie half a size from the centre: a size of 2 reaches 1 unit each way.
                var h = size * 0.5f;
                var rx = right * h;
                var uy = up * h;
                var c = particle.Position;
                var rc = RlColors.ToRl(RlColors.Multiply(color, tint));
                // Textured batches must be quads: rlgl resets the texture of a new draw whose mode changes.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(texId);
                Rlgl.Begin(DrawMode.Quads);
                // Corners run counter-clockwise as the camera sees them, starting at the lower
                // left, with matching texture coordinates.
                TexVertex(c - rx - uy, 0, 0, rc); TexVertex(c + rx - uy, 1, 0, rc);
                TexVertex(c + rx + uy, 1, 1, rc); TexVertex(c - rx + uy, 0, 1, rc);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            stats.ParticlesDrawn += count;
        }
    }

    private static void TexVertex(Vector3 p, float u, float v, RlColor c)
    {
        // rlgl stores the current colour and texture coordinate with each vertex, so both must be
        // set before the position.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
