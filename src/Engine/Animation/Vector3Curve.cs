/*
 * Samples three scalar curves as one vector. Linear and Smooth both go through Build, which sorts
 * the keys and has Axis make one curve per component, with tangents that give either straight or
 * eased segments.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Three curves, one per axis.</summary>
public sealed class Vector3Curve(AnimationCurve x, AnimationCurve y, AnimationCurve z)
{
    public AnimationCurve X { get; } = x;
    public AnimationCurve Y { get; } = y;
    public AnimationCurve Z { get; } = z;

    public Vector3 Evaluate(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));

    /// <summary>
    /// The axes may end at different times, so the latest counts; an empty axis counts as 0.
    /// </summary>
    public float Length => MathF.Max(Last(X), MathF.Max(Last(Y), Last(Z)));

    private static float Last(AnimationCurve c) => c.Length == 0 ? 0f : c[c.Length - 1].Time;

    /// <summary>Straight lines between the given keys.</summary>
    public static Vector3Curve Linear(params (float Time, Vector3 Value)[] keys) => Build(keys, smooth: false);

    /// <summary>Flat tangents at every key: each step eases in and out.</summary>
    public static Vector3Curve Smooth(params (float Time, Vector3 Value)[] keys) => Build(keys, smooth: true);

    private static Vector3Curve Build((float Time, Vector3 Value)[] keys, bool smooth)
    {
        // Axis takes array neighbours as the previous and next key in time, so the order must be
        // settled first.
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        return new Vector3Curve(Axis(sorted, 0, smooth), Axis(sorted, 1, smooth), Axis(sorted, 2, smooth));
    }

    private static AnimationCurve Axis((float Time, Vector3 Value)[] keys, int axis, bool smooth)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var v = Component(keys[i].Value, axis);
            float inT = 0f, outT = 0f;
            if (!smooth)
            {
                // Matching the slope at both ends of a segment makes the Hermite curve straight.
                // For values 0, 4, 4 at times 0, 2, 3 the middle key gets 2 coming in and 0 going
                // out.
                if (i > 0) inT = Slope(keys[i - 1], keys[i], axis);
                if (i < keys.Length - 1) outT = Slope(keys[i], keys[i + 1], axis);
            }
            frames[i] = new Keyframe(keys[i].Time, v, inT, outT);
        }
        return new AnimationCurve(frames);
    }

    private static float Slope((float Time, Vector3 Value) a, (float Time, Vector3 Value) b, int axis)
    {
        var dt = b.Time - a.Time;
        // Keys at the same time would divide by zero, so they get a flat tangent.
        return dt <= 0f ? 0f : (Component(b.Value, axis) - Component(a.Value, axis)) / dt;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
