/*
 * Checks the two ways objects are removed from a scene: by falling below a height, and by touching
 * an object that carries DestroyColliders. The height test places a piece and runs two frames; the
 * collider test lets real physics drop boxes onto a floor and into a trigger. The last test covers
 * wiring, as DestroyColliders depends on two relay components on the same object.
 */
using System.Numerics;
using Core.Component;
using Engine;
using Game.Tests.Physics;
using Physics;

namespace Game.Tests.SmallComponents;

public sealed class DestructionTests
{
    [Theory]
    [InlineData(-4.9f, false)]
    [InlineData(-5f, false)]     // only strictly below the line
    [InlineData(-5.01f, true)]
    public void Destroy_at_position_y_removes_the_object_once_it_is_below_the_line(float worldY, bool destroyed)
    {
        using var rt = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        var host = new HeadlessHost(rt);
        // The lowered parent separates world from local height: at world −5.01 the local height is
        // 4.99, so comparing local values would never destroy the piece.
        var parent = new SceneObject("parent", new Vector3(0, -10, 0));
        var piece = new SceneObject("piece", parent.Transform);
        piece.AddComponent<DestroyAtPositionY>().Construct(new Vector3(7, -5, 7));   // only the height counts
        piece.Transform.Position = new Vector3(100, worldY, -100);

        host.RunFrames(2);

        Assert.Equal(destroyed, piece.IsDestroyed);
    }

    [Fact]
    public void Destroy_colliders_removes_what_falls_into_its_trigger_and_what_lands_on_it()
    {
        using var world = new PhysicsTestWorld();
        var floor = world.Ground().SceneObject;
        // Beyond the floor's edge, so only the pit can catch what falls there.
        var pit = world.StaticBox("pit", new Vector3(30, 1, 0), new Vector3(2, 2, 2), trigger: true).SceneObject;
        foreach (var killer in new[] { floor, pit })
        {
            // Both relays go on before DestroyColliders, which complains if one is missing when it
            // is added.
            killer.AddComponent<TriggerEnterHandler>();
            killer.AddComponent<CollisionEnterHandler>();
            killer.AddComponent<DestroyColliders>();
        }
        var lands = world.Box("lands on the floor", new Vector3(0, 2, 0));
        // Starts at height 4, above the pit's top at 2, so it has to fall into the trigger.
        var fallsIn = world.Box("falls into the pit", new Vector3(30, 4, 0));

        world.RunSeconds(1.5f);

        Assert.True(lands.SceneObject.IsDestroyed);
        Assert.True(fallsIn.SceneObject.IsDestroyed);
        Assert.False(floor.IsDestroyed);
        Assert.False(pit.IsDestroyed);
    }

    [Fact]
    public void Destroy_colliders_without_both_relays_says_which_one_is_missing()
    {
        using var rt = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        var obj = new SceneObject("half wired");
        obj.AddComponent<TriggerEnterHandler>();

        var error = Record.Exception(() => obj.AddComponent<DestroyColliders>());

        // Accepts either form of report: an exception thrown by AddComponent or, failing that, the
        // text captured by the logger.
        var message = error?.Message ?? string.Join("\n", rt.Logger.Captured.Select(l => l.Text));
        Assert.Contains("collision-enter relay", message);
    }
}
