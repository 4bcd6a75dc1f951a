/*
 * Builds a runtime, a headless host to drive it and the physics world belonging to that runtime,
 * then offers shortcuts for filling the scene. Tests add objects first, advance time with RunSteps
 * or RunSeconds, and dispose the scene to dispose its runtime.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless game with a physics world and helpers to put boxes, spheres and a ground in it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, CaptureLog = true });
        Host = new HeadlessHost(Runtime);
        World = PhysicsWorld.Of(Runtime);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }

    /// <summary>
    /// Centred half a unit down with height 1, so the top surface lies at y = 0.
    /// </summary>
    public BoxCollider Ground(float size = 40f) => StaticBox("ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    public BoxCollider StaticBox(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(name, center);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public Rigidbody DynamicSphere(string name, Vector3 position, float radius = 0.5f)
    {
        var obj = new SceneObject(name, position);
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj.AddComponent<Rigidbody>();
    }

    public Rigidbody DynamicBox(string name, Vector3 position, Vector3? size = null)
    {
        var obj = new SceneObject(name, position);
        obj.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return obj.AddComponent<Rigidbody>();
    }

    /// <summary>Runs whole frames until <paramref name="steps"/> more physics steps have been taken.</summary>
    public void RunSteps(int steps)
    {
        // Counts world steps, not frames, because a frame need not take exactly one step; a frame
        // that takes several can run past the target.
        var target = World.StepIndex + steps;
        while (World.StepIndex < target) Host.Step();
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Runtime.Dispose();
}
