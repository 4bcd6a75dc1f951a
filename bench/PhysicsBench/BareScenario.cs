/*
 * Rebuilds the SculptureLayout scene directly on Jitter2: one static body with the ground and the
 * bricks, the loose boxes, and a vehicle carrying a drill sphere. The constructor prepares the
 * world and installs a TriggerPairFilter. Step then sets the vehicle's velocities from the step
 * index before it advances the world.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace PhysicsBench;

/// <summary>The same bodies straight in a physics-library world: the floor our layer is measured against.</summary>
internal sealed class BareScenario : IPhysicsScenario
{
    private readonly World _world = new();
    private readonly RigidBody _vehicle;

    public BareScenario(int bricks = SculptureLayout.BrickCount)
    {
        var statics = _world.CreateRigidBody();
        statics.MotionType = MotionType.Static;
        var shapes = new List<RigidBodyShape>(bricks + 1)
        {
            new TransformedShape(new BoxShape(J(SculptureLayout.GroundSize)), J(SculptureLayout.GroundCenter)),
        };
        for (var i = 0; i < bricks; i++)
            shapes.Add(new TransformedShape(new BoxShape(1), J(SculptureLayout.Brick(i))));
        statics.AddShapes(shapes, MassInertiaUpdateMode.Preserve);

        foreach (var p in SculptureLayout.LoosePositions())
        {
            var box = _world.CreateRigidBody();
            box.AddShape(new BoxShape(1));
            box.Position = J(p);
        }

        _vehicle = _world.CreateRigidBody();
        _vehicle.AddShape(new BoxShape(J(SculptureLayout.VehicleSize)), MassInertiaUpdateMode.Preserve);
        var drill = new TransformedShape(new SphereShape(SculptureLayout.DrillRadius), J(SculptureLayout.DrillOffset));
        _vehicle.AddShape(drill, MassInertiaUpdateMode.Preserve);
        // Both vehicle shapes were added with Preserve, so the mass has to be set here.
        _vehicle.SetMassInertia(SculptureLayout.VehicleMass);
        _vehicle.Position = J(SculptureLayout.VehicleStart);
        // Rotation is left free about the vertical axis only, so the vehicle cannot tip over.
        _vehicle.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularY;
        _vehicle.Friction = 0;
        // the drill is a trigger: tested in the broad phase as the engine does, never solved
        _world.BroadPhaseFilter = new TriggerPairFilter(drill);
    }

    public string Name => "bare world";
    public float VehicleHeight => _vehicle.Position.Y;
    public int AwakeBodies => _world.RigidBodies.ActiveCount;

    public void Step(int index)
    {
        var direction = SculptureLayout.DriveDirection(index) * SculptureLayout.DriveSpeed;
        // The vertical velocity is kept, so gravity and contacts still decide the height.
        _vehicle.Velocity = new JVector(direction.X, _vehicle.Velocity.Y, direction.Z);
        // the same turn towards the driving direction as the vehicle controller gives
        var forward = JVector.Transform(JVector.UnitZ, _vehicle.Orientation);
        // The difference of two angles can leave the range of a half turn either way; the loops
        // bring it back, so 270 degrees becomes -90 and the vehicle turns the short way.
        var delta = MathF.Atan2(direction.X, direction.Z) - MathF.Atan2(forward.X, forward.Z);
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        var max = 540f * MathF.PI / 180f;
        // Aims to finish the turn in one step, limited to 540 degrees per second. That is 10.8
        // degrees per step of 0.02 s, so a half turn takes 17 steps.
        _vehicle.AngularVelocity = new JVector(0, Math.Clamp(delta / SculptureLayout.Dt, -max, max), 0);
        _world.Step(SculptureLayout.Dt, false);
    }

    private static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    public void Dispose() => _world.Dispose();
}
