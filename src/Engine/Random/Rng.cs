using System.Numerics;

namespace Engine;

/// <summary>The game's seeded random source.</summary>
public static class Rng
{
    private static System.Random Source => EngineRuntime.Current.Random;

    /// <summary>A float in [min, max]; both ends can come up.</summary>
    public static float Range(float min, float max) => FromStep(Source.Next(0, FloatSteps + 1), min, max);

    /// <summary>Steps of the float grid: 2^24 + 1 equally likely draws, so that both ends are reachable.</summary>
    internal const int FloatSteps = 1 << 24;

    /// <summary>The float for one step of the grid; the last step is exactly <paramref name="max"/>.</summary>
    internal static float FromStep(int step, float min, float max) =>
        step >= FloatSteps ? max : min + (max - min) * (step / (float)FloatSteps);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A uniformly distributed point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(Range(0f, 1f));
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
