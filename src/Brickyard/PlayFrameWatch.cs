using System.Diagnostics;
using Engine;

namespace Brickyard;

/// <summary>
/// Frame times of play, loading left out (the frames of the first half second after each scene load), kept in
/// a fixed histogram so watching costs nothing per frame; also the memory allocated per frame and the full
/// collections during play. Written to the run report as <c>playFrames</c>.
/// </summary>
public sealed class PlayFrameWatch
{
    private const double BucketMs = 0.05;
    private const double SettleSeconds = 0.5;
    private readonly long[] _buckets = new long[4000]; // up to 200 ms; longer frames land in the last bucket
    private long _last;
    private long _settleUntil;
    private long _frames;
    private double _maxMs;
    private long _lastAllocated;
    private long _allocated;
    private int _lastGen2;
    private int _gen2;

    public void Watch(EngineRuntime runtime)
    {
        runtime.Scenes.SceneLoaded += _ => _settleUntil = Stopwatch.GetTimestamp() + (long)(SettleSeconds * Stopwatch.Frequency);
        runtime.AddReportContributor(report => report["playFrames"] = Summary());
    }

    /// <summary>Called at the end of every frame.</summary>
    public void FrameDone()
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var gen2 = GC.CollectionCount(2);
        var previous = _last;
        var newBytes = allocated - _lastAllocated;
        var newGen2 = gen2 - _lastGen2;
        _last = now;
        _lastAllocated = allocated;
        _lastGen2 = gen2;
        if (previous == 0 || now < _settleUntil) return;
        var ms = (now - previous) * 1000.0 / Stopwatch.Frequency;
        _buckets[Math.Min((int)(ms / BucketMs), _buckets.Length - 1)]++;
        _frames++;
        if (ms > _maxMs) _maxMs = ms;
        _allocated += newBytes;
        _gen2 += newGen2;
    }

    private Dictionary<string, double> Summary() => new()
    {
        ["frames"] = _frames,
        ["p50"] = Percentile(0.5),
        ["p99"] = Percentile(0.99),
        ["p999"] = Percentile(0.999),
        ["max"] = Math.Round(_maxMs, 2),
        ["bytesPerFrame"] = _frames == 0 ? 0 : Math.Round(_allocated / (double)_frames, 1),
        ["gen2Collections"] = _gen2,
    };

    private double Percentile(double q)
    {
        if (_frames == 0) return 0;
        var rank = (long)Math.Ceiling(q * _frames);
        long seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return Math.Round((i + 1) * BucketMs, 2);
        }
        return Math.Round(_maxMs, 2);
    }
}
