using System.Numerics;
using Engine.Physics;

namespace Engine.Characters;

/// <summary>
/// Drives a wheeled or tracked vehicle: a dynamic body that only turns about the vertical, moved each physics step
/// at <see cref="Speed"/> along the input's direction and turned smoothly to face it. The physics solver stops it at
/// walls and bricks and lets it slide along them. Jump and crouch are read but do nothing for a vehicle.
/// The body and a collider are expected on the same object; a body is added if there is none.
/// </summary>
public sealed class VehicleController : Component
{
    private const float NoInputSquared = 1e-10f;

    private Rigidbody _body = null!;
    private bool _movementEnabled = true;

    /// <summary>Where the driving direction comes from; null stands the vehicle still.</summary>
    public IVehicleInput? Input { get; set; }

    /// <summary>Driving speed in units per second at full input.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 540f;

    public bool IsMovementEnabled => _movementEnabled;

    /// <summary>The body's current velocity.</summary>
    public Vector3 Velocity => _body.IsAlive() ? _body.Velocity : Vector3.Zero;

    public Rigidbody Body => _body;

    public void EnableMovement() => _movementEnabled = true;

    /// <summary>Stops the vehicle; while disabled it stands still and keeps whatever rotation it is given.</summary>
    public void DisableMovement() => _movementEnabled = false;

    protected internal override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? AddComponent<Rigidbody>();
        _body.Constraints |= BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ;
        // Its velocity is set every step, so friction would only make it stick to walls it slides along.
        _body.Friction = 0f;
    }

    protected internal override void FixedUpdate()
    {
        if (!_body.IsAlive()) return;
        var fall = _body.Velocity.Y;
        var direction = _movementEnabled && Input is { } input ? input.MoveDirection : Vector3.Zero;
        direction.Y = 0;
        var amount = direction.LengthSquared();
        if (amount < NoInputSquared)
        {
            _body.Velocity = new Vector3(0, fall, 0);
            _body.AngularVelocity = Vector3.Zero;
            return;
        }
        if (amount > 1f) direction /= MathF.Sqrt(amount);
        // a vehicle wedged still for a moment is put to sleep by the solver; asking it to drive wakes it again
        _body.WakeUp();
        var move = direction * Speed;
        _body.Velocity = new Vector3(move.X, fall, move.Z);
        _body.AngularVelocity = new Vector3(0, TurnRate(direction), 0);
    }

    /// <summary>Angular speed about y that turns the heading towards the direction without overshooting it.</summary>
    private float TurnRate(Vector3 direction)
    {
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z);
        var target = MathF.Atan2(direction.X, direction.Z);
        var delta = target - current;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        var dt = Runtime.Clock.FixedDeltaTime;
        var max = TurnSpeed * MathEx.Deg2Rad;
        return MathEx.Clamp(delta / dt, -max, max);
    }
}
