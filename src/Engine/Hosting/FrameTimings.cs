/*
 * Collects frame costs in milliseconds and reduces each series to a mean and a 99th percentile on
 * demand. A host calls AddSimulation first, which opens the frame's total, and AddDraw then adds
 * to that last total.
 */
namespace Engine;

/// <summary>Wall-clock cost of frames: simulation and drawing, for the run report.</summary>
public sealed class FrameTimings
{
    private readonly List<float> _simulation = new();
    private readonly List<float> _draw = new();
    private readonly List<float> _total = new();

    public int Count => _simulation.Count;

    public void AddSimulation(double ms)
    {
        _simulation.Add((float)ms);
        _total.Add((float)ms);
    }

    public void AddDraw(double ms)
    {
        _draw.Add((float)ms);
        if (_total.Count > 0) _total[^1] += (float)ms;
    }

    public (double mean, double p99) Simulation => Stats(_simulation);
    public (double mean, double p99) Draw => Stats(_draw);
    public (double mean, double p99) Total => Stats(_total);

    private static (double mean, double p99) Stats(List<float> values)
    {
        // With no samples both figures are zero, since an average of nothing would throw.
        if (values.Count == 0) return (0, 0);
        var sorted = values.ToArray();
        Array.Sort(sorted);
        // Nearest rank, turned into an index: 150 samples give ceiling(148.5) - 1 = 148, the
        // second largest.
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return (values.Average(), p99);
    }
}
