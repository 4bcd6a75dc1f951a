/*
 * Execute starts a routine that samples the curve over the duration and blends between the two
 * scales; the routine field doubles as the busy flag.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;

namespace Implementation.Effects;

/// <summary>One scale pulse shaped by a curve; asking again while a pulse runs does nothing.</summary>
public sealed class PulseEffect : Component
{
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public AnimationCurve sizeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float duration;

    private Routine? _routine;

    public void Execute()
    {
        if (_routine is not null) return;
        _routine = StartRoutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        var t = 0f;
        // A zero duration skips the loop, and with it the division.
        while (t < duration)
        {
            Apply(sizeCurve.Evaluate(t / duration));
            t += Time.DeltaTime;
            yield return null;
        }
        Apply(sizeCurve.Evaluate(1f));
        // Clearing the field lets the next Execute start a pulse.
        _routine = null;
        yield return null;
    }

    /// <summary>
    /// Curve values outside 0 to 1 are cut off, so a curve cannot overshoot either scale.
    /// </summary>
    private void Apply(float curveValue) =>
        Transform.LocalScale = startScale + (endScale - startScale) * MathEx.Clamp01(curveValue);
}
