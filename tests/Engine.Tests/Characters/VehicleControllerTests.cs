/*
 * Drives a box-shaped vehicle with a trigger sphere as its drill through a physics scene and
 * checks where it ends up, how it turns and which contacts the drill logs. BuildHarvester
 * assembles the vehicle and gives its controller a Stick, whose direction the tests set; BuildWall
 * puts static bricks in its way. Time advances only when a test runs or steps the scene, so
 * whatever is set between runs is in place before the next step.
 */
using System.Numerics;
using Engine.Characters;
using Engine.Physics;
using Engine.Tests.Physics;

namespace Engine.Tests.Characters;

public sealed class VehicleControllerTests
{
    /// <summary>
    /// Keeps its direction until a test changes it, so one assignment drives the vehicle through a
    /// whole run; until then it is zero.
    /// </summary>
    private sealed class Stick : IVehicleInput
    {
        public bool Jump => false;
        public bool Crouch => false;
        public Vector3 MoveDirection { get; set; }
    }

    private sealed class Harvester
    {
        public required VehicleController Controller;
        public required ContactLog DrillLog;
        public required SphereCollider Drill;
        public readonly Stick Stick = new();
        public Transform Transform => Controller.Transform;
    }

    /// <summary>
    /// The body is 3 long, so its front face lies 1.5 ahead of the centre. The drill reaches from
    /// 1.2 to 2.4 ahead, 0.9 past that face, and so overlaps whatever the body is pressed against.
    /// </summary>
    private static Harvester BuildHarvester(Vector3 position)
    {
        var root = new SceneObject("harvester", position);
        root.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 3);
        var controller = root.AddComponent<VehicleController>();
        var drillObject = new SceneObject("drill", root.Transform);
        drillObject.Transform.LocalPosition = new Vector3(0, 0, 1.8f);
        var drill = drillObject.AddComponent<SphereCollider>();
        drill.Radius = 0.6f;
        // As a solid collider the drill would meet the wall first and hold the body about 0.9
        // short of it.
        drill.IsTrigger = true;
        var harvester = new Harvester { Controller = controller, DrillLog = drillObject.AddComponent<ContactLog>(), Drill = drill };
        controller.Input = harvester.Stick;
        return harvester;
    }

    /// <summary>
    /// Bricks are unit cubes on the ground, centred on whole x values: halfWidth 4 and layers 2
    /// give 9 columns, 18 bricks in all. The near face lies at z − 0.5.
    /// </summary>
    private static void BuildWall(PhysicsScene scene, float z, int halfWidth, int layers)
    {
        for (var x = -halfWidth; x <= halfWidth; x++)
            for (var y = 0; y < layers; y++)
                scene.StaticBox($"brick {x},{y}", new Vector3(x, 0.5f + y, z), Vector3.One);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(15f)]
    public void Driven_into_a_wall_of_bricks_it_stops_and_its_drill_reports_the_bricks_it_touches(float speed)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        BuildWall(scene, z: 8, halfWidth: 4, layers: 2);
        var harvester = BuildHarvester(new Vector3(0, 0.5f, 0));
        harvester.Controller.Speed = speed;
        harvester.Stick.MoveDirection = Vector3.UnitZ;

        // The gap to the wall is 6 units, about 1.2 s at speed 5, so the slower case also has time
        // to come to rest.
        scene.RunSeconds(2f);

        var position = harvester.Transform.Position;
        Assert.InRange(position.Z, 5.9f, 6.05f);             // front face against the wall at z = 7.5
        Assert.InRange(position.X, -0.05f, 0.05f);
        Assert.True(MathF.Abs(harvester.Controller.Velocity.Z) < 0.5f, $"still pushing at {harvester.Controller.Velocity}");

        var touching = new Collider[16];
        // What the drill should have reported comes from a separate query at its resting place,
        // not from a fixed list. Ignoring triggers keeps the drill out of its own result, and only
        // the first count entries are filled.
        var count = scene.World.OverlapSphere(harvester.Drill.Transform.Position, harvester.Drill.Radius, touching, triggers: QueryTriggers.Ignore);
        var expected = touching.Take(count).Select(c => c.Name).Where(n => n.StartsWith("brick")).Order().ToArray();
        Assert.Contains("brick 0,0", expected);
        var entered = harvester.DrillLog.Of("trigger enter").Select(e => e.Other).Where(n => n.StartsWith("brick")).Order().ToArray();
        // Both lists are sorted because contact order does not matter; a brick entered twice would
        // still break the match.
        Assert.Equal(expected, entered);
        Assert.Empty(harvester.DrillLog.Of("trigger exit"));
        var lastStep = scene.World.StepIndex;
        Assert.Contains(harvester.DrillLog.Of("trigger stay"), e => e.Step == lastStep && e.Other == "brick 0,0");
    }

    [Fact]
    public void Driving_at_a_slant_into_a_wall_slides_along_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        BuildWall(scene, z: 4, halfWidth: 15, layers: 1);
        var harvester = BuildHarvester(new Vector3(0, 0.5f, 0));
        harvester.Controller.Speed = 10f;
        harvester.Stick.MoveDirection = Vector3.Normalize(new Vector3(1, 0, 1));

        // On the diagonal each axis gets about 7.07 of the speed of 10, so the gap of some 2 units
        // should close well before 0.6 s.
        scene.RunSeconds(0.6f);
        var atWall = harvester.Transform.Position;
        scene.RunSeconds(0.5f);
        var later = harvester.Transform.Position;

        // Unhindered sliding would cover about 3.5 units in 0.5 s; 2.5 leaves room for losses at
        // the wall.
        Assert.True(later.X - atWall.X > 2.5f, $"slid from {atWall} to {later}");
        Assert.True(later.Z < 3.5f, $"went through the wall: {later}");
    }

    [Fact]
    public void It_turns_smoothly_to_face_where_it_drives()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var harvester = BuildHarvester(new Vector3(0, 0.5f, 0));
        harvester.Controller.TurnSpeed = 180f;
        harvester.Stick.MoveDirection = Vector3.UnitX;

        scene.RunSteps(10);                               // 0.2 s at 180°/s: part of the way round
        var partway = harvester.Transform.EulerAngles.Y;
        // The ideal angle is 0.2 · 180 = 36°; the range allows for easing but excludes an instant
        // turn to 90°.
        Assert.InRange(partway, 20f, 50f);

        scene.RunSeconds(1f);
        Assert.Equal(90f, harvester.Transform.EulerAngles.Y, 0);
        Assert.True(harvester.Transform.Up.Y > 0.999f);
        Assert.Equal(5f, harvester.Controller.Velocity.X, 1);
    }

    [Fact]
    public void With_movement_disabled_it_stands_still_and_keeps_a_rotation_set_from_outside()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var harvester = BuildHarvester(new Vector3(0, 0.5f, 0));
        harvester.Stick.MoveDirection = Vector3.UnitZ;
        scene.RunSeconds(0.5f);

        harvester.Controller.DisableMovement();
        // Two steps let the vehicle come to a halt before its position is taken as the reference.
        scene.RunSteps(2);
        var stoppedAt = harvester.Transform.Position;
        for (var i = 0; i < 30; i++)
        {
            harvester.Transform.LocalRotation = Rotations.Euler(0, i * 3f, 0);
            scene.Host.Step();
        }
        scene.RunSteps(10);

        Assert.True(Vector3.Distance(stoppedAt, harvester.Transform.Position) < 0.05f);
        // The last angle set in the loop is 29 · 3 = 87°, and it must survive the ten further
        // steps.
        Assert.Equal(87f, harvester.Transform.EulerAngles.Y, 0);

        harvester.Controller.EnableMovement();
        // The stick still points along +z while the vehicle faces 87°, so the gain in z shows that
        // it drives in the stick's world direction.
        scene.RunSeconds(0.5f);
        Assert.True(harvester.Transform.Position.Z - stoppedAt.Z > 1f);
    }

    [Fact]
    public void Teleporting_the_vehicle_moves_its_body()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var harvester = BuildHarvester(new Vector3(0, 0.5f, 0));
        scene.RunSteps(5);
        harvester.Transform.Position = new Vector3(20, 0.5f, -10);
        scene.RunSteps(5);
        // A body that kept its old pose would have pulled the transform back within these five
        // steps.
        Assert.True(Vector3.Distance(new Vector3(20, 0.5f, -10), harvester.Transform.Position) < 0.05f);
    }
}
