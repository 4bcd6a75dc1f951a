/*
 * Checks when trigger callbacks arrive and when they must not, using ContactLog components that
 * note the step of each one. The usual course is to place colliders, attach a log to one side, run
 * some steps, change something and compare the log with the exact names or steps expected. Gravity
 * is switched off for bodies that should hover inside or beside a trigger. Several tests clear the
 * log midway so that later checks see new entries only.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void Sphere_falls_through_a_static_trigger_and_lands_with_one_enter_and_one_exit()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // Spans y = 2.5 to 3.5. The ball starts with its underside at 5.5 and comes to rest with
        // its centre near 0.5, so it begins and ends outside.
        var zone = scene.StaticBox("zone", new Vector3(0, 3, 0), new Vector3(2, 1, 2), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var ball = scene.DynamicSphere("ball", new Vector3(0, 6, 0));
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();

        scene.RunSeconds(3f);

        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(1, zoneLog.Count("trigger enter"));
        Assert.Equal(1, zoneLog.Count("trigger exit"));
        Assert.Equal(0, zoneLog.Count("collision enter"));
        Assert.True(zoneLog.Count("trigger stay") > 0);
        var enter = zoneLog.Of("trigger enter").Single().Step;
        var exit = zoneLog.Of("trigger exit").Single().Step;
        // Stays lie strictly between the two ends: the step of the enter and the step of the exit
        // bring no stay of their own.
        Assert.All(zoneLog.Of("trigger stay"), s => Assert.InRange(s.Step, enter + 1, exit - 1));
        // the ball is told about the zone too, and about landing on the ground
        Assert.Equal(["zone"], ballLog.Of("trigger enter").Select(e => e.Other));
        Assert.Equal(["ground"], ballLog.Of("collision enter").Select(e => e.Other));
    }

    [Fact]
    public void Stay_arrives_every_step_while_the_body_sleeps_inside()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var zone = scene.StaticBox("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var log = zone.SceneObject.AddComponent<ContactLog>();
        // Starts inside the zone, 0.3 above the ground, so it settles and sleeps without leaving
        // the trigger.
        var box = scene.DynamicBox("box", new Vector3(0, 0.8f, 0));

        scene.RunSeconds(4f);
        Assert.True(box.IsSleeping);
        log.Entries.Clear();
        // The first step after the clear has this number; taken after RunSteps it would point past
        // the entries.
        var from = scene.World.StepIndex + 1;
        scene.RunSteps(50);

        // Comparing whole sequences catches a skipped step as well as a step that reports twice.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => from + i), log.Of("trigger stay").Select(e => e.Step));
        Assert.Equal(0, log.Count("trigger exit"));
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_hear_nothing()
    {
        using var scene = new PhysicsScene();
        // Reaches from -2 to 2 on each axis, so both spheres below lie inside it. Their centres
        // are 2 apart with radius 0.5, so they don't touch each other.
        scene.StaticBox("zone", new Vector3(0, 0, 0), new Vector3(4, 4, 4), trigger: true);
        var quiet = scene.DynamicSphere("quiet", new Vector3(-1, 0, 0));
        quiet.UseGravity = false;
        var quietLog = quiet.SceneObject.AddComponent<ContactLog>();
        // Only the listener is off here; the sphere stays in the world and still overlaps the
        // zone.
        quietLog.Enabled = false;
        var hidden = scene.DynamicSphere("hidden", new Vector3(1, 0, 0));
        hidden.UseGravity = false;
        var hiddenLog = hidden.SceneObject.AddComponent<ContactLog>();
        // Here the whole object is inactive before the first step, collider and log together.
        hidden.SceneObject.SetActive(false);

        scene.RunSteps(10);

        Assert.Empty(quietLog.Entries);
        Assert.Empty(hiddenLog.Entries);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("destroy collider")]
    [InlineData("deactivate other")]
    public void A_contact_ends_with_an_exit_when_a_side_leaves_the_world(string how)
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var ball = scene.DynamicSphere("ball", Vector3.Zero);
        ball.UseGravity = false;
        scene.RunSteps(3);
        Assert.Equal(1, zoneLog.Count("trigger enter"));

        switch (how)
        {
            case "disable collider": zone.Enabled = false; break;
            // Destroys the collider component, not its object, so the log beside it lives on to
            // hear the exit.
            case "destroy collider": SceneObject.Destroy(zone); break;
            case "deactivate other": ball.SceneObject.SetActive(false); break;
        }
        scene.RunSteps(3);

        // the zone's own log is still enabled, so it hears the exit even when its collider went away
        Assert.Equal(1, zoneLog.Count("trigger exit"));
        var exitStep = zoneLog.Of("trigger exit").Single().Step;
        // No stay or second enter may follow once the contact has ended.
        Assert.DoesNotContain(zoneLog.Entries, e => e.Step > exitStep);
    }

    [Fact]
    public void A_trigger_on_a_moving_body_reports_static_colliders_it_passes()
    {
        using var scene = new PhysicsScene();
        // Unit boxes at x = 0, 2, 4, 6 and 8, with gaps of 1 between them.
        for (var i = 0; i < 5; i++) scene.StaticBox($"brick{i}", new Vector3(i * 2, 0, 0), Vector3.One);
        var probe = new SceneObject("probe", new Vector3(-3, 0, 0));
        var sphere = probe.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var body = probe.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var log = probe.AddComponent<ContactLog>();

        for (var i = 0; i < 80; i++)
        {
            // Set again before each step, so the probe goes into every step at 8 along x whatever
            // the last one did to its velocity.
            body.Velocity = new Vector3(8, 0, 0);
            scene.RunSteps(1);
        }

        Assert.Equal(["brick0", "brick1", "brick2", "brick3", "brick4"], log.Of("trigger enter").Select(e => e.Other));
        // Five exits also show that the probe got clear of the last brick, whose far face is at x
        // = 8.5.
        Assert.Equal(5, log.Count("trigger exit"));
    }

    [Fact]
    public void Growing_a_trigger_sphere_takes_in_what_it_now_reaches()
    {
        using var scene = new PhysicsScene();
        var magnet = new SceneObject("magnet", Vector3.Zero);
        var sphere = magnet.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        magnet.AddComponent<Rigidbody>().UseGravity = false;
        var log = magnet.AddComponent<ContactLog>();
        // Its near face is at x = 2, beyond radius 1 and within radius 3. Neither object moves, so
        // only the change of radius can start or end the contact.
        scene.StaticBox("far", new Vector3(2.5f, 0, 0), Vector3.One);
        scene.RunSteps(3);
        Assert.Empty(log.Entries);

        sphere.Radius = 3f;
        scene.RunSteps(2);
        Assert.Equal(["far"], log.Of("trigger enter").Select(e => e.Other));

        sphere.Radius = 1f;
        scene.RunSteps(2);
        Assert.Equal(["far"], log.Of("trigger exit").Select(e => e.Other));
    }

    [Fact]
    public void Ignored_layers_neither_touch_nor_report()
    {
        using var scene = new PhysicsScene();
        // Set before any step. The ghost goes on layer 3 below, while the zone and ground keep the
        // layer they were made with.
        scene.World.IgnoreLayerCollision(0, 3);
        scene.Ground();
        var zone = scene.StaticBox("zone", new Vector3(0, 3, 0), new Vector3(2, 1, 2), trigger: true);
        var log = zone.SceneObject.AddComponent<ContactLog>();
        var ghost = scene.DynamicSphere("ghost", new Vector3(0, 5, 0));
        ghost.SceneObject.Layer = 3;

        scene.RunSeconds(1.5f);

        Assert.Empty(log.Entries);
        // The ground's underside is at y = -1, so a centre below that has gone right through.
        Assert.True(ghost.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Many_contacts_of_one_collider_end_one_at_a_time_in_any_order()
    {
        using var scene = new PhysicsScene();
        // balls made before the zone and after it, so the zone is first in some pairs and second in others
        var balls = new List<Rigidbody>();
        // Centres run from x = -3.5 to 3.5 in steps of 1 with radius 0.3, which leaves 0.4 between
        // neighbours: the balls meet the zone but not each other.
        for (var i = 0; i < 4; i++) balls.Add(scene.DynamicSphere($"ball{i}", new Vector3(i - 3.5f, 0, 0), 0.3f));
        var zone = scene.StaticBox("zone", Vector3.Zero, new Vector3(10, 2, 2), trigger: true);
        for (var i = 4; i < 8; i++) balls.Add(scene.DynamicSphere($"ball{i}", new Vector3(i - 3.5f, 0, 0), 0.3f));
        // There is no ground here, so with gravity on the balls would drop out of the zone and end
        // contacts by themselves.
        foreach (var ball in balls) ball.UseGravity = false;
        var log = zone.SceneObject.AddComponent<ContactLog>();
        scene.RunSteps(3);
        Assert.Equal(8, log.Count("trigger enter"));

        var inside = balls.Select(b => b.SceneObject.Name).ToHashSet();
        // Mixes balls made before the zone (1, 0, 3) with balls made after it (5, 7), and leaves
        // 2, 4 and 6 for the end.
        foreach (var gone in new[] { 5, 1, 7, 0, 3 })
        {
            SceneObject.Destroy(balls[gone].SceneObject);
            inside.Remove($"ball{gone}");
            log.Entries.Clear();
            scene.RunSteps(2);
            Assert.Equal([$"ball{gone}"], log.Of("trigger exit").Select(e => e.Other));
            var last = scene.World.StepIndex;
            // The log now covers two steps, so only the last one is compared; otherwise a ball
            // could appear twice. Both sides are sorted because the order of stays within a step
            // is not part of the check.
            Assert.Equal(inside.Order(), log.Of("trigger stay").Where(e => e.Step == last).Select(e => e.Other).Order());
        }

        log.Entries.Clear();
        // Ends the three remaining contacts together, from the zone's side this time.
        zone.Enabled = false;
        scene.RunSteps(2);
        Assert.Equal(inside.Order(), log.Of("trigger exit").Select(e => e.Other).Order());
        // Beyond the callbacks, the world must hold no leftover pair for the colliders that went
        // away.
        Assert.Equal(0, scene.World.ContactPairCount);
    }
}
