using System.Collections;

/// <summary>
/// The shared frame loop of every duration-driven mover: each frame t advances by the frame's share of the
/// duration and the value for t is reported; the frame after t reached 1, <c>to</c> itself is reported and the
/// routine ends.
/// </summary>
internal static class DurationRoutine
{
    public static IEnumerator Run<T>(Func<float, T> valueAt, T to, float duration, Action<T> report) =>
        Run(() => valueAt, to, duration, report);

    /// <param name="begin">Called on the routine's first step; lets a mover capture its parameters as they are then.</param>
    public static IEnumerator Run<T>(Func<Func<float, T>> begin, T to, float duration, Action<T> report)
    {
        Func<float, T> valueAt = begin();
        // A zero (or nonsensical negative) duration finishes on the first frame instead of never.
        float speed = duration > 0f ? 1f / duration : float.PositiveInfinity;
        float t = 0f;
        while (true)
        {
            if (t >= 1f)
            {
                report(to);
                yield break;
            }

            float advance = MotionClock.DeltaTime() * speed;
            if (float.IsNaN(advance))
                advance = 1f; // zero duration on a zero-length frame
            t = Math.Clamp(t + advance, 0f, 1f);
            report(valueAt(t));
            yield return null;
        }
    }
}
