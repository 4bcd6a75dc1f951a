using System.Numerics;
using Engine;
using Engine.Physics;

namespace Physics;

/// <summary>Where a thrown thing goes: a sampled flight with bounces, and the point reached after some time.</summary>
public static class PhysicsUtil
{
    private const float FloorWithoutGround = -20f;
    private const float StepWhenNotRunning = 0.016f;

    /// <summary>
    /// Positions along a flight under gravity, one per frame step, produced as they are asked for. On each landing
    /// the position is given twice (before and after the bounce turns the fall round, scaled by
    /// <paramref name="bounceRatio"/>); the sequence ends after <paramref name="bouncesCount"/> landings.
    /// </summary>
    public static IEnumerable<Vector3> SimulateBallistics(Vector3 startPosition, Vector3 startVelocity, int bouncesCount, float bounceRatio)
    {
        if (bouncesCount <= 0) yield break;
        var position = startPosition;
        var velocity = startVelocity;
        var gravity = Gravity();
        var bounces = 0;
        while (true)
        {
            var dt = StepTime();
            velocity += gravity * dt;
            var step = velocity * dt;
            var ground = GroundBelow(position);
            if (step.Y < 0 && position.Y + step.Y < ground)
            {
                position += step * ((ground - position.Y) / step.Y);
                yield return position;
                velocity.Y = -velocity.Y * bounceRatio;
                yield return position;
                if (++bounces >= bouncesCount) yield break;
            }
            else
            {
                position += step;
                yield return position;
            }
        }
    }

    /// <summary>The position after <paramref name="time"/> seconds; sideways only the z velocity is followed.</summary>
    public static Vector3 SimulateBallistics(Vector3 startPosition, Vector3 startVelocity, float time) =>
        new(startPosition.X,
            startPosition.Y + startVelocity.Y * time + 0.5f * Gravity().Y * time * time,
            startPosition.Z + startVelocity.Z * time);

    private static Vector3 Gravity() =>
        EngineRuntime.CurrentOrNull is { } runtime ? PhysicsWorld.Of(runtime).Gravity : new Vector3(0, -9.81f, 0);

    /// <summary>The frame time while the game runs; a paused or stopped game samples at a fixed 0.016 s.</summary>
    private static float StepTime()
    {
        var dt = EngineRuntime.CurrentOrNull is not null ? Time.DeltaTime : 0f;
        return dt > 0 ? dt : StepWhenNotRunning;
    }

    private static float GroundBelow(Vector3 position)
    {
        if (EngineRuntime.CurrentOrNull is not { } runtime) return FloorWithoutGround;
        return PhysicsWorld.Of(runtime).Raycast(position, -Vector3.UnitY, out var hit) ? hit.Point.Y : FloorWithoutGround;
    }
}
