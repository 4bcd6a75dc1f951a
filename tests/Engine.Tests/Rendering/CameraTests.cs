/*
 * Checks that the camera's conversions between world, viewport and screen agree with one another
 * and with the matrices used for drawing. A test opens a RenderTestWorld first, then builds
 * cameras through MakeCamera, and the two theories run over the same table of placements. Expected
 * positions rest on the default surface of 1280 by 720, except where a test sets its own size. The
 * last tests cover which camera counts as the main one and how a change of surface size reaches
 * the conversions.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// A new row must put its point in front of the camera, because the round trip also asserts a
    /// positive screen depth.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        // camera position, camera Euler angles, world point
        { Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 10) },
        { new Vector3(0, 10, -15), new Vector3(35, 0, 0), new Vector3(-3, 0, 4) },
        { new Vector3(5, 3, 5), new Vector3(10, 225, 0), new Vector3(0, 1, 0) },
        { new Vector3(-2, 1, 0), new Vector3(-20, 90, 15), new Vector3(6, 4, -1) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void World_to_screen_and_back_returns_the_same_point(Vector3 position, Vector3 euler, Vector3 point)
    {
        using var w = new RenderTestWorld();
        var cam = MakeCamera(position, euler);

        var screen = cam.WorldToScreenPoint(point);
        // Z of the screen point carries the depth, so the way back has all it needs to find one
        // point and not a whole line.
        var back = cam.ScreenToWorldPoint(screen);

        AssertClose(point, back, 1e-3f);
        Assert.True(screen.Z > 0, "every placement looks towards its point");
        var ray = cam.ScreenPointToRay(screen);
        // The dot product is the distance along the ray only when the direction has unit length.
        // Stepping that far must land on the point, which proves that the ray passes through it.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        AssertClose(point, ray.GetPoint(along), 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_drawing_matrices_put_a_point_where_the_conversions_say(Vector3 position, Vector3 euler, Vector3 point)
    {
        using var w = new RenderTestWorld();
        var cam = MakeCamera(position, euler);

        // System.Numerics multiplies row vectors from the left, so the view matrix comes first in
        // the product.
        var clip = Vector4.Transform(new Vector4(point, 1), cam.ViewMatrix * cam.ProjectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var viewport = cam.WorldToViewportPoint(point);

        // Viewport coordinates run from 0 to 1 and clip coordinates from -1 to 1, so 0.5 maps to
        // 0, the centre.
        AssertClose(new Vector3(ndc, 0), new Vector3(viewport.X * 2 - 1, viewport.Y * 2 - 1, 0), 1e-3f);
        Assert.Equal(viewport.Z, clip.W, 3); // eye-space depth
    }

    [Theory]
    [InlineData(0f, 0f, 0, 0)]     // straight ahead: the centre of the screen
    [InlineData(2f, 0f, 1, 0)]     // +x shows on the right
    [InlineData(-2f, 0f, -1, 0)]
    [InlineData(0f, 2f, 0, 1)]     // +y is up: the origin is the bottom-left corner
    [InlineData(0f, -2f, 0, -1)]
    public void Screen_points_have_x_right_and_y_up_from_the_bottom_left(float x, float y, int sideX, int sideY)
    {
        using var w = new RenderTestWorld();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);

        var s = cam.WorldToScreenPoint(new Vector3(x, y, 10));

        // Rounding to three decimals turns float noise at the centre into an exact 0, for which
        // Sign gives 0.
        Assert.Equal(sideX, Math.Sign(MathF.Round(s.X - 640f, 3)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(s.Y - 360f, 3)));
        Assert.Equal(10f, s.Z, 4);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main()
    {
        using var w = new RenderTestWorld();
        var other = MakeCamera(Vector3.Zero, Vector3.Zero);
        // A camera that exists but has no main tag is not picked.
        Assert.Null(Camera.Main);

        var main = MakeCamera(Vector3.One, Vector3.Zero);
        main.IsMain = true;
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.Null(Camera.Main);
        // Setting the tag by hand has the same effect as IsMain, and the disabled camera does not
        // stand in the way although it was marked first.
        other.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.Main);
    }

    [Fact]
    public void Screen_size_follows_the_drawing_surface()
    {
        using var w = new RenderTestWorld();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // The size changes after the camera is made, so the conversions must use the current size
        // and not one kept from creation. The new centre is (400, 500).
        w.World.ScreenWidth = 800;
        w.World.ScreenHeight = 1000;

        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));

        Assert.Equal(800, Screen.Width);
        Assert.Equal(1000, Screen.Height);
        // Square pixels: one unit right moves as many pixels as one unit up.
        Assert.Equal(right.X - 400f, up.Y - 500f, 2);
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 60;
        return cam;
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance, so errors on the three axes count together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
