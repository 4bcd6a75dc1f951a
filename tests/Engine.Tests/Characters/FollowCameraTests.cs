/*
 * Runs a follow camera in a headless engine and checks where it comes to rest: at distance 10,
 * then at 4, then after being moved by hand while disabled. The phases share one camera, so each
 * starts from where the previous one left it.
 */
using System.Numerics;
using Engine.Characters;

namespace Engine.Tests.Characters;

public sealed class FollowCameraTests
{
    [Fact]
    public void Settles_at_its_distance_behind_and_above_the_target_and_takes_up_again_from_where_it_was_moved()
    {
        using var rt = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        var host = new HeadlessHost(rt);
        var target = new SceneObject("player", new Vector3(5, 0, 5));
        var camera = new SceneObject("camera").AddComponent<FollowCamera>();
        camera.Pitch = 45f;
        camera.DistanceToTarget = 10f;
        camera.SetTarget(target.Transform);

        host.RunSeconds(3f);

        var offset = camera.Transform.Position - target.Transform.Position;
        Assert.Equal(10f, offset.Length(), 1);
        // At distance 10 and pitch 45° both parts are about 7.07, since 10 · sin 45° = 10 · cos
        // 45°.
        Assert.Equal(offset.Y, -offset.Z, 1);               // 45° behind (−z) and above
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(-offset)) > 0.999f);

        camera.DistanceToTarget = 4f;
        host.RunSeconds(3f);
        Assert.Equal(4f, (camera.Transform.Position - target.Transform.Position).Length(), 1);

        camera.Enabled = false;
        camera.Transform.Position = new Vector3(30, 30, 30);
        host.RunFrames(5);
        Assert.Equal(new Vector3(30, 30, 30), camera.Transform.Position);
        camera.Enabled = true;
        host.RunFrames(1);
        var firstStep = camera.Transform.Position;
        // The resting place is about 46 units away, so a first step under 5 rules out a snap back.
        Assert.True(Vector3.Distance(firstStep, new Vector3(30, 30, 30)) < 5f, $"jumped to {firstStep}");
        host.RunSeconds(3f);
        Assert.True(Vector3.Distance(camera.DesiredPosition, camera.Transform.Position) < 0.05f);
    }
}
