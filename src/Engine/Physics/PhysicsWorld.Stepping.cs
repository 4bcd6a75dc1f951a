using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Engine.Physics;

// One physics step: sync, solve, write transforms back, send contacts; sleeping and waking islands.
public sealed partial class PhysicsWorld
{
    void IEngineModule.FixedStep(float dt) => Step(dt);

    void IEngineModule.EndOfFrame() => SyncPending();

    /// <summary>Advances the world by <paramref name="dt"/> seconds and sends the contact callbacks.</summary>
    public void Step(float dt)
    {
        if (_runtime.Profile is { } profile)
        {
            ProfiledStep(dt, profile);
            return;
        }
        StepIndex++;
        SyncPending();
        _contacts.BeginStep(StepIndex);
        TuneTree();
        _world.Step(dt, false);
        PairTableFit.Fit(_world.DynamicTree);
        WriteBack();
        _contacts.Dispatch(_runtime);
        StampAwakeBodies();
    }

    /// <summary>
    /// The library takes one collider out of its broad-phase tree and files it again on every step, to keep the tree
    /// well shaped; a level's tree is mostly the sculptures' bottom bricks, which never move, so every fourth step
    /// is plenty. Which pairs the tree finds does not depend on its shape, only how long finding them takes.
    /// </summary>
    private void TuneTree() => _world.DynamicTree.EnableAutomaticOptimization = StepIndex % 4 == 0;

    private int[]? _jitterPhaseKeys;

    private static readonly string[] JitterPhases =
        ["pre step", "narrow phase", "add arbiters", "reorder", "deactivation", "solve", "remove arbiters", "update contacts", "update bodies", "broad phase", "post step"];

    // The same step as above with a stopwatch over each part, and the library's own split of its step.
    private void ProfiledStep(float dt, FrameProfile profile)
    {
        var t = FrameProfile.Now;
        StepIndex++;
        SyncPending();
        _contacts.BeginStep(StepIndex);
        TuneTree();
        t = Lap(profile, "physics: sync", t);
        _world.Step(dt, false);
        t = Lap(profile, "physics: library step", t);
        var timings = _world.DebugTimings;
        _jitterPhaseKeys ??= Array.ConvertAll(JitterPhases, phase => profile.Key("physics library: " + phase));
        for (var i = 0; i < timings.Length && i < _jitterPhaseKeys.Length; i++) profile.AddMilliseconds(_jitterPhaseKeys[i], timings[i]);
        t = FrameProfile.Now;
        PairTableFit.Fit(_world.DynamicTree);
        t = Lap(profile, "physics: pair table fit", t);
        WriteBack();
        t = Lap(profile, "physics: write back", t);
        _contacts.Dispatch(_runtime);
        t = Lap(profile, "physics: contact calls", t);
        StampAwakeBodies();
        Lap(profile, "physics: stamp awake", t);
        profile.Count("physics: awake bodies per step", _world.RigidBodies.ActiveCount);
        profile.Count("physics: active contacts per step", _world.RawData.ActiveContacts.Length);
        profile.Count("physics: pairs in the broad phase per step", _world.DynamicTree.HashSetInfo.Count);
        profile.Count("physics: slots of the pair table per step", _world.DynamicTree.HashSetInfo.TotalSize);
    }

    private static long Lap(FrameProfile profile, string what, long since)
    {
        var now = FrameProfile.Now;
        profile.Add(profile.Key(what), now - since);
        return now;
    }

    /// <summary>Remembers which bodies are awake now: they are the ones whose contacts the next step tests.</summary>
    private void StampAwakeBodies()
    {
        var active = _world.RigidBodies.Active;
        for (var i = 0; i < active.Length; i++)
            if (active[i].Tag is Rigidbody rb) rb.AwakeAtEndOfStep = StepIndex;
    }

    private void WriteBack()
    {
        IsWritingBack = true;
        try
        {
            var active = _world.RigidBodies.Active;
            for (var i = 0; i < active.Length; i++)
                if (active[i].Tag is Rigidbody rb) WriteBack(rb);
            foreach (var rb in _fellAsleep)
                if (rb.Body is not null) WriteBack(rb);
            _fellAsleep.Clear();
        }
        finally
        {
            IsWritingBack = false;
        }
    }

    private static void WriteBack(Rigidbody rb)
    {
        var body = rb.Body!;
        var rotation = body.Orientation.ToNumerics();
        var position = body.Position.ToNumerics() - Vector3.Transform(rb.CenterOfMass, rotation);
        rb.Transform.SetPositionAndRotation(position, rotation);
    }

    private void OnIslandActivated(Island island)
    {
        foreach (var body in island.Bodies)
            if (body.Tag is Rigidbody rb) WakeContactsOf(rb);
    }

    internal void WakeContactsOf(Rigidbody rb)
    {
        var colliders = rb.Colliders;
        for (var i = 0; i < colliders.Count; i++) _contacts.WakePairsOf(colliders[i]);
    }

    private void OnIslandDeactivated(Island island)
    {
        foreach (var body in island.Bodies)
            if (body.Tag is Rigidbody rb) _fellAsleep.Add(rb);
    }
}
