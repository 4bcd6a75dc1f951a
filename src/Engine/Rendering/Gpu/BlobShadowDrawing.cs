/*
 * Turns the bounds of each drawn mesh that casts a blob shadow into a flat fan of triangles just
 * above the shadow plane. Draw works out size, opacity and shift afresh on every call, then scales
 * the unit circle that MakeRim computed once and sends the vertices straight to rlgl.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>
/// Soft round shadows on the ground under things that move (the harvester, drones, falling bricks): dark in the
/// middle, fading to nothing at the rim, pushed away from the sun as the object rises and fading with height.
/// </summary>
internal sealed class BlobShadowDrawing(RenderWorld world)
{
    private const int Segments = 16;
    private static readonly Vector2[] Rim = MakeRim();

    public void Draw()
    {
        var ground = world.ShadowPlaneY;
        // Lifted slightly so the discs do not z-fight with the ground.
        var y = ground + 0.02f;
        var sun = world.Batcher.Shadows.SunDirection;
        // Horizontal travel of sunlight per unit of drop; relies on the sun pointing down
        // (negative Y).
        var along = new Vector2(sun.X, sun.Z) / -sun.Y;
        for (var i = 0; i < world.DrawnCount; i++)
        {
            if (world.DrawnAt(i) is not MeshRenderer { CastBlobShadow: true, Mesh: not null } m) continue;
            var b = m.Bounds;
            var height = b.Min.Y - ground;
            if (height < -0.5f) continue;
            // Full strength at or below ground, gone at 6 units: a height of 3 gives 0.5, so alpha
            // 60.
            var fade = MathEx.Clamp01(1f - height / 6f);
            if (fade <= 0f) continue;
            var radius = MathF.Max(b.Extents.X, b.Extents.Z) * (1.1f + 0.1f * MathF.Min(height, 3f));
            var alpha = (byte)(120 * fade);
            var shift = along * MathF.Max(height + b.Extents.Y, 0f) * 0.5f;
            var cx = b.Center.X + shift.X;
            var cz = b.Center.Z + shift.Y;
            // Must precede Begin: flushes the batch if these 48 vertices would not fit.
            Rlgl.CheckRenderBatchLimit(3 * Segments);
            Rlgl.Begin(DrawMode.Triangles);
            for (var s = 0; s < Segments; s++)
            {
                var r0 = Rim[s];
                var r1 = Rim[s + 1];
                Rlgl.Color4ub(0, 0, 0, alpha);
                Rlgl.Vertex3f(cx, y, cz);
                Rlgl.Color4ub(0, 0, 0, 0);
                Rlgl.Vertex3f(cx + r0.X * radius, y, cz + r0.Y * radius);
                Rlgl.Vertex3f(cx + r1.X * radius, y, cz + r1.Y * radius);
            }
            Rlgl.End();
        }
    }

    private static Vector2[] MakeRim()
    {
        // The extra point repeats the first, so Rim[s + 1] closes the circle.
        var rim = new Vector2[Segments + 1];
        for (var s = 0; s <= Segments; s++)
        {
            var a = MathF.Tau * s / Segments;
            rim[s] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return rim;
    }
}
