using System.Collections;
using System.Numerics;

/// <summary>Moves an item towards a point with its speed shaped over time by a curve, until it gets there.</summary>
public class MoveTowardsWithAnimCurve
{
    /// <param name="speed">Units per second, scaled by <paramref name="speedCurve"/> of the seconds elapsed.</param>
    public IEnumerator Execute(IMoveItem moveItem, Vector3 to, float speed, Func<float, float> speedCurve)
    {
        ArgumentNullException.ThrowIfNull(moveItem);
        ArgumentNullException.ThrowIfNull(speedCurve);
        return Run(moveItem, to, speed, speedCurve);
    }

    private static IEnumerator Run(IMoveItem moveItem, Vector3 to, float speed, Func<float, float> speedCurve)
    {
        float elapsed = 0f;
        while (true)
        {
            float deltaTime = MotionClock.DeltaTime();
            elapsed += deltaTime;
            float maxDistance = speed * speedCurve(elapsed) * deltaTime;
            moveItem.Position = StepTowards.Point(moveItem.Position, to, maxDistance);
            if (StepTowards.HasArrived(moveItem.Position, to))
            {
                moveItem.Position = to;
                yield break;
            }
            yield return null;
        }
    }
}
