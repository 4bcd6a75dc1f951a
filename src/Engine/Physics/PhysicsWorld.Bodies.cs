/*
 * Applies queued changes of bodies, colliders and masses to the Jitter world in one pass,
 * SyncPending. Queued-flags keep an object from being listed twice between passes. Bodies go
 * first, because creating or removing one queues its colliders, and colliders go before masses,
 * because attaching, detaching or moving one queues its body's mass.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

// Bringing queued changes of bodies into the world.
public sealed partial class PhysicsWorld
{
    internal void QueueSync(Collider c)
    {
        if (c.SyncQueued || _disposed) return;
        c.SyncQueued = true;
        _colliderQueue.Add(c);
    }

    internal void QueueSync(Rigidbody rb)
    {
        if (rb.SyncQueued || _disposed) return;
        rb.SyncQueued = true;
        _bodyQueue.Add(rb);
    }

    internal void QueueMass(Rigidbody rb)
    {
        if (rb.MassQueued || _disposed) return;
        rb.MassQueued = true;
        _massQueue.Add(rb);
    }

    /// <summary>Applies every pending change of colliders and bodies; runs before each step and each query.</summary>
    public void SyncPending()
    {
        if (_disposed) return;
        // The count is read anew on each turn, so an entry added while its queue is walked is
        // still handled in this pass.
        for (var i = 0; i < _bodyQueue.Count; i++) SyncBody(_bodyQueue[i]);
        _bodyQueue.Clear();
        for (var i = 0; i < _colliderQueue.Count; i++) SyncCollider(_colliderQueue[i]);
        _colliderQueue.Clear();
        for (var i = 0; i < _massQueue.Count; i++) UpdateMass(_massQueue[i]);
        _massQueue.Clear();
        if (_statics.HasPending) _statics.Flush();
    }

    private void SyncBody(Rigidbody rb)
    {
        // Cleared before any work, so a change made during the sync can queue the body again.
        rb.SyncQueued = false;
        var wanted = !rb.IsDestroyed && rb.IsActiveAndEnabled;
        if (!wanted)
        {
            if (rb.Body is not null) RemoveBody(rb);
            return;
        }
        if (rb.Body is null)
        {
            CreateBody(rb);
        }
        else
        {
            if (rb.SettingsDirty) rb.ApplySettings();
            if (rb.TeleportPending)
            {
                Teleport(rb);
                WakeContactsOf(rb);
            }
        }
        // Both paths above leave a body here, so a push given before the body existed is applied
        // too; zeroing it keeps it from counting twice.
        if (rb.PendingVelocityChange != Vector3.Zero)
        {
            WakeContactsOf(rb);
            var body = rb.Body!;
            body.Velocity += rb.PendingVelocityChange.ToJ();
            body.SetActivationState(true);
            rb.PendingVelocityChange = Vector3.Zero;
        }
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = _world.CreateRigidBody();
        body.Tag = rb;
        body.BeginCollide += UseLowerFriction;
        rb.Body = body;
        rb.CenterOfMass = Vector3.Zero;
        rb.ApplySettings();
        Teleport(rb);
        rb.ApplyStoredVelocities();
        // Colliders below may have belonged to the static body or to a body higher up;
        // SyncCollider looks up the owner of each again.
        _scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders) QueueSync(c);
        _scratchColliders.Clear();
        QueueMass(rb);
    }

    private void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body!;
        // With InWorld false, SyncCollider skips Detach and attaches the collider to the next
        // enabled body above, or to the static body.
        foreach (var c in rb.Colliders)
        {
            c.InWorld = false;
            c.Owner = null;
            QueueSync(c);
        }
        rb.Colliders.Clear();
        rb.ForgetBody();
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _world.Remove(body);
    }

    /// <summary>A contact slides as easily as the more slippery of its two bodies allows.</summary>
    private static void UseLowerFriction(Arbiter arbiter)
    {
        // Taken by reference, so the write reaches the contact itself and not a copy.
        ref var data = ref arbiter.Handle.Data;
        data.Friction = MathF.Min(arbiter.Body1.Friction, arbiter.Body2.Friction);
    }

    private static void Teleport(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var rotation = t.Rotation;
        // The body sits at its centre of mass: with the object at (5,0,0), unturned, and the
        // centre at (0,1,0), it goes to (5,1,0).
        body.Position = (t.Position + Vector3.Transform(rb.CenterOfMass, rotation)).ToJ();
        // each of the two setters files the body's shapes in the broad phase anew: an unchanged turn is left alone
        var orientation = rotation.ToJ();
        if (!body.Orientation.Equals(orientation)) body.Orientation = orientation;
        rb.TeleportPending = false;
    }
}
