using System.Diagnostics;
using Engine;

namespace Brickyard;

/// <summary>
/// Frame times of play, loading left out (the frames of the first half second after each scene load), kept in
/// a fixed histogram so watching costs nothing per frame; also the memory allocated per frame and the full
/// collections during play, and how many simulated seconds passed per wall second from the end of the first frame
/// on (the start left out, later loads in). Written to the run report as <c>playFrames</c>; the play frames over the frame goal
/// (<see cref="SlowMs"/>) in a window are counted by what they did, and the slowest kept with their split, as
/// <c>slowFrames</c>.
/// </summary>
public sealed class PlayFrameWatch
{
    private const double BucketMs = 0.05;
    private const double SettleSeconds = 0.5;
    public const double SlowMs = 8;
    private const int SlowestKept = 12;
    private readonly long[] _buckets = new long[4000]; // up to 200 ms; longer frames land in the last bucket
    private long _last;
    private long _settleUntil;
    private long _frames;
    private double _maxMs;
    private long _lastAllocated;
    private long _allocated;
    private int _lastGen2;
    private int _gen2;
    private int _lastCollections;
    private readonly SlowFrame[] _slowest = new SlowFrame[SlowestKept];
    private int _slowestCount;
    private long _slow;
    private long _slowWithRebuild;
    private long _slowWithCollection;
    private long _slowMostlyDrawing;
    private bool _windowed;
    private EngineRuntime? _runtime;
    private long _firstFrameEnd;
    private double _firstFrameRealTime;

    public void Watch(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.Scenes.SceneLoaded += _ => _settleUntil = Stopwatch.GetTimestamp() + (long)(SettleSeconds * Stopwatch.Frequency);
        runtime.AddReportContributor(report =>
        {
            report["playFrames"] = Summary();
            if (_windowed) report["slowFrames"] = SlowSummary();
        });
    }

    /// <summary>Called at the end of every frame of a window, with the frame's split.</summary>
    public void FrameDone(double simulationMs, double drawMs, Engine.Rendering.Gpu.RenderStats stats)
    {
        _windowed = true;
        var collections = GC.CollectionCount(0);
        var newCollections = collections - _lastCollections;
        _lastCollections = collections;
        var allocatedBefore = _lastAllocated;
        var previous = _last;
        FrameDone();
        if (previous == 0 || _last < _settleUntil) return;
        var ms = (_last - previous) * 1000.0 / Stopwatch.Frequency;
        if (ms <= SlowMs) return;
        _slow++;
        if (stats.ChunksRebuilt > 0) _slowWithRebuild++;
        if (newCollections > 0) _slowWithCollection++;
        if (drawMs > simulationMs) _slowMostlyDrawing++;
        var frame = new SlowFrame(_frames, ms, simulationMs, drawMs, stats.ChunksRebuilt, stats.RebuildMilliseconds, stats.UploadMilliseconds, stats.MeshesDrawn, stats.Triangles,
            newCollections, _lastAllocated - allocatedBefore);
        Keep(frame);
    }

    /// <summary>Keeps the slowest frames seen, slowest first, in a fixed array.</summary>
    private void Keep(in SlowFrame frame)
    {
        if (_slowestCount == _slowest.Length && frame.Ms <= _slowest[^1].Ms) return;
        var i = Math.Min(_slowestCount, _slowest.Length - 1);
        while (i > 0 && _slowest[i - 1].Ms < frame.Ms)
        {
            _slowest[i] = _slowest[i - 1];
            i--;
        }
        _slowest[i] = frame;
        if (_slowestCount < _slowest.Length) _slowestCount++;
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
        if (previous == 0 && _runtime is not null)
        {
            _firstFrameEnd = now;
            _firstFrameRealTime = _runtime.Clock.RealTime;
        }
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
        ["simulatedPerWallSecond"] = SimulatedPerWallSecond(),
    };

    private double SimulatedPerWallSecond()
    {
        if (_runtime is null || _firstFrameEnd == 0) return 0;
        var wall = (_last - _firstFrameEnd) / (double)Stopwatch.Frequency;
        return wall <= 0 ? 0 : Math.Round((_runtime.Clock.RealTime - _firstFrameRealTime) / wall, 1);
    }

    private Dictionary<string, object> SlowSummary() => new()
    {
        ["overMs"] = SlowMs,
        ["frames"] = _slow,
        ["withChunkRebuild"] = _slowWithRebuild,
        ["withCollection"] = _slowWithCollection,
        ["mostlyDrawing"] = _slowMostlyDrawing,
        ["slowest"] = _slowest.Take(_slowestCount).Select(f => f.ToReport()).ToList(),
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
