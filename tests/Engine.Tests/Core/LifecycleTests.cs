/*
 * Checks when components receive creation, enable, start, update, disable and destroy, and how
 * long objects live. Probe components write their callbacks to the shared Journal, and the tests
 * compare its lines in order after stepping the host a known number of frames. Awake and enable
 * run inside the call that makes or activates an object, start waits for a frame, and destruction
 * waits for the end of a frame or for a scene load. Some tests reset the journal midway to look at
 * one phase alone.
 */
using Engine.Resources;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The id is set inside the delegate, before the callbacks run, so every journal line of the
    /// copy carries it.
    /// </summary>
    private static ObjectTemplate ProbeTemplate(string id = "p") => new("Thing", () =>
    {
        var root = new SceneObject("root");
        root.AddComponent<Probe>().Id = id;
        return root;
    });

    [Fact]
    public void Instantiate_runs_creation_and_enable_inside_the_call_and_start_later_with_values_set_after_it()
    {
        using var game = new TestGame();
        game.Load("S", _ => { });

        var obj = ProbeTemplate().Instantiate();
        Assert.Equal(new[] { "p.awake", "p.enable" }, Journal.Lines);

        obj.GetComponent<Probe>()!.Value = 7; // set by the caller after instantiating
        game.Host.Step();

        // The start line shows the Value seen at that time, 7, and u0 for no updates so far. The
        // one step then also brings the first update.
        Assert.Equal(new[] { "p.awake", "p.enable", "p.start(7,u0)" }, Journal.Lines);
        Assert.Equal(1, obj.GetComponent<Probe>()!.Updates);
    }

    private sealed class Spawner : Component
    {
        public SceneObject? Made;
        public ObjectTemplate Template = null!;

        protected internal override void Update()
        {
            // Spawns once only; without this check each frame would add another object and more
            // journal lines.
            if (Made is not null) return;
            Made = Template.Instantiate();
            // Set after Instantiate has returned, so awake and enable have already run; only start
            // can see the 3.
            Made.GetComponent<Probe>()!.Value = 3;
            Journal.Add("spawned");
        }
    }

    [Fact]
    public void An_object_made_during_update_starts_before_its_first_update_and_sees_the_callers_values()
    {
        using var game = new TestGame();
        Spawner spawner = null!;
        game.Load("S", _ => spawner = new SceneObject("spawner").AddComponent<Spawner>());
        // Can be filled in after the load because the spawner's Update first runs with the frames
        // below.
        spawner.Template = ProbeTemplate();

        game.Host.RunFrames(3);

        Assert.Equal(new[] { "p.awake", "p.enable", "spawned", "p.start(3,u0)" }, Journal.Lines);
        // Three frames give two updates: the object made during the first frame's update pass is
        // not updated in that same pass.
        Assert.Equal(2, spawner.Made!.GetComponent<Probe>()!.Updates);
    }

    [Fact]
    public void An_object_inactive_at_load_gets_creation_enable_and_start_at_its_first_activation()
    {
        using var game = new TestGame();
        SceneObject hidden = null!;
        game.Load("S", _ =>
        {
            new SceneObject("shown").AddComponent<Probe>().Id = "a";
            hidden = new SceneObject("hidden");
            hidden.SetActive(false);
            // The child itself is switched on; its inactive parent alone holds back its creation.
            var child = new SceneObject("child", hidden.Transform);
            child.AddComponent<Probe>().Id = "b";
        });
        game.Host.RunFrames(2);
        Assert.Equal(new[] { "a.awake", "a.enable", "a.start(0,u0)" }, Journal.Lines);
        Journal.Reset();

        hidden.SetActive(true);
        // Activating the parent creates and enables the child at once, inside SetActive; start
        // needs the step that follows.
        Assert.Equal(new[] { "b.awake", "b.enable" }, Journal.Lines);
        game.Host.Step();
        Assert.Equal(new[] { "b.awake", "b.enable", "b.start(0,u0)" }, Journal.Lines);

        Journal.Reset();
        hidden.SetActive(false);
        hidden.SetActive(true);
        game.Host.Step();
        Assert.Equal(new[] { "b.disable", "b.enable" }, Journal.Lines); // no second creation or start
    }

    [Fact]
    public void Disabled_components_and_components_of_inactive_objects_get_no_update()
    {
        using var game = new TestGame();
        Probe own = null!, underParent = null!;
        SceneObject parent = null!;
        game.Load("S", _ =>
        {
            own = new SceneObject("own").AddComponent<Probe>();
            parent = new SceneObject("parent");
            underParent = new SceneObject("child", parent.Transform).AddComponent<Probe>();
        });
        game.Host.Step();
        Assert.Equal((1, 1), (own.Updates, underParent.Updates));

        // Two ways to silence a component: its own switch, and an inactive object above it whose
        // own switch stays on.
        own.Enabled = false;
        parent.SetActive(false);
        game.Host.RunFrames(3);
        Assert.Equal((1, 1), (own.Updates, underParent.Updates));
        Assert.False(own.IsActiveAndEnabled);
        Assert.False(underParent.IsActiveAndEnabled);

        own.Enabled = true;
        parent.SetActive(true);
        game.Host.Step();
        // One update each after waking; the three missed frames are not made up for.
        Assert.Equal((2, 2), (own.Updates, underParent.Updates));
    }

    [Fact]
    public void A_component_disabled_before_its_first_enable_starts_only_once_enabled()
    {
        using var game = new TestGame();
        Probe p = null!;
        game.Load("S", _ =>
        {
            p = new SceneObject("o").AddComponent<Probe>();
            // Switched off while the scene is still being built, so before its enable would have
            // run. The object is active, so awake comes all the same.
            p.Enabled = false;
        });
        game.Host.RunFrames(2);
        Assert.Equal(new[] { "p.awake" }, Journal.Lines);

        p.Enabled = true;
        game.Host.Step();
        Assert.Equal(new[] { "p.awake", "p.enable", "p.start(0,u0)" }, Journal.Lines);
    }

    /// <summary>
    /// Asks for its target's destruction in its first Update and notes whether the target still
    /// counts as alive, both right after the call and later in the same frame.
    /// </summary>
    private sealed class DestroyOther : Component
    {
        public SceneObject Target = null!;
        public bool AliveRightAfter;

        protected internal override void Update()
        {
            // The journal serves as the memory of having asked, so the request goes out once.
            if (!Target.IsAlive() || Journal.Lines.Contains("asked")) return;
            SceneObject.Destroy(Target);
            Journal.Add("asked");
            AliveRightAfter = Target.IsAlive() && Target.GetComponent<Probe>().IsAlive();
        }

        protected internal override void LateUpdate()
        {
            // Writes "late" only if the target has lasted until the late pass of the frame in
            // which it was condemned.
            if (Journal.Lines.Contains("asked") && !Journal.Lines.Contains("late")) Journal.Add(Target.IsAlive() ? "late" : "late-gone");
        }
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_runs_disable_then_destroy()
    {
        using var game = new TestGame();
        DestroyOther killer = null!;
        SceneObject target = null!, child = null!;
        game.Load("S", _ =>
        {
            target = new SceneObject("target");
            target.AddComponent<Probe>().Id = "t";
            child = new SceneObject("child", target.Transform);
            child.AddComponent<Probe>().Id = "c";
            killer = new SceneObject("killer").AddComponent<DestroyOther>();
            killer.Target = target;
        });
        game.Host.Step();
        // Creation, start and destruction all fall into this single frame, so the early lines are
        // taken out to leave the order of the end.
        Journal.Lines.RemoveAll(l => l.Contains(".awake") || l.Contains(".enable") || l.Contains(".start"));

        Assert.True(killer.AliveRightAfter);
        Assert.False(target.IsAlive());
        Assert.False(child.IsAlive());
        // The child goes before its parent, and each component is disabled before it is destroyed.
        // All of it follows "late", so nothing is torn down in mid-frame.
        Assert.Equal(new[] { "asked", "late", "c.disable", "c.destroy", "t.disable", "t.destroy" }, Journal.Lines);
        Assert.Null(game.Scenes.FindObjectOfType<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_destroyed_component_goes_at_the_end_of_the_frame_while_its_object_stays()
    {
        using var game = new TestGame();
        Probe p = null!;
        SceneObject obj = null!;
        game.Load("S", _ => { obj = new SceneObject("o"); p = obj.AddComponent<Probe>(); });
        game.Host.Step();

        SceneObject.Destroy(p);
        // The call only marks the component; until the frame ends lookups still return it.
        Assert.Same(p, obj.GetComponent<Probe>());
        game.Host.Step();

        Assert.False(p.IsAlive());
        Assert.True(obj.IsAlive());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Equal(new[] { "p.disable", "p.destroy" }, Journal.Lines.TakeLast(2));
    }

    [Fact]
    public void A_delayed_destroy_leaves_the_object_in_the_scene_until_the_delay_has_passed()
    {
        using var game = new TestGame();
        SceneObject obj = null!;
        game.Load("S", _ => { obj = new SceneObject("o"); obj.AddComponent<Probe>(); });

        SceneObject.Destroy(obj, 0.5f);
        obj.SetActive(false); // an inactive object waits out its delay as well
        game.Host.RunSeconds(0.45f);
        Assert.True(obj.IsAlive());

        // 0.45 s plus 0.1 s makes 0.55 s, just past the delay of 0.5 s.
        game.Host.RunSeconds(0.1f);
        Assert.False(obj.IsAlive());
        Assert.Contains("p.destroy", Journal.Lines);
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_with_its_callbacks_but_keeps_objects_marked_to_survive()
    {
        using var game = new TestGame();
        SceneObject plain = null!, kept = null!, keptChild = null!;
        game.Load("A", _ =>
        {
            plain = new SceneObject("plain");
            plain.AddComponent<Probe>().Id = "plain";
            kept = new SceneObject("kept");
            kept.AddComponent<Probe>().Id = "kept";
            keptChild = new SceneObject("keptChild", kept.Transform);
            keptChild.AddComponent<Probe>().Id = "keptChild";
        });
        // Marking the root is enough: its child must survive as well.
        SceneObject.DontDestroyOnLoad(kept);
        game.Host.Step();
        // Clears the creation lines, so what follows holds only what the load itself causes.
        Journal.Reset();

        game.Load("B", _ => { });

        Assert.Equal(new[] { "plain.disable", "plain.destroy" }, Journal.Lines);
        Assert.False(plain.IsAlive());
        Assert.True(kept.IsAlive() && keptChild.IsAlive() && keptChild.ActiveInHierarchy);
        Assert.Equal("B", game.Scenes.ActiveScene.Name);
        Assert.Equal(2, game.Scenes.FindObjectsOfType<Probe>().Count);

        game.Host.Step();
        // One update before the load and one after it: the survivor carries on with its count
        // instead of being made anew.
        Assert.Equal(2, kept.GetComponent<Probe>()!.Updates);
    }

    [Fact]
    public void An_object_pending_destroy_when_its_scene_unloads_is_destroyed_once()
    {
        using var game = new TestGame();
        SceneObject obj = null!;
        game.Load("A", _ => { obj = new SceneObject("o"); obj.AddComponent<Probe>(); });
        // Three things now claim the same object: this request, the delayed one and the scene
        // load. Running 0.2 s lets the 0.1 s delay expire too, so a second destroy line would have
        // shown up.
        SceneObject.Destroy(obj);
        SceneObject.Destroy(obj, 0.1f);
        game.Load("B", _ => { });
        game.Host.RunSeconds(0.2f);

        Assert.Single(Journal.Lines, "p.destroy");
    }

    [Fact]
    public void A_surviving_object_destroyed_in_the_frame_of_a_scene_load_is_still_destroyed()
    {
        using var game = new TestGame();
        game.Load("A", _ => { });
        // Made after the load, outside any build callback, so it joins the running scene A before
        // being marked to survive.
        var kept = new SceneObject("kept");
        kept.AddComponent<Probe>();
        SceneObject.DontDestroyOnLoad(kept);

        SceneObject.Destroy(kept);
        game.Load("B", _ => { });
        // The load spares the object and does not carry out the pending request early, but must
        // not forget it either; the next step completes it.
        Assert.True(kept.IsAlive());
        game.Host.Step();

        Assert.False(kept.IsAlive());
        Assert.Contains("p.destroy", Journal.Lines);
    }
}
