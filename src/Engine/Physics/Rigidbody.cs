using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Makes its object move under physics. The body gathers every enabled collider on its object and below it
/// (down to the next body) into one compound shape; trigger colliders ride along but add no mass. The object's
/// transform follows the body after each physics step; setting the transform from code moves the body there.
/// </summary>
public sealed class Rigidbody : Component, ITransformListener
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private BodyConstraints _constraints;
    private float _drag = 0.1f;
    private float _angularDrag = 0.25f;
    private float _friction = 0.2f;
    private float _bounciness;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _listening;

    internal PhysicsWorld? World;
    internal RigidBody? Body;
    internal readonly List<Collider> Colliders = new();
    /// <summary>Centre of mass in the body's own frame (relative to its transform's position).</summary>
    internal Vector3 CenterOfMass;
    internal Vector3 PendingVelocityChange;
    internal bool SyncQueued;
    internal bool SettingsDirty = true;
    internal bool TeleportPending;
    internal bool MassQueued;
    /// <summary>The last physics step at whose end the body was awake.</summary>
    internal long AwakeAtEndOfStep = -1;

    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(value, 1e-4f); QueueMass(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; QueueSettings(); }
    }

    /// <summary>A kinematic body is moved only by code (through its transform) and pushes dynamic bodies aside.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; QueueSettings(); }
    }

    public BodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; QueueSettings(); }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0, value); QueueSettings(); }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0, value); QueueSettings(); }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0, value); QueueSettings(); }
    }

    /// <summary>0 = no bounce, 1 = fully elastic.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = MathEx.Clamp01(value); QueueSettings(); }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body is not { } b) return;
            if (!b.IsActive) World?.WakeContactsOf(this);
            b.Velocity = value.ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not { } b) return;
            if (!b.IsActive) World?.WakeContactsOf(this);
            b.AngularVelocity = value.ToJ();
        }
    }

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);
    public bool IsSleeping => Body is { IsActive: false };

    public void WakeUp() => Body?.SetActivationState(true);
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Pushes the body in world axes; the change of velocity is applied at the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var dt = Runtime.Clock.FixedDeltaTime;
        PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (dt / _mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        World?.QueueSync(this);
    }

    /// <summary>Pushes the body along its own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Moves the body to a new place at once (its transform moves with it).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    // ---------------------------------------------------------------- engine side

    internal bool IsDynamic => !_isKinematic;

    internal void ApplySettings()
    {
        if (Body is not { } b) return;
        var motion = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (b.MotionType != motion) b.MotionType = motion;
        b.AffectedByGravity = _useGravity;
        b.AllowedMotion = ToAxes(_constraints);
        var dt = Runtime.Clock.FixedDeltaTime;
        b.Damping = (MathEx.Clamp01(_drag * dt), MathEx.Clamp01(_angularDrag * dt));
        b.Friction = _friction;
        b.Restitution = _bounciness;
        SettingsDirty = false;
    }

    /// <summary>Velocities given before the body existed.</summary>
    internal void ApplyStoredVelocities()
    {
        if (Body is not { } b) return;
        if (_velocity != Vector3.Zero) b.Velocity = _velocity.ToJ();
        if (_angularVelocity != Vector3.Zero) b.AngularVelocity = _angularVelocity.ToJ();
    }

    internal void ForgetBody()
    {
        if (Body is { } b)
        {
            _velocity = b.Velocity.ToNumerics();
            _angularVelocity = b.AngularVelocity.ToNumerics();
        }
        Body = null;
    }

    private static MotionAxes ToAxes(BodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & BodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & BodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & BodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & BodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & BodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & BodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    private void QueueSettings()
    {
        SettingsDirty = true;
        World?.QueueSync(this);
    }

    private void QueueMass() => World?.QueueMass(this);

    protected internal override void OnEnable()
    {
        World ??= PhysicsWorld.Of(Runtime);
        if (!_listening)
        {
            Transform.AddListener(this);
            _listening = true;
        }
        World.QueueSync(this);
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
        if (World is not { IsWritingBack: false } w) return;
        TeleportPending = true;
        w.QueueSync(this);
    }
}
