using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Base of the box and sphere colliders. A collider belongs to the nearest enabled <see cref="Rigidbody"/> on its
/// object or above it and moves with that body; with no body above it, it is static. Disabling the component or
/// deactivating its object takes it out of the physics world; its current contacts then end (see
/// <see cref="PhysicsWorld"/> for who is told).
/// </summary>
public abstract class Collider : Component, ITransformListener
{
    private static int s_nextId;
    private bool _isTrigger;
    private bool _listening;

    internal readonly int Id = Interlocked.Increment(ref s_nextId);
    internal PhysicsWorld? World;
    internal ColliderShape? Shape;
    internal Rigidbody? Owner;
    internal bool InWorld;
    internal bool SyncQueued;
    /// <summary>Centre and rotation relative to the owning body's transform (before the centre-of-mass shift).</summary>
    internal Vector3 BodyLocalCenter;
    internal Quaternion BodyLocalRotation = Quaternion.Identity;
    /// <summary>Whether the owning body's mass was last worked out with this collider as solid.</summary>
    internal bool CountedAsSolid;
    /// <summary>Contacts this collider takes part in.</summary>
    internal List<ContactPair>? Pairs;

    /// <summary>A trigger reports contacts but does not push anything; it can be switched at any time.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            MarkChanged();
        }
    }

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => InWorld ? Owner : PhysicsWorld.FindActiveBody(this);

    /// <summary>The object's physics layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>World-space box around the collider.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True while the collider takes part in the physics world.</summary>
    internal bool IsLive => InWorld && !IsDestroyed && IsActiveAndEnabled;

    // ---------------------------------------------------------------- shape description for the physics world

    internal abstract Vector3 LocalCenter { get; }
    internal abstract RigidBodyShape CreateInnerShape(Vector3 worldScale);
    /// <summary>Resizes the shape to the collider's current size; true when it changed.</summary>
    internal abstract bool UpdateInnerShape(RigidBodyShape inner, Vector3 worldScale);
    /// <summary>Volume at the given world scale, used to weight the centre of mass of a compound body.</summary>
    internal abstract float Volume(Vector3 worldScale);

    internal Vector3 WorldScale => JitterMath.Abs(Transform.LossyScale);
    internal Vector3 WorldCenter => Transform.TransformPoint(LocalCenter);

    // ---------------------------------------------------------------- engine callbacks

    protected internal override void OnEnable()
    {
        World ??= PhysicsWorld.Of(Runtime);
        if (!_listening)
        {
            Transform.AddListener(this);
            _listening = true;
        }
        MarkChanged();
    }

    protected internal override void OnDisable() => StopListening();

    protected internal override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_listening)
        {
            Transform.RemoveListener(this);
            _listening = false;
        }
        World?.QueueSync(this);
    }

    void ITransformListener.OnTransformChanged(Transform transform)
    {
        if (World is { IsWritingBack: false }) MarkChanged();
    }

    /// <summary>Placement, size or kind changed: the physics shape is brought up to date before the next step or query.</summary>
    protected void MarkChanged()
    {
        World?.QueueSync(this);
    }
}
