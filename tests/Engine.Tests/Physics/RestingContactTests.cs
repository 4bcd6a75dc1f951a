/*
 * Lets a box fall asleep on the ground or inside a trigger, then changes one side and counts the
 * enter and exit callbacks. Each test settles the scene for three seconds before the change, then
 * runs on and expects exact counts, so a lost exit and a repeated enter both fail.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Contacts of sleeping bodies that nobody hears stay for are set aside; they must still end properly.</summary>
public sealed class RestingContactTests
{
    /// <summary>
    /// Has no stay overrides, which these tests depend on: a listener for stay, such as ContactLog,
    /// would keep the contacts from being set aside.
    /// </summary>
    private sealed class EnterExitLog : Component
    {
        public int Enters, Exits, TriggerEnters, TriggerExits;
        protected internal override void OnCollisionEnter(Collision c) => Enters++;
        protected internal override void OnCollisionExit(Collision c) => Exits++;
        protected internal override void OnTriggerEnter(Collider other) => TriggerEnters++;
        protected internal override void OnTriggerExit(Collider other) => TriggerExits++;
    }

    [Theory]
    [InlineData("push")]
    [InlineData("velocity")]
    [InlineData("teleport")]
    [InlineData("remove ground")]
    [InlineData("move ground")]
    [InlineData("deactivate box")]
    public void A_sleeping_contact_ends_when_either_side_moves_or_goes(string how)
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        // A unit box centred at 0.5 starts with its underside exactly on the ground's top at y =
        // 0.
        var box = scene.DynamicBox("box", new Vector3(0, 0.5f, 0));
        var groundLog = ground.SceneObject.AddComponent<EnterExitLog>();
        scene.RunSeconds(3f);
        Assert.True(box.IsSleeping);
        Assert.Equal(1, groundLog.Enters);
        // Keeps the contact at rest for a while longer, so the change below meets a sleeping
        // contact and not a fresh one.
        scene.RunSteps(20);

        // Three cases act on the box's motion or position, two on the ground, and one takes the
        // box out of the scene. Disabling the ground's collider leaves the log on the same object
        // enabled, so it can still hear the exit.
        switch (how)
        {
            case "push": box.AddForce(new Vector3(0, 8, 0), ForceMode.VelocityChange); break;
            case "velocity": box.Velocity = new Vector3(0, 8, 0); break;
            case "teleport": box.Transform.Position = new Vector3(0, 5, 0); break;
            case "remove ground": ground.Enabled = false; break;
            case "move ground": ground.Transform.Position = new Vector3(0, -5, 0); break;
            case "deactivate box": box.SceneObject.SetActive(false); break;
        }
        scene.RunSteps(10);

        Assert.Equal(1, groundLog.Exits);
    }

    [Fact]
    public void A_body_sleeping_in_a_trigger_that_moves_away_is_told_it_left()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var zone = scene.StaticBox("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var box = scene.DynamicBox("box", new Vector3(0, 0.5f, 0));
        var log = box.SceneObject.AddComponent<EnterExitLog>();
        scene.RunSeconds(3f);
        Assert.True(box.IsSleeping);

        // The zone reached x = -2 to 2 and now spans 18 to 22. The box itself isn't touched, so
        // the exit must come from the zone's move alone.
        zone.Transform.Position = new Vector3(20, 1, 0);
        scene.RunSteps(3);

        Assert.Equal((1, 1), (log.TriggerEnters, log.TriggerExits));
        Assert.Equal((1, 0), (log.Enters, log.Exits));          // still on the ground all along
    }

    [Fact]
    public void A_trigger_turning_round_a_resting_body_keeps_one_unbroken_contact()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        // At any angle about y the zone reaches at least 1.5 from its axis, while the box's
        // corners are about 0.71 from it, so the overlap never really breaks.
        var zone = scene.StaticBox("spinning zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var box = scene.DynamicBox("box", new Vector3(0, 0.5f, 0));
        var log = box.SceneObject.AddComponent<EnterExitLog>();
        scene.RunSeconds(3f);

        for (var i = 0; i < 60; i++)
        {
            zone.Transform.Rotate(new Vector3(0, 5, 0));
            // A frame after each turn lets physics see the angles in between, not just the last
            // one.
            scene.Host.Step();
        }

        Assert.Equal((1, 0), (log.TriggerEnters, log.TriggerExits));
    }
}
