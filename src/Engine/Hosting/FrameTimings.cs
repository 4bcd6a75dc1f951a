/*
 * Pairs each frame's simulation time with its draw time to give a per-frame total, beside the
 * separate histograms. AddSimulation opens a pending total, and AddDraw adds to it and commits it.
 * A frame without a draw is committed by the next AddSimulation or by reading the total.
 */
namespace Engine;

/// <summary>
/// Wall-clock cost of frames, simulation and drawing, for the run report: kept as fixed-size histograms, so a run
/// of any length uses the same memory.
/// </summary>
public sealed class FrameTimings
{
    private readonly TimingHistogram _simulation = new();
    private readonly TimingHistogram _draw = new();
    private readonly TimingHistogram _total = new();
    /// <summary>
    /// Negative means nothing is pending, since 0 ms is a valid time.
    /// </summary>
    private double _pendingTotal = -1;

    public long Count => _simulation.Count;

    public void AddSimulation(double ms)
    {
        CommitTotal();
        _simulation.Add(ms);
        _pendingTotal = ms;
    }

    public void AddDraw(double ms)
    {
        _draw.Add(ms);
        if (_pendingTotal >= 0) _pendingTotal += ms;
        CommitTotal();
    }

    public (double mean, double p99) Simulation => Stats(_simulation);
    public (double mean, double p99) Draw => Stats(_draw);

    public (double mean, double p99) Total
    {
        get
        {
            CommitTotal();
            return Stats(_total);
        }
    }

    public TimingHistogram SimulationHistogram => _simulation;
    public TimingHistogram DrawHistogram => _draw;

    public TimingHistogram TotalHistogram
    {
        get
        {
            CommitTotal();
            return _total;
        }
    }

    /// <summary>
    /// Clearing the pending value counts each frame once: simulation 4 then draw 6 gives one total
    /// of 10.
    /// </summary>
    private void CommitTotal()
    {
        if (_pendingTotal < 0) return;
        _total.Add(_pendingTotal);
        _pendingTotal = -1;
    }

    private static (double mean, double p99) Stats(TimingHistogram h) => (h.Mean, h.Percentile(0.99));
}
