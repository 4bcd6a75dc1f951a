using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The physics of one running game, stepped once per fixed step after the components' physics-step callbacks.
/// <para>Each step: colliders and bodies changed since the last step are brought into the world, the world steps,
/// transforms follow their bodies, then contact callbacks go out: trigger enter / stay / exit with the other
/// collider, collision enter / stay / exit with a <see cref="Collision"/>, to the enabled components on the object of
/// each collider taking part (both sides are told). Stay arrives on every step a contact lasts, also while the
/// bodies sleep.</para>
/// <para>Contacts end when the colliders part, or when one of them is disabled, destroyed or its object deactivated.
/// The exit then goes out at the next step to the enabled components of both objects that are still active; a
/// destroyed or deactivated object hears nothing more. A contact is seen in the step after the one in which the
/// two came together (and a sleeping body that is woken, or a static collider that moves, is looked at again from
/// the step after). Contacts of trigger colliders are reported for any pair that includes a dynamic body
/// (kinematic bodies against static colliders are never tested).</para>
/// <para>A contact's friction is the lower of the two bodies' <see cref="Rigidbody.Friction"/>; static colliders
/// count as 0.2.</para>
/// <para>Queries report trigger colliders unless <see cref="QueriesHitTriggers"/> is false or the call says
/// otherwise.</para>
/// </summary>
public sealed class PhysicsWorld : IEngineModule
{
    private readonly EngineRuntime _runtime;
    private readonly World _world;
    private readonly StaticShapeSet _statics;
    private readonly ContactTracker _contacts;
    private readonly PhysicsQueries _queries;
    private readonly uint[] _ignoredLayers = new uint[PhysicsLayers.Count];
    private readonly List<Rigidbody> _bodyQueue = new();
    private readonly List<Collider> _colliderQueue = new();
    private readonly List<Rigidbody> _massQueue = new();
    private readonly List<Rigidbody> _fellAsleep = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly List<IDynamicTreeProxy> _scratchProxies = new();
    private bool _disposed;

    public PhysicsWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        // the same inputs give the same steps in every process, so a run can be replayed
        _world = new World { SolveMode = SolveMode.Deterministic };
        _statics = new StaticShapeSet(_world);
        _contacts = new ContactTracker(this, _world.NarrowPhaseFilter);
        _world.NarrowPhaseFilter = _contacts;
        _world.BroadPhaseFilter = new PairFilter(this, _contacts);
        _world.IslandDeactivated += OnIslandDeactivated;
        _world.IslandActivated += OnIslandActivated;
        _queries = new PhysicsQueries(_world);
    }

    /// <summary>The physics world of the given game, created on first use.</summary>
    public static PhysicsWorld Of(EngineRuntime runtime) =>
        runtime.FindModule<PhysicsWorld>() ?? runtime.GetModule(() => new PhysicsWorld(runtime));

    /// <summary>The physics world of the game running on this thread.</summary>
    public static PhysicsWorld Current => Of(EngineRuntime.Current);

    int IEngineModule.Order => -100;

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Whether queries report trigger colliders by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of physics steps taken.</summary>
    public long StepIndex { get; private set; }

    public int StaticShapeCount
    {
        get
        {
            SyncPending();
            return _statics.Count;
        }
    }

    public int ContactPairCount => _contacts.PairCount;

    /// <summary>Bodies that moved in the last step (the rest sleep).</summary>
    public int AwakeBodyCount => _world.RigidBodies.ActiveCount;

    internal bool IsWritingBack { get; private set; }
    internal World JitterWorld => _world;

    // ---------------------------------------------------------------- layers

    /// <summary>Makes colliders on the two layers pass through each other without contacts (or collide again).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        PhysicsLayers.CheckLayer(layerA);
        PhysicsLayers.CheckLayer(layerB);
        if (ignore)
        {
            _ignoredLayers[layerA] |= 1u << layerB;
            _ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1u << layerB);
            _ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => IgnoresCollision(layerA, layerB);

    internal bool IgnoresCollision(int layerA, int layerB) => (_ignoredLayers[layerA & 31] & (1u << (layerB & 31))) != 0;

    // ---------------------------------------------------------------- stepping

    void IEngineModule.FixedStep(float dt) => Step(dt);

    void IEngineModule.EndOfFrame() => SyncPending();

    /// <summary>Advances the world by <paramref name="dt"/> seconds and sends the contact callbacks.</summary>
    public void Step(float dt)
    {
        StepIndex++;
        SyncPending();
        _contacts.BeginStep(StepIndex);
        _world.Step(dt, false);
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

    // ---------------------------------------------------------------- bringing changes into the world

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
        _scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders) QueueSync(c);
        _scratchColliders.Clear();
        QueueMass(rb);
    }

    private void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body!;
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
        ref var data = ref arbiter.Handle.Data;
        data.Friction = MathF.Min(arbiter.Body1.Friction, arbiter.Body2.Friction);
    }

    private static void Teleport(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var rotation = t.Rotation;
        body.Position = (t.Position + Vector3.Transform(rb.CenterOfMass, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
        rb.TeleportPending = false;
    }

    private void SyncCollider(Collider c)
    {
        c.SyncQueued = false;
        _contacts.WakePairsOf(c);
        var wanted = !c.IsDestroyed && c.IsActiveAndEnabled;
        var owner = wanted ? FindActiveBody(c) : null;
        if (owner is { Body: null }) SyncBody(owner);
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
            if (c.IsTrigger) WakeAround(shape.WorldBoundingBox.Min.ToNumerics(), shape.WorldBoundingBox.Max.ToNumerics(), c);
        }
        else
        {
            if (shape.Static != StaticState.None) _statics.RemoveNow(shape);
            ComputeBodyLocal(c, owner, out c.BodyLocalCenter, out c.BodyLocalRotation);
            shape.Translation = (c.BodyLocalCenter - owner.CenterOfMass).ToJ();
            shape.Transformation = c.BodyLocalRotation.ToJMatrix();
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
        var kindChanged = c.CountedAsSolid == c.IsTrigger;
        if (c.Owner is { } owner)
        {
            ComputeBodyLocal(c, owner, out var center, out var rotation);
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

    private static void ComputeBodyLocal(Collider c, Rigidbody owner, out Vector3 center, out Quaternion rotation)
    {
        var bodyTransform = owner.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        center = Vector3.Transform(c.WorldCenter - bodyTransform.Position, inverse);
        rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
    }

    /// <summary>Centre of mass and inertia from the solid colliders, scaled to the body's mass.</summary>
    private void UpdateMass(Rigidbody rb)
    {
        rb.MassQueued = false;
        if (rb.Body is not { } body) return;
        var volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger) continue;
            var v = c.Volume(c.WorldScale);
            volume += v;
            weighted += c.BodyLocalCenter * v;
        }
        var com = volume > 0 ? weighted / volume : Vector3.Zero;
        if (Vector3.DistanceSquared(com, rb.CenterOfMass) > 1e-10f)
        {
            rb.CenterOfMass = com;
            foreach (var c in rb.Colliders) c.Shape!.Translation = (c.BodyLocalCenter - com).ToJ();
            var t = rb.Transform;
            body.Position = (t.Position + Vector3.Transform(com, t.Rotation)).ToJ();
        }

        var inertia = JSymmetricMatrix.Zero;
        var unitMass = 0f;
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger) continue;
            c.Shape!.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += shapeMass;
        }
        if (unitMass <= 0f || inertia.Determinant() <= 0f)
            inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, rb.Mass);
        else
            inertia = JSymmetricMatrix.Multiply(inertia, rb.Mass / unitMass);
        body.SetMassInertia(inertia, rb.Mass, false);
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
            var (first, second) = shape.ShapeId < other.ShapeId ? (shape.ShapeId, other.ShapeId) : (other.ShapeId, shape.ShapeId);
            if (!_world.GetArbiter(first, second, out var arbiter)) continue;
            arbiter.Body1.SetActivationState(true);
            arbiter.Body2.SetActivationState(true);
            _world.Remove(arbiter);
        }
        _scratchProxies.Clear();
    }

    /// <summary>Wakes sleeping bodies near a static collider that moved or appeared, so they notice.</summary>
    private void WakeAround(Vector3 min, Vector3 max, Collider except)
    {
        _scratchProxies.Clear();
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        _world.DynamicTree.Query(_scratchProxies, in box);
        foreach (var proxy in _scratchProxies)
            if (proxy is RigidBodyShape { RigidBody: { MotionType: not MotionType.Static, IsActive: false } body } s && s != except.Shape)
                body.SetActivationState(true);
        _scratchProxies.Clear();
    }

    // ---------------------------------------------------------------- queries

    private bool Triggers(QueryTriggers q) => q switch
    {
        QueryTriggers.Include => true,
        QueryTriggers.Ignore => false,
        _ => QueriesHitTriggers,
    };

    /// <summary>The nearest collider along a ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        SyncPending();
        return _queries.Raycast(origin, direction, maxDistance, layerMask, Triggers(triggers), out hit);
    }

    /// <summary>Colliders touching a sphere, written into <paramref name="results"/>; returns how many (at most its length).</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = PhysicsLayers.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        SyncPending();
        return _queries.OverlapSphere(center, radius, results, layerMask, Triggers(triggers));
    }

    /// <summary>Colliders touching a box, written into <paramref name="results"/>; returns how many (at most its length).</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] results,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        SyncPending();
        return _queries.OverlapBox(center, halfExtents, orientation, results, layerMask, Triggers(triggers));
    }

    /// <summary>
    /// Colliders hit by a sphere swept from <paramref name="origin"/> along <paramref name="direction"/>, nearest first;
    /// colliders the sphere already touches at the start are reported at distance 0.
    /// </summary>
    public int SphereCast(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        SyncPending();
        return _queries.SphereCast(origin, radius, direction, maxDistance, results, layerMask, Triggers(triggers));
    }

    /// <summary>The nearest collider hit by a swept sphere.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.AllLayers, QueryTriggers triggers = QueryTriggers.UseWorldSetting)
    {
        var one = _oneHit;
        var found = SphereCast(origin, radius, direction, one, maxDistance, layerMask, triggers) > 0;
        hit = found ? one[0] : default;
        one[0] = default;
        return found;
    }

    private readonly RaycastHit[] _oneHit = new RaycastHit[1];

    /// <summary>Bounds of every enabled static solid collider (for building navigation data).</summary>
    public void GetStaticColliderBounds(List<Bounds> results)
    {
        SyncPending();
        var shapes = _statics.Body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i] is ColliderShape { Collider: { IsTrigger: false } c } && c.IsLive) results.Add(c.Bounds);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }
}
