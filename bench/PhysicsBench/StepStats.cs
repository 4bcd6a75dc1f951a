/*
 * Stores one time per step in an array sized up front, so recording allocates nothing, and
 * computes figures on request.
 */
namespace PhysicsBench;

/// <summary>Per-step times of one run and the figures reported from them.</summary>
internal sealed class StepStats(string name, int steps)
{
    private readonly double[] _ms = new double[steps];

    public string Name { get; } = name;
    public double SetupMs { get; set; }
    public long SettledAllocatedBytes { get; set; }
    public int SettledSteps { get; set; }

    public void Record(int step, double ms) => _ms[step] = ms;

    public double First => _ms[0];
    /// <summary>
    /// Ranges include from and exclude to; an empty range throws.
    /// </summary>
    public double Max(int from, int to) => _ms[from..to].Max();
    public double Mean(int from, int to) => _ms[from..to].Average();

    /// <summary>
    /// Uses the nearest rank: for 5 values and p 50, 2.5 rounds up to 3, giving index 2.
    /// </summary>
    public double Percentile(int from, int to, double p)
    {
        var sorted = _ms[from..to].Order().ToArray();
        var rank = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
