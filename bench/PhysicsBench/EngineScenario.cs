/*
 * Builds the layout from SculptureLayout out of scene objects and components, so that stepping it
 * includes the engine's own work around the physics. The constructor creates the runtime first,
 * then ground, bricks, loose pieces and the vehicle with its drill, and ends by syncing the
 * physics world and running one zero-length frame. After that, Step feeds the joystick and runs a
 * frame. The counters filled by trigger and collision callbacks give those callbacks something to
 * do, and the drill's count is reported.
 */
using System.Numerics;
using Engine;
using Engine.Characters;
using Engine.Physics;

namespace PhysicsBench;

/// <summary>The sculpture built from game objects through the engine's physics layer, stepped one frame per step.</summary>
internal sealed class EngineScenario : IPhysicsScenario
{
    /// <summary>
    /// Stands in for a player: Step writes MoveDirection and the vehicle controller reads it as its
    /// input.
    /// </summary>
    private sealed class Joystick : IVehicleInput
    {
        public bool Jump => false;
        public bool Crouch => false;
        public Vector3 MoveDirection { get; set; }
    }

    /// <summary>What the drill does with its contacts: count them.</summary>
    private sealed class DrillCounter : Component
    {
        public int Stays;
        protected override void OnTriggerStay(Collider other) => Stays++;
    }

    /// <summary>What a loose piece does with its first bump: remember it.</summary>
    private sealed class BumpCounter : Component
    {
        public int Bumps;
        protected override void OnCollisionEnter(Collision collision) => Bumps++;
    }

    private readonly EngineRuntime _runtime;
    private readonly Joystick _joystick = new();
    private readonly VehicleController _vehicle;
    private readonly DrillCounter _drill;

    public EngineScenario(int bricks = SculptureLayout.BrickCount)
    {
        _runtime = new EngineRuntime(new RuntimeOptions { LogToConsole = false, Headless = true });
        // The fixed step equals the time that Step passes to Frame, so one frame carries one
        // physics step.
        _runtime.Clock.FixedDeltaTime = SculptureLayout.Dt;
        var world = PhysicsWorld.Of(_runtime);

        var ground = new SceneObject("ground", SculptureLayout.GroundCenter).AddComponent<BoxCollider>();
        ground.Size = SculptureLayout.GroundSize;
        var sculpture = new SceneObject("sculpture");
        for (var i = 0; i < bricks; i++)
        {
            var brick = new SceneObject("brick", sculpture.Transform);
            brick.Transform.LocalPosition = SculptureLayout.Brick(i);
            // Bricks get a collider but no Rigidbody, unlike the loose pieces below, which must
            // fall.
            brick.AddComponent<BoxCollider>();
        }
        foreach (var p in SculptureLayout.LoosePositions())
        {
            var piece = new SceneObject("piece", p);
            piece.AddComponent<BoxCollider>();
            piece.AddComponent<Rigidbody>();
            piece.AddComponent<BumpCounter>();
        }

        var harvester = new SceneObject("harvester", SculptureLayout.VehicleStart);
        harvester.AddComponent<BoxCollider>().Size = SculptureLayout.VehicleSize;
        _vehicle = harvester.AddComponent<VehicleController>();
        _vehicle.Speed = SculptureLayout.DriveSpeed;
        // Body is used without a Rigidbody being added here, so this must come after the
        // controller is attached.
        _vehicle.Body.Mass = SculptureLayout.VehicleMass;
        _vehicle.Input = _joystick;
        // As a child of the harvester, the drill follows it, and its offset is local to the
        // vehicle.
        var drill = new SceneObject("drill", harvester.Transform);
        drill.Transform.LocalPosition = SculptureLayout.DrillOffset;
        var sphere = drill.AddComponent<SphereCollider>();
        sphere.Radius = SculptureLayout.DrillRadius;
        sphere.IsTrigger = true;
        _drill = drill.AddComponent<DrillCounter>();

        // Hands over the colliders created above before the first frame, so this bulk work falls
        // into set-up time and not into the first recorded step.
        world.SyncPending();
        // The first frame runs starts and takes no step of its own measure.
        _runtime.Frame(0f);
    }

    public string Name => "engine layer";
    public float VehicleHeight => _vehicle.Transform.Position.Y;
    public int AwakeBodies => PhysicsWorld.Of(_runtime).AwakeBodyCount;
    public int DrillStays => _drill.Stays;
    public int Pairs => PhysicsWorld.Of(_runtime).ContactPairCount;

    public void Step(int index)
    {
        // Must be set before the frame runs, or the vehicle would drive by the previous step's
        // direction.
        _joystick.MoveDirection = SculptureLayout.DriveDirection(index);
        _runtime.Frame(SculptureLayout.Dt);
    }

    public void Dispose() => _runtime.Dispose();
}
