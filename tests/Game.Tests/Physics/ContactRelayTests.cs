/*
 * Checks the components that turn physics callbacks into events others can subscribe to. The tests
 * attach relays to a trigger zone or a solid box, let bodies meet them, and count or record what
 * the handlers receive. Bodies are moved by setting their position when a contact has to begin
 * again or end. Two kinds appear: relays that pass on arguments, and wired ones that call
 * listeners without any.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Implementation.Physics;
using Physics;

namespace Game.Tests.Physics;

public sealed class ContactRelayTests
{
    /// <summary>A zone whose trigger and relays sit on a child object, as detection zones are built.</summary>
    private static (SceneObject Zone, SceneObject Carrier) ZoneWithRelayChild(PhysicsTestWorld world)
    {
        // The trigger is centred at y 3 and 1 high, so it covers y 2.5 to 3.5 and x and z from -1
        // to 1.
        var zone = new SceneObject("zone", new Vector3(0, 3, 0));
        var carrier = new SceneObject("trigger", zone.Transform);
        carrier.AddComponent<BoxCollider>().IsTrigger = true;
        carrier.GetComponent<BoxCollider>()!.Size = new Vector3(2, 1, 2);
        return (zone, carrier);
    }

    [Fact]
    public void Trigger_relays_hand_on_enter_every_stay_and_exit_with_their_own_object_as_source()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var (_, carrier) = ZoneWithRelayChild(world);
        var enter = carrier.AddComponent<TriggerEnterHandler>();
        var stay = carrier.AddComponent<TriggerStayHandler>();
        var exit = carrier.AddComponent<TriggerExitHandler>();
        var log = new List<(string Kind, TriggerEventArgs Args, long Step)>();
        // The step number is stored with each event so that the stays can be checked for gaps.
        enter.OnEnterEvent += a => log.Add(("enter", a, world.World.StepIndex));
        stay.OnStayEvent += a => log.Add(("stay", a, world.World.StepIndex));
        exit.OnExitEvent += a => log.Add(("exit", a, world.World.StepIndex));
        var ball = world.Box("ball", new Vector3(0, 6, 0));

        // Long enough for the ball to fall from y 6 right through the zone and come to rest on the
        // ground below it.
        world.RunSeconds(2.5f);

        // The source is the child carrying the relay, not the zone above it.
        Assert.All(log, e => Assert.Same(carrier, e.Args.Source));
        Assert.All(log, e => Assert.Same(ball.GetComponent<BoxCollider>(), e.Args.Other));
        Assert.Equal(1, log.Count(e => e.Kind == "enter"));
        Assert.Equal(1, log.Count(e => e.Kind == "exit"));
        var stays = log.Where(e => e.Kind == "stay").Select(e => e.Step).ToList();
        Assert.NotEmpty(stays);
        Assert.Equal(Enumerable.Range((int)stays[0], stays.Count).Select(i => (long)i), stays);   // one per physics step
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_removing_it_once_leaves_one()
    {
        using var world = new PhysicsTestWorld();
        var (_, carrier) = ZoneWithRelayChild(world);
        var enter = carrier.AddComponent<TriggerEnterHandler>();
        var calls = 0;
        Action<TriggerEventArgs> handler = _ => calls++;
        enter.OnEnterEvent += handler;
        enter.OnEnterEvent += handler;
        // Removing takes away one of the two subscriptions, so a single enter gives one call.
        enter.OnEnterEvent -= handler;
        // A new lambda is a different delegate from those in the list, so there is nothing to
        // remove and the 100 is not added.
        enter.OnEnterEvent -= _ => calls += 100;       // never added: nothing happens
        var ball = world.Box("ball", new Vector3(0, 3, 0));
        // Without gravity the ball stays inside the zone, so there is one enter and the count
        // equals the number of subscriptions.
        ball.UseGravity = false;

        world.RunSteps(3);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_one_shot_handler_that_removes_the_events_sees_only_the_first_collision_and_so_does_its_neighbour()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        var brick = world.Box("loose brick", new Vector3(0, 2, 0));
        var relay = brick.SceneObject.AddComponent<CollisionEnterHandler>();
        var first = new List<CollisionEventArgs>();
        var second = new List<CollisionEventArgs>();
        relay.OnEnterEvent += args =>
        {
            // The list is emptied while the event is being raised. The second handler must still
            // get this collision, and neither may get the next.
            relay.RemoveEvents();
            first.Add(args);
        };
        relay.OnEnterEvent += args => second.Add(args);

        world.RunSeconds(1.5f);
        brick.Transform.Position = new Vector3(0, 3, 0);   // lift it and let it land again
        world.RunSeconds(1.5f);

        Assert.Single(first);
        Assert.Single(second);
        Assert.Same(brick.SceneObject, first[0].Source);
        Assert.Equal("ground", first[0].Other.Collider.Name);
        // Falling from y 2 to rest at 0.5 gives about √(2 × 9.81 × 1.5) ≈ 5.4 downwards, well past
        // the limit of 3.
        Assert.True(first[0].Other.RelativeVelocity.Y < -3f);

        // a handler added afterwards hears the next collision
        var later = 0;
        // `RemoveEvents` clears the handlers but leaves the relay working, so it accepts new ones.
        relay.OnEnterEvent += _ => later++;
        brick.Transform.Position = new Vector3(0, 3, 0);
        world.RunSeconds(1.5f);
        Assert.Equal(1, later);
    }

    [Fact]
    public void Collision_stay_and_exit_relays_follow_the_contact()
    {
        using var world = new PhysicsTestWorld();
        world.Ground();
        // Placed at y 0.5, the box touches the ground from the start and does not have to fall
        // first.
        var box = world.Box("box", new Vector3(0, 0.5f, 0));
        var stayCount = 0;
        var exits = new List<CollisionEventArgs>();
        box.SceneObject.AddComponent<CollisionStayHandler>().OnStayEvent += _ => stayCount++;
        box.SceneObject.AddComponent<CollisionExitHandler>().OnExitEvent += exits.Add;
        world.RunSteps(5);
        // The first steps are dropped from the count, so the start of the contact cannot disturb
        // the one-per-step check.
        stayCount = 0;

        world.RunSteps(20);
        Assert.Equal(20, stayCount);

        // Lifting the box ends the contact, and two steps are enough for the exit to be reported
        // without a new landing.
        box.Transform.Position = new Vector3(0, 5, 0);
        world.RunSteps(2);
        Assert.Equal("ground", Assert.Single(exits).Other.Collider.Name);
    }

    [Fact]
    public void Relays_without_handlers_and_disabled_relays_pass_nothing_on()
    {
        using var world = new PhysicsTestWorld();
        var (_, carrier) = ZoneWithRelayChild(world);
        carrier.AddComponent<TriggerEnterHandler>();                      // no handlers at all
        var disabled = carrier.AddComponent<TriggerStayHandler>();
        var calls = 0;
        disabled.OnStayEvent += _ => calls++;
        // The handler stays subscribed; switching off the component alone must silence it.
        disabled.Enabled = false;
        var ball = world.Box("ball", new Vector3(0, 3, 0));
        ball.UseGravity = false;

        world.RunSteps(5);

        Assert.Equal(0, calls);
        // The runtime collects exceptions, so a relay that failed for lack of handlers would show
        // up here.
        Assert.Empty(world.Runtime.Exceptions);
    }

    [Fact]
    public void Wired_relays_call_their_listeners_without_saying_what_came()
    {
        using var world = new PhysicsTestWorld();
        var (_, carrier) = ZoneWithRelayChild(world);
        var enter = carrier.AddComponent<TriggerEnterEventHandler>();
        var exit = carrier.AddComponent<TriggerExitEventHandler>();
        var calls = new List<string>();
        enter.OnEnterEvent!.AddListener(() => calls.Add("in"));
        exit.OnExitEvent!.AddListener(() => calls.Add("out"));
        var nothingWired = carrier.AddComponent<TriggerEnterEventHandler>();
        // This relay gets the same enter as the wired one and must cope with having no event
        // object.
        nothingWired.OnEnterEvent = null;
        var ball = world.Box("ball", new Vector3(0, 3, 0));
        ball.UseGravity = false;

        world.RunSteps(3);
        // At x 10 the ball is far outside the zone, which ends the overlap and causes the exit.
        ball.Transform.Position = new Vector3(10, 3, 0);
        world.RunSteps(3);

        Assert.Equal(["in", "out"], calls);
        Assert.Empty(world.Runtime.Exceptions);
    }
}
