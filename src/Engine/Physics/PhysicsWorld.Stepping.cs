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
        StepIndex++;
        SyncPending();
        _contacts.BeginStep(StepIndex);
        _world.Step(dt, false);
        PairTableFit.Fit(_world.DynamicTree);
        WriteBack();
        _contacts.Dispatch(_runtime);
        StampAwakeBodies();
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
