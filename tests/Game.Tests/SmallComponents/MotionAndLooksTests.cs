/*
 * Checks components that change an object a little each frame: a rotator, a camera-facing label
 * and a scrolling texture. Each test sets up the object, runs a fixed number of frames on the
 * headless host and compares the final transform or material with a value worked out from speed
 * and time.
 */
using System.Numerics;
using Core.Component;
using Engine;
using Engine.Rendering;

namespace Game.Tests.SmallComponents;

public sealed class MotionAndLooksTests : IDisposable
{
    private readonly EngineRuntime _runtime = new(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
    private readonly HeadlessHost _host;

    public MotionAndLooksTests() => _host = new HeadlessHost(_runtime);

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The absolute value is needed because q and −q are the same rotation, and the clamp keeps
    /// rounding from pushing the value outside what Acos accepts. A dot of 0.7071 gives 2 × 45 = 90
    /// degrees.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(false, 1f, 90f)]
    [InlineData(false, 0.5f, 45f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 90f)]     // keeps spinning while the game is paused
    [InlineData(true, 0.5f, 90f)]
    public void Rotator_turns_about_its_own_axis_by_speed_times_frame_time(bool unscaledTime, float timeScale, float expectedDegrees)
    {
        var obj = new SceneObject("propeller");
        var start = Rotations.Euler(new Vector3(0, 90, 0));   // its own x axis is not the world's
        obj.Transform.LocalRotation = start;
        var rotator = obj.AddComponent<Rotator>();
        rotator.xspeed = 90f;
        rotator.unscaledTime = unscaledTime;
        Time.TimeScale = timeScale;

        // Sixty frames make one second: 90 degrees per second at time scale 0.5 gives 45, while
        // unscaled time gives 90 at any scale.
        _host.RunFrames(60);

        // In this product the right-hand rotation is applied first, so the turn is about the
        // object's own x axis. The reverse order would turn it about the world's.
        var expected = start * Rotations.Euler(new Vector3(expectedDegrees, 0, 0));
        Assert.True(AngleBetween(expected, obj.Transform.LocalRotation) < 1f,
            $"expected {expectedDegrees}° about the local x axis, off by {AngleBetween(expected, obj.Transform.LocalRotation)}°");
    }

    [Fact]
    public void Look_at_camera_faces_the_main_camera_upside_down_and_waits_quietly_without_one()
    {
        var lonely = new SceneObject("lonely").AddComponent<LookAtCamera>();
        _host.RunFrames(2);
        // Without a main camera the rotation must stay untouched.
        Assert.Equal(Quaternion.Identity, lonely.Transform.Rotation);

        var camera = new SceneObject("camera", new Vector3(3, 2, 10)).AddComponent<Camera>();
        camera.IsMain = true;
        var label = new SceneObject("label", new Vector3(0, 0, 0)).AddComponent<LookAtCamera>();
        _host.RunFrames(1);

        // The label stands at the origin, so the camera's position is also the direction to it.
        var towards = Vector3.Normalize(camera.Transform.Position);
        Assert.True(Vector3.Dot(label.Transform.Forward, towards) > 0.999f);
        Assert.True(label.Transform.Up.Y < 0f, "the world's down is the label's up");
    }

    [Fact]
    public void Texture_offset_scrolls_its_own_copy_of_the_material_with_game_time()
    {
        var shared = new Material(Color.White);
        var renderer = new SceneObject("belt").AddComponent<MeshRenderer>();
        // Assigned before the frames run, so the scroller has a shared material to copy; the
        // asserts below check that the shared one stays unscrolled.
        renderer.SharedMaterial = shared;
        var scroller = renderer.SceneObject.AddComponent<TextureOffsetComponent>();
        scroller.renderer = renderer;
        scroller.OffsetSpeed = new Vector2(0.5f, -2f);

        _host.RunFrames(30);

        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.NotSame(shared, renderer.SharedMaterial);
        var t = Time.TimeSinceStart;
        var offset = renderer.SharedMaterial!.GetTextureOffset("_MainTex");
        // The offset is speed times total game time, not wrapped: at 0.5 s it is 0.25 in x and −1
        // in y.
        Assert.Equal(0.5f * t, offset.X, 4);
        Assert.Equal(-2f * t, offset.Y, 4);
    }
}
