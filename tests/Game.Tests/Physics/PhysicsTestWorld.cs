/*
 * Gives physics tests a running engine without a window, plus short ways to place boxes and
 * advance time. Static boxes are bare colliders; `Box` adds a rigidbody so that the object moves.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Tests.Physics;

/// <summary>A headless game with ground and helpers for boxes; disposes the game when done.</summary>
internal sealed class PhysicsTestWorld : IDisposable
{
    public PhysicsTestWorld()
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        Host = new HeadlessHost(Runtime);
        World = PhysicsWorld.Of(Runtime);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }

    public BoxCollider StaticBox(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var box = new SceneObject(name, center).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Centre -0.5 and height 1 put the surface at y 0.
    /// </summary>
    public BoxCollider Ground() => StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public Rigidbody Box(string name, Vector3 position)
    {
        var obj = new SceneObject(name, position);
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Counts by the physics world's own step index, not by host steps, so callers can reason in
    /// physics steps. Zero or less returns at once.
    /// </summary>
    public void RunSteps(int steps)
    {
        var target = World.StepIndex + steps;
        while (World.StepIndex < target) Host.Step();
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Runtime.Dispose();
}
