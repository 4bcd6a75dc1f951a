/*
 * Lets drilling tests drive a DrillDirector without relying on physics to produce contacts. A test
 * adds drills and bricks, reports contacts through Touch and Leave, advances time with Frames and
 * then reads Signals and Finished. Disposing the rig ends its world.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bricks;
using Gameplay.Brick;
using Gameplay.Drill;

namespace Game.Tests.Drilling;

/// <summary>
/// A drill director with drills whose trigger contacts the test hands over directly, and a record of the
/// director's signals with the frame they came in.
/// </summary>
internal sealed class DrillRig : IDisposable
{
    public DrillRig(int seed = 7)
    {
        // The world comes first, because the director's scene object needs a running runtime.
        World = new TestWorld(seed);
        Director = new SceneObject("director").AddComponent<DrillDirector>();
        // Stored as text such as "start", the second event value and the drill's name, so drills
        // need different names to be told apart.
        Director.OnStartDrilling += (d, t) => Signals.Add(($"start {t} {Name(d)}", Time.FrameCount));
        Director.OnStopDrilling += (d, t) => Signals.Add(($"stop {t} {Name(d)}", Time.FrameCount));
        Director.OnDrillFinish += () => Finished++;
    }

    public TestWorld World { get; }
    public DrillDirector Director { get; }
    public List<(string Signal, long Frame)> Signals { get; } = new();
    public int Finished { get; private set; }
    public float Dt => World.Host.FrameSeconds;

    public IEnumerable<string> SignalNames => Signals.Select(s => s.Signal);

    public Drill AddDrill(float power, string name = "d0")
    {
        var obj = new SceneObject(name);
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        var drill = obj.AddComponent<Drill>();
        drill.SetPower(power);
        return drill;
    }

    /// <summary>A loose brick of its own (its own one-brick column), not part of any shape.</summary>
    public Brick AddBrick(float hp, BrickStatus status = BrickStatus.Default, Vector3? at = null)
    {
        var obj = new SceneObject("brick");
        // Without a position the brick lies 5 units from the origin, where new drills stand.
        obj.Transform.Position = at ?? new Vector3(0, 0.5f, 5);
        obj.AddComponent<BoxCollider>();
        var brick = obj.AddComponent<Brick>();
        // Both values are set, so the brick starts at full health.
        brick.HP = hp;
        brick.MaxHp = hp;
        brick.status = status;
        return brick;
    }

    /// <summary>
    /// Calls the director at once without running a frame; contact lasts until the test calls
    /// Leave.
    /// </summary>
    public void Touch(Drill drill, Brick brick) =>
        Director.OnDrillTriggerEnter(drill.SceneObject, brick.EnsureCollider());

    public void Leave(Drill drill, Brick brick) =>
        Director.OnDrillTriggerExit(drill.SceneObject, brick.EnsureCollider());

    public void Frames(int n) => World.Host.RunFrames(n);

    public HeadlessHost Host() => World.Host;

    private static string Name(IDrill drill) => drill.GetSceneObject().Name;

    public void Dispose() => World.Dispose();
}
