/*
 * Decides for each queued collider whether it belongs to a moving body, to the static shapes or
 * nowhere, and brings its Jitter shape in line. SyncCollider finds the owner, then detaches,
 * attaches or re-places the shape. InWorld and Owner record the current attachment, and a null
 * Owner on an attached collider means static. Shapes on a body are placed relative to its centre
 * of mass, static ones in world space. Mass is never recomputed here, only queued, so SyncPending
 * must work through the mass queue afterwards.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Attaching colliders to their bodies or to the shared static body, and keeping their shapes in place.
public sealed partial class PhysicsWorld
{
    private void SyncCollider(Collider c)
    {
        c.SyncQueued = false;
        _contacts.WakePairsOf(c);
        var wanted = !c.IsDestroyed && c.IsActiveAndEnabled;
        var owner = wanted ? FindActiveBody(c) : null;
        // Attach needs the owner's body, so one that has none yet gets it now; colliders this
        // queues are reached later in the same pass.
        if (owner is { Body: null }) SyncBody(owner);
        // A change of owner, also between static and body, is a Detach followed by an Attach.
        if (c.InWorld && (!wanted || owner != c.Owner)) Detach(c);
        if (!wanted) return;
        if (!c.InWorld) Attach(c, owner);
        else Place(c);
    }

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    internal static Rigidbody? FindActiveBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    private void Attach(Collider c, Rigidbody? owner)
    {
        var scale = c.WorldScale;
        // The shape is made once and kept on the collider; later attachments only refresh its
        // size.
        if (c.Shape is null) c.Shape = new ColliderShape(c.CreateInnerShape(scale), c);
        else c.UpdateInnerShape(c.Shape.Inner, scale);
        var shape = c.Shape;
        c.InWorld = true;
        c.Owner = owner;
        if (owner is null)
        {
            PlaceStatic(c, shape);
            c.CountedAsSolid = !c.IsTrigger;
            _statics.Add(shape);
            if (shape.Static == StaticState.Added) _world.DynamicTree.Update(shape);
            // PairFilter tests a trigger pair only when one side is awake, so a body asleep inside
            // a new static trigger would go unnoticed.
            if (c.IsTrigger) WakeAround(shape.WorldBoundingBox.Min.ToNumerics(), shape.WorldBoundingBox.Max.ToNumerics(), c);
        }
        else
        {
            // A shape just detached from the statics may still be waiting there for removal; it
            // has to leave before it joins another body.
            if (shape.Static != StaticState.None) _statics.RemoveNow(shape);
            ComputeBodyLocal(c, owner, out c.BodyLocalCenter, out c.BodyLocalRotation);
            shape.Translation = (c.BodyLocalCenter - owner.CenterOfMass).ToJ();
            shape.Transformation = c.BodyLocalRotation.ToJMatrix();
            // Preserve leaves the mass as it is; the queued update handles it once, however many
            // colliders are attached in this pass.
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Add(c);
            c.CountedAsSolid = !c.IsTrigger;
            owner.Body.SetActivationState(true);
            QueueMass(owner);
        }
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape!;
        if (c.Owner is { } owner)
        {
            if (owner.Body is { } body)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                body.SetActivationState(true);
            }
            owner.Colliders.Remove(c);
            QueueMass(owner);
        }
        else
        {
            _statics.Remove(shape);
        }
        c.InWorld = false;
        c.Owner = null;
    }

    /// <summary>Brings the shape of a collider that stays with the same owner up to date.</summary>
    private void Place(Collider c)
    {
        var shape = c.Shape!;
        var resized = c.UpdateInnerShape(shape.Inner, c.WorldScale);
        // True only when the trigger setting was switched since the last placement: solid before
        // (true) and trigger now (true) are equal, while solid before and solid now (true, false)
        // are not.
        var kindChanged = c.CountedAsSolid == c.IsTrigger;
        if (c.Owner is { } owner)
        {
            ComputeBodyLocal(c, owner, out var center, out var rotation);
            // A collider carried along by its body keeps its local pose, so it stops here without
            // waking the body. The limit is on the squared distance: 1e-10 means 0.00001 units.
            var moved = Vector3.DistanceSquared(center, c.BodyLocalCenter) > 1e-10f || Rotations.Angle(rotation, c.BodyLocalRotation) > 1e-3f;
            if (!moved && !resized && !kindChanged) return;
            c.BodyLocalCenter = center;
            c.BodyLocalRotation = rotation;
            shape.Translation = (center - owner.CenterOfMass).ToJ();
            shape.Transformation = rotation.ToJMatrix();
            if (kindChanged) DropContactsOf(shape);
            c.CountedAsSolid = !c.IsTrigger;
            owner.Body?.SetActivationState(true);
            QueueMass(owner);
        }
        else
        {
            // The old box is kept because bodies at both places must notice: those that rested on
            // the collider and those it now reaches.
            var before = shape.WorldBoundingBox;
            PlaceStatic(c, shape);
            if (kindChanged) DropContactsOf(shape);
            c.CountedAsSolid = !c.IsTrigger;
            if (shape.Static is StaticState.Added or StaticState.PendingRemove)
            {
                _world.DynamicTree.Update(shape);
                WakeAround(before.Min.ToNumerics(), before.Max.ToNumerics(), c);
                WakeAround(shape.WorldBoundingBox.Min.ToNumerics(), shape.WorldBoundingBox.Max.ToNumerics(), c);
            }
        }
    }

    private static void PlaceStatic(Collider c, ColliderShape shape)
    {
        shape.Translation = c.WorldCenter.ToJ();
        shape.Transformation = c.Transform.Rotation.ToJMatrix();
    }

    /// <summary>
    /// Gives the pose relative to the object's origin, not the centre of mass, which callers
    /// subtract. With the body at (10,0,0) turned 90° about Y and the collider at (12,0,0), the
    /// centre is (0,0,2).
    /// </summary>
    private static void ComputeBodyLocal(Collider c, Rigidbody owner, out Vector3 center, out Quaternion rotation)
    {
        var bodyTransform = owner.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        center = Vector3.Transform(c.WorldCenter - bodyTransform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
    }


    /// <summary>
    /// Forgets the contact points kept between this shape and its neighbours: a collider that just became a trigger
    /// must stop holding up what rests on it.
    /// </summary>
    private void DropContactsOf(ColliderShape shape)
    {
        _scratchProxies.Clear();
        var box = shape.WorldBoundingBox;
        _world.DynamicTree.Query(_scratchProxies, in box);
        foreach (var proxy in _scratchProxies)
        {
            if (proxy is not RigidBodyShape other || other == shape) continue;
            // Contacts are looked up with the smaller shape id first: ids 9 and 4 are asked for as
            // (4, 9).
            var (first, second) = shape.ShapeId < other.ShapeId ? (shape.ShapeId, other.ShapeId) : (other.ShapeId, shape.ShapeId);
            if (!_world.GetArbiter(first, second, out var arbiter)) continue;
            // Both bodies are woken, since a sleeping one would stay where it is after losing its
            // support.
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            _world.Remove(arbiter);
        }
        _scratchProxies.Clear();
    }

    /// <summary>Wakes sleeping bodies near a static collider that moved or appeared, so they notice.</summary>
    private void WakeAround(Vector3 min, Vector3 max, Collider except)
    {
        // Shares the scratch list with DropContactsOf, so neither may run while the other is still
        // walking it.
        _scratchProxies.Clear();
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        _world.DynamicTree.Query(_scratchProxies, in box);
        foreach (var proxy in _scratchProxies)
            if (proxy is RigidBodyShape { RigidBody: { MotionType: not MotionType.Static, IsActive: false } body } s && s != except.Shape)
                body.SetActivationState(true);
        _scratchProxies.Clear();
    }
}
