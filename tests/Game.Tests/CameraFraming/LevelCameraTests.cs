/*
 * Checks how the level camera adapts to the window shape, which chunk boxes the see-through tunnel
 * touches, and how the opening shot plays and gives way to the follow camera. The framing and
 * tunnel tests call pure calculations with listed cases. The opening shot tests build a camera rig
 * through Shot, run frames on the headless host and then read the shot, the follow camera and the
 * lens. xUnit creates a new instance for each case, so the world and harvester are fresh every
 * time and Dispose ends them.
 */
using System.Numerics;
using Engine;
using Engine.Characters;
using Engine.Input;
using Engine.Rendering;
using Game.Tests.Bricks;
using Game.Tests.Cargo;
using Implementation.Camera;

namespace Game.Tests.CameraFraming;

public sealed class LevelCameraTests : IDisposable
{
    /// <summary>
    /// Declared before the harvester because field initialisers run in order, and the runtime has
    /// to exist when the scene object is created.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly SceneObject _harvester = new("harvester", new Vector3(0, 0, -17));

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Half the ground width seen per unit of follow distance. Multiplying degrees by pi / 360
    /// gives half the vertical angle in radians; the aspect turns height into width. With equal
    /// angle and distance scale, 2560 × 1080 against 16:9 gives 2.37 / 1.78 = 1.33.
    /// </summary>
    private static float HalfWidthPerDistance(float aspect) =>
        MathF.Tan(WindowShapeFraming.FieldOfViewFor(aspect) * MathF.PI / 360f) * aspect * WindowShapeFraming.DistanceScaleFor(aspect);

    [Theory]
    // width, height, field of view, share of the wide window's ground width seen at the same follow distance
    [InlineData(1280, 720, 55f, 1f)]
    [InlineData(1920, 1080, 55f, 1f)]
    [InlineData(2560, 1080, 55f, 1.33f)]  // wider still: more ground, never closer
    [InlineData(1024, 768, 59.8f, 0.89f)]
    [InlineData(720, 1280, 68f, 0.7f)]
    [InlineData(600, 1400, 68f, 0.7f)]    // taller than the phone shape: held at the tall framing
    public void A_tall_window_widens_and_pulls_back_to_keep_the_ground_around_the_harvester(int w, int h, float fov, float share)
    {
        var aspect = (float)w / h;
        // The last argument is a tolerance in degrees, not a number of decimals.
        Assert.Equal(fov, WindowShapeFraming.FieldOfViewFor(aspect), 0.2f);
        Assert.True(WindowShapeFraming.DistanceScaleFor(aspect) >= 1f);
        Assert.Equal(share, HalfWidthPerDistance(aspect) / HalfWidthPerDistance(16f / 9f), 0.02f);
    }

    [Theory]
    // a box from (-1,0,-1) to (1,2,1); the tunnel from -> to; touches?
    [InlineData(0, 10, -10, 0, 1, 10, true)]      // straight through
    [InlineData(6, 10, -10, 6, 1, 10, false)]     // well to the side
    [InlineData(3, 10, -10, 3, 1, 10, true)]      // within the radius of the side
    [InlineData(0, 10, -20, 0, 1, -8, false)]     // stops short of the box
    public void The_see_through_tunnel_is_tested_against_each_chunk_box(float fx, float fy, float fz, float tx, float ty, float tz, bool touches)
    {
        // The box's side is at x = 1, so a tunnel at x = 3 passes 2 away, within the 2.5 radius,
        // and one at x = 6 passes 5 away. The tunnel ending at z = -8 is 7 short of the face at z
        // = -1.
        var hole = new SeeThroughHole(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), Radius: 2.5f);
        Assert.Equal(touches, hole.Touches(Bounds.FromMinMax(new Vector3(-1, 0, -1), new Vector3(1, 2, 1))));
        Assert.False(default(SeeThroughHole).IsOpen);
    }

    /// <summary>
    /// Builds the rig without running a frame, so a caller can still set up the screen first. The
    /// shot's fields are filled before Construct is called by hand.
    /// </summary>
    private (OpeningShot Shot, FollowCamera Follow, Camera Lens) Shot()
    {
        var cameraObject = new SceneObject("camera");
        var lens = cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent<FollowCamera>();
        follow.DistanceToTarget = 17f;
        follow.Pitch = 52f;
        follow.SetTarget(_harvester.Transform);
        var shot = cameraObject.AddComponent<OpeningShot>();
        shot.follow = follow;
        shot.camera = lens;
        shot.frame = Bounds.FromMinMax(new Vector3(-6, 0, 0), new Vector3(6, 14, 10));
        shot.Construct(new FakePlayerProvider(_harvester));
        return (shot, follow, lens);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_first_frame_shows_the_whole_sculpture_inside_the_free_part_of_the_screen_and_the_harvester(int w, int h)
    {
        // The size is set before the first frame, since the shot must be framed for this window.
        RenderWorld.Of(_world.Runtime).ScreenWidth = w;
        RenderWorld.Of(_world.Runtime).ScreenHeight = h;
        var (shot, follow, lens) = Shot();
        _world.Host.RunFrames(1);
        Assert.True(shot.IsPlaying);
        Assert.False(follow.Enabled);
        var min = shot.frame.Min;
        var max = shot.frame.Max;
        var extent = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            // The three bits of i choose min or max per axis, which visits all 8 corners; i = 5
            // gives max X, min Y, max Z.
            var v = lens.WorldToViewportPoint(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
            // freeArea holds left, bottom, right and top in X, Y, Z and W, as viewport fractions.
            Assert.InRange(v.X, shot.freeArea.X - 0.01f, shot.freeArea.Z + 0.01f);
            Assert.InRange(v.Y, shot.freeArea.Y - 0.01f, shot.freeArea.W + 0.01f);
            extent.Add(v);
        }
        var harvester = lens.WorldToViewportPoint(_harvester.Transform.Position);
        Assert.InRange(harvester.X, 0f, 1f);
        Assert.InRange(harvester.Y, 0f, 1f);
        // and it is not needlessly far: the sculpture fills the free area one way, or the harvester is at the edge
        var spanX = extent.Max(v => v.X) - extent.Min(v => v.X);
        var spanY = extent.Max(v => v.Y) - extent.Min(v => v.Y);
        Assert.True(spanX > 0.85f * (shot.freeArea.Z - shot.freeArea.X) || spanY > 0.85f * (shot.freeArea.W - shot.freeArea.Y) || harvester.Y < 0.12f);
    }

    [Fact]
    public void After_its_hold_the_shot_settles_behind_the_harvester_and_hands_over_to_the_follow_camera()
    {
        var (shot, follow, _) = Shot();
        _world.Host.RunSeconds(shot.hold * 0.5f);
        Assert.True(shot.IsPlaying);
        // Together with the half hold above this runs 1.5 holds plus the settle time, half a hold
        // past the expected end.
        _world.Host.RunSeconds(shot.hold + shot.settle);
        Assert.True(shot.IsDestroyed);
        Assert.True(follow.Enabled);
        // The follow camera must already be where it wants to be, or the handover would show as a
        // jump.
        Assert.True(Vector3.Distance(follow.DesiredPosition, follow.Transform.Position) < 0.01f);
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.W)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void Any_press_or_key_skips_the_shot(Key key)
    {
        var (shot, follow, _) = Shot();
        // Lets the shot start playing before the press arrives.
        _world.Host.RunFrames(2);
        var input = InputSystem.Of(_world.Runtime).Virtual;
        // Key.None stands for the case without a key, where the pointer is pressed instead.
        if (key == Key.None) input.PointerDown(new Vector2(100, 100));
        else input.Press(key);
        _world.Host.RunFrames(2);
        Assert.True(shot.IsDestroyed);
        Assert.True(follow.Enabled);
        Assert.True(Vector3.Distance(follow.DesiredPosition, follow.Transform.Position) < 0.01f);
    }
}
