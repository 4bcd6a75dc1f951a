using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points have their origin at the
/// bottom-left corner, x to the right and y up, in pixels; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.53f, 0.72f, 0.9f);
    /// <summary>When set, the background is a vertical gradient from this colour at the top of the screen to
    /// <see cref="BackgroundColor"/> at the bottom (a sky).</summary>
    public Color? BackgroundTopColor { get; set; }
    /// <summary>
    /// A world-space shift of the picture, laid over wherever the camera's object is placed (a shake). Only the
    /// drawing uses it; screen points and rays keep to the object's own place.
    /// </summary>
    public Vector3 ViewOffset { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = RenderWorld.Current.Cameras;
            for (var i = 0; i < cams.Count; i++)
                if (cams[i].SceneObject.CompareTag(MainCameraTag)) return cams[i];
            return null;
        }
    }

    /// <summary>Tags the object "MainCamera" (or untags it).</summary>
    public bool IsMain
    {
        get => SceneObject.CompareTag(MainCameraTag);
        set
        {
            if (value) SceneObject.Tag = MainCameraTag;
            else if (IsMain) SceneObject.Tag = "Untagged";
        }
    }

    public int PixelWidth => RenderWorld.Of(Runtime).ScreenWidth;
    public int PixelHeight => RenderWorld.Of(Runtime).ScreenHeight;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    private float FocalLength => 1f / MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);

    // ---------------------------------------------------------------- conversions

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        return new Vector3(vp.X * PixelWidth, vp.Y * PixelHeight, vp.Z);
    }

    /// <summary>0..1 across the view (origin bottom-left); z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var v = world - t.Position;
        var rot = t.Rotation;
        var x = Vector3.Dot(v, Vector3.Transform(Vector3.UnitX, rot));
        var y = Vector3.Dot(v, Vector3.Transform(Vector3.UnitY, rot));
        var z = Vector3.Dot(v, Vector3.Transform(Vector3.UnitZ, rot));
        var f = FocalLength;
        var depth = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        return new Vector3((x * f / (Aspect * depth) + 1f) * 0.5f, (y * f / depth + 1f) * 0.5f, z);
    }

    /// <summary>The world point at the screen point's x, y and z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var t = Transform;
        var rot = t.Rotation;
        var (x, y) = ViewDirection(viewport.X, viewport.Y);
        var local = new Vector3(x * viewport.Z, y * viewport.Z, viewport.Z);
        return t.Position + Vector3.Transform(local, rot);
    }

    /// <summary>The ray from the near plane through the screen point, away from the camera.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var t = Transform;
        var (x, y) = ViewDirection(screen.X / PixelWidth, screen.Y / PixelHeight);
        var dir = Vector3.Transform(new Vector3(x, y, 1f), t.Rotation);
        return new Ray(t.Position + dir * NearClipPlane, dir);
    }

    /// <summary>View-space x and y at one unit of depth for a viewport point.</summary>
    private (float x, float y) ViewDirection(float vx, float vy)
    {
        var f = FocalLength;
        return ((vx * 2f - 1f) * Aspect / f, (vy * 2f - 1f) / f);
    }

    // ---------------------------------------------------------------- matrices for drawing

    /// <summary>
    /// World to OpenGL eye space (row-vector convention). The eye looks down −z there, so our +z (forward) is
    /// mirrored; that keeps +x on the right of the picture.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var rot = t.Rotation;
            var r = Vector3.Transform(Vector3.UnitX, rot);
            var u = Vector3.Transform(Vector3.UnitY, rot);
            var f = Vector3.Transform(Vector3.UnitZ, rot);
            var p = t.Position + ViewOffset;
            return new Matrix4x4(
                r.X, u.X, -f.X, 0,
                r.Y, u.Y, -f.Y, 0,
                r.Z, u.Z, -f.Z, 0,
                -Vector3.Dot(p, r), -Vector3.Dot(p, u), Vector3.Dot(p, f), 1);
        }
    }

    /// <summary>OpenGL perspective projection (row-vector convention, depth −1..1).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var f = FocalLength;
            float n = NearClipPlane, fa = FarClipPlane;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (n - fa), -1,
                0, 0, 2 * fa * n / (n - fa), 0);
        }
    }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Register(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Unregister(this);
}
