/*
 * Turns lines and trails into flat strips that face the camera, rebuilt from their points on each
 * call. Draw sends each renderer to DrawLine or DrawTrail, which work out width and colour at both
 * ends of a segment and pass them to Ribbon. Ribbon widens the segment sideways and emits two
 * triangles. Neighbouring segments are separate quads, with no joint built between them.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering.Gpu;

/// <summary>Lines and trails as camera-facing ribbons, through raylib's immediate mode.</summary>
internal sealed class RibbonDrawing(RenderWorld world)
{
    public void Draw(Vector3 cameraPos)
    {
        for (var i = 0; i < world.DrawnCount; i++)
        {
            switch (world.DrawnAt(i))
            {
                case LineRenderer line:
                    DrawLine(line, cameraPos);
                    break;
                case TrailRenderer trail:
                    DrawTrail(trail, cameraPos);
                    break;
            }
        }
    }

    private static void DrawLine(LineRenderer line, Vector3 cameraPos)
    {
        var n = line.PositionCount;
        if (n < 2) return;
        var tint = line.SharedMaterial?.Color ?? Color.White;
        // A loop has one more segment, from the last point back to the first: 4 points give 4
        // segments, or 3 when open.
        var segments = line.Loop ? n : n - 1;
        for (var s = 0; s < segments; s++)
        {
            var j = (s + 1) % n;
            float t0 = (float)s / (n - 1), t1 = (float)j / (n - 1);
            // On the closing segment j wraps to 0, which would give t1 = 0 and run the width and
            // colour back to the start. Forcing 1 keeps the end values along it, since t0 is
            // already 1 there.
            if (line.Loop && j == 0) t1 = 1f;
            var w0 = MathEx.LerpUnclamped(line.StartWidth, line.EndWidth, t0) * line.WidthMultiplier;
            var w1 = MathEx.LerpUnclamped(line.StartWidth, line.EndWidth, t1) * line.WidthMultiplier;
            var c0 = RlColors.Multiply(Color.LerpUnclamped(line.StartColor, line.EndColor, t0), tint);
            var c1 = RlColors.Multiply(Color.LerpUnclamped(line.StartColor, line.EndColor, t1), tint);
            Ribbon(line.WorldPoint(s), line.WorldPoint(j), w0, w1, c0, c1, cameraPos);
        }
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 cameraPos)
    {
        var n = trail.PositionCount;
        // The lifetime is a divisor below, so zero or less draws nothing.
        if (n == 0 || trail.Time <= 0) return;
        var tint = trail.SharedMaterial?.Color ?? Color.White;
        var now = trail.LastSampleTime;
        var head = trail.Transform.Position;
        // Newest end (t = 0) has the start width and colour; points fade out as they age.
        for (var i = 0; i < n; i++)
        {
            var a = trail.GetPosition(i);
            // The last stored point is joined to the transform's present position, so the trail
            // reaches the object even between samples.
            var b = i + 1 < n ? trail.GetPosition(i + 1) : head;
            // Age as a share of the lifetime: a point 0.5 seconds old in a 2 second trail gets
            // 0.25, a quarter of the way to the end width and colour.
            var ta = MathEx.Clamp01((now - trail.GetTime(i)) / trail.Time);
            var tb = i + 1 < n ? MathEx.Clamp01((now - trail.GetTime(i + 1)) / trail.Time) : 0f;
            var wa = MathEx.LerpUnclamped(trail.StartWidth, trail.EndWidth, ta) * trail.WidthMultiplier;
            var wb = MathEx.LerpUnclamped(trail.StartWidth, trail.EndWidth, tb) * trail.WidthMultiplier;
            var ca = RlColors.Multiply(Color.LerpUnclamped(trail.StartColor, trail.EndColor, ta), tint);
            var cb = RlColors.Multiply(Color.LerpUnclamped(trail.StartColor, trail.EndColor, tb), tint);
            Ribbon(a, b, wa, wb, ca, cb, cameraPos);
        }
    }

    private static void Ribbon(Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb, Vector3 cameraPos)
    {
        var dir = b - a;
        if (dir.LengthSquared() < 1e-10f) return;
        // The cross product is perpendicular to both the segment and the line from its midpoint to
        // the camera, which turns the strip's flat side to the viewer.
        var side = Vector3.Cross(dir, cameraPos - (a + b) * 0.5f);
        // A segment pointing straight at the camera has no sideways direction, and normalizing a
        // zero vector would give NaN corners.
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        var a0 = a - side * (wa * 0.5f);
        var a1 = a + side * (wa * 0.5f);
        var b0 = b - side * (wb * 0.5f);
        var b1 = b + side * (wb * 0.5f);
        var rca = RlColors.ToRl(ca);
        var rcb = RlColors.ToRl(cb);
        // Flushes the batch beforehand if six more vertices would not fit, so the two triangles
        // stay together.
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        // Both triangles share the diagonal from a0 to b1 and wind the same way.
        Vertex(a0, rca); Vertex(b0, rcb); Vertex(b1, rcb);
        Vertex(a0, rca); Vertex(b1, rcb); Vertex(a1, rca);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
