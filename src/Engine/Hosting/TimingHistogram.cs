namespace Engine;

/// <summary>
/// A fixed-size summary of durations: log-spaced buckets (about 6 % wide) from 1 µs to 100 s, plus the exact count,
/// sum and largest value. Memory stays the same however long the game runs.
/// </summary>
public sealed class TimingHistogram
{
    private const double MinMs = 0.001;
    private const int BucketsPerDecade = 40;
    private const int Decades = 8;
    private const int BucketCount = BucketsPerDecade * Decades + 2; // one below the range, one above

    private readonly long[] _buckets = new long[BucketCount];

    public long Count { get; private set; }
    public double Sum { get; private set; }
    public double Max { get; private set; }
    public double Mean => Count == 0 ? 0 : Sum / Count;

    public void Add(double ms)
    {
        if (!double.IsFinite(ms) || ms < 0) ms = 0;
        _buckets[BucketOf(ms)]++;
        Count++;
        Sum += ms;
        if (ms > Max) Max = ms;
    }

    /// <summary>The value below which a share <paramref name="q"/> of the durations fall (to a bucket's width).</summary>
    public double Percentile(double q)
    {
        if (Count == 0) return 0;
        var rank = (long)Math.Ceiling(Math.Clamp(q, 0, 1) * Count);
        if (rank < 1) rank = 1;
        long seen = 0;
        for (var i = 0; i < BucketCount; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return Math.Min(UpperEdge(i), Max);
        }
        return Max;
    }

    private static int BucketOf(double ms)
    {
        if (ms < MinMs) return 0;
        var i = 1 + (int)Math.Floor(Math.Log10(ms / MinMs) * BucketsPerDecade);
        return Math.Min(i, BucketCount - 1);
    }

    private static double UpperEdge(int bucket) =>
        bucket == 0 ? MinMs : MinMs * Math.Pow(10, (double)bucket / BucketsPerDecade);
}
