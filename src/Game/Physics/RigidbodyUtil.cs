using System.Numerics;
using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>Changes to one axis of a body's velocity. An axis other than 0 (x), 1 (y) or 2 (z) is out of range.</summary>
public static class RigidbodyUtil
{
    public static void SetVelocityAtAxis(Rigidbody rigidbody, int axisId, float value)
    {
        var velocity = rigidbody.Velocity;
        velocity[axisId] = value;
        rigidbody.Velocity = velocity;
    }

    /// <summary>Blends the axis towards the target by <paramref name="speed"/> × frame time (at most all the way).</summary>
    public static void CloseVelocityAtAxis(Rigidbody rigidbody, int axisId, float targetValue, float speed)
    {
        var velocity = rigidbody.Velocity;
        velocity[axisId] = MathEx.Lerp(velocity[axisId], targetValue, speed * Time.DeltaTime);
        rigidbody.Velocity = velocity;
    }

    public static void AddVelocity(Rigidbody rigidbody, Vector3 value) => rigidbody.Velocity += value;
}
