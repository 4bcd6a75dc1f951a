using System.Collections;
using System.Numerics;

/// <summary>Moves an item towards a point at a constant speed until it gets there.</summary>
public class MoveTowards
{
    /// <param name="speed">Units per second.</param>
    public IEnumerator Execute(IMoveItem moveItem, Vector3 to, float speed)
    {
        ArgumentNullException.ThrowIfNull(moveItem);
        return Run(moveItem, to, speed);
    }

    private static IEnumerator Run(IMoveItem moveItem, Vector3 to, float speed)
    {
        while (true)
        {
            float maxDistance = speed * MotionClock.DeltaTime();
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
