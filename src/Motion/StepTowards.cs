using System.Numerics;

/// <summary>The per-frame step the "move towards" routines share.</summary>
internal static class StepTowards
{
    /// <summary>Closer than this to the target counts as arrived, and the item is placed on it exactly.</summary>
    public const float ArrivalDistance = 0.05f;

    /// <summary>Moves at most <paramref name="maxDistance"/> towards the target without passing it; a negative distance moves away.</summary>
    public static Vector3 Point(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        if (distance == 0f || (maxDistance >= 0f && distance <= maxDistance))
            return target;
        return current + delta / distance * maxDistance;
    }

    public static bool HasArrived(Vector3 position, Vector3 target) =>
        Vector3.Distance(position, target) < ArrivalDistance;
}
