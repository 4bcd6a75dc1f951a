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
public sealed partial class PhysicsWorld : IEngineModule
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
        runtime.FindModule<PhysicsWorld>() ?? runtime.GetModule(static r => new PhysicsWorld(r));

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

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }
}
