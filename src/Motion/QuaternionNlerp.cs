using System.Numerics;

/// <summary>Normalised interpolation of rotations along the shorter arc.</summary>
internal static class QuaternionNlerp
{
    public static Quaternion Clamped(Quaternion from, Quaternion to, float t) =>
        Unclamped(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>t outside [0, 1] overshoots past <paramref name="to"/> or before <paramref name="from"/>.</summary>
    public static Quaternion Unclamped(Quaternion from, Quaternion to, float t)
    {
        // q and -q are the same rotation; flipping to the same hemisphere takes the shorter way round.
        if (Quaternion.Dot(from, to) < 0f)
            to = Quaternion.Negate(to);

        var blended = new Quaternion(
            from.X + (to.X - from.X) * t,
            from.Y + (to.Y - from.Y) * t,
            from.Z + (to.Z - from.Z) * t,
            from.W + (to.W - from.W) * t);

        float lengthSquared = blended.LengthSquared();
        if (lengthSquared < 1e-12f || !float.IsFinite(lengthSquared))
            return from;
        return blended * (1f / MathF.Sqrt(lengthSquared));
    }
}
