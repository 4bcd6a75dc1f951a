using System.Diagnostics;

namespace Engine;

/// <summary>
/// Where a run's frames spend their time: a stopwatch per frame phase, per module, per physics phase and per
/// component type, summed over the run. Only made when asked for (the run report's profile); every timed call
/// checks for it first, so a run without one pays a branch.
/// </summary>
public sealed class FrameProfile
{
    private readonly Dictionary<string, int> _keys = new();
    private readonly Dictionary<(Type, int), int> _typeKeys = new();
    public const int FixedStepPhase = 0, UpdatePhase = 1, LateUpdatePhase = 2, EndOfFramePhase = 3, FrameStartPhase = 4;
    private readonly List<string> _names = new();
    private long[] _ticks = new long[64];
    private long[] _calls = new long[64];
    private static readonly string[] KindNames = ["Update", "FixedUpdate", "LateUpdate", "Start"];

    public long Frames { get; internal set; }

    public int Key(string name)
    {
        // the callers pass the same literal each time: found by reference first, without hashing the text
        if (_byReference.TryGetValue(name, out var k)) return k;
        k = KeyByText(name);
        _byReference[name] = k;
        return k;
    }

    private readonly Dictionary<string, int> _byReference = new(ReferenceEqualityComparer.Instance);

    private int KeyByText(string name)
    {
        if (_keys.TryGetValue(name, out var k)) return k;
        k = _names.Count;
        _names.Add(name);
        _keys[name] = k;
        if (k >= _ticks.Length)
        {
            Array.Resize(ref _ticks, k * 2);
            Array.Resize(ref _calls, k * 2);
        }
        return k;
    }

    public int Key(Type type, int kind)
    {
        if (_typeKeys.TryGetValue((type, kind), out var k)) return k;
        k = KeyByText($"component {type.Name}.{KindNames[kind]}");
        _typeKeys[(type, kind)] = k;
        return k;
    }

    /// <summary>The key of an engine module's part of the frame (<paramref name="phase"/> names it, once).</summary>
    public int ModuleKey(Type module, int phase, string phaseName)
    {
        if (_typeKeys.TryGetValue((module, ModulePhases + phase), out var k)) return k;
        k = KeyByText($"module {module.Name}: {phaseName}");
        _typeKeys[(module, ModulePhases + phase)] = k;
        return k;
    }

    private const int ModulePhases = 100;

    public void Add(int key, long ticks)
    {
        _ticks[key] += ticks;
        _calls[key]++;
    }

    /// <summary>Adds to a tally that is not a time (bodies awake in a step, say); the summary gives its mean per call.</summary>
    public void Count(string name, long value)
    {
        ref var tally = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_counts, name, out _);
        tally.Sum += value;
        tally.Calls++;
    }

    private readonly Dictionary<string, (long Sum, long Calls)> _counts = new();

    public void AddMilliseconds(int key, double ms) => Add(key, (long)(ms * Stopwatch.Frequency / 1000.0));

    public static long Now => Stopwatch.GetTimestamp();

    /// <summary>The frames timed, each timed part (largest first) and the tallies.</summary>
    public Dictionary<string, object?> Summary() => new()
    {
        ["frames"] = Frames,
        ["parts"] = Parts(),
        ["tallies"] = _counts.OrderBy(c => c.Key, StringComparer.Ordinal).ToDictionary(
            c => c.Key, c => (object?)new Dictionary<string, object?>
            {
                ["mean"] = c.Value.Calls == 0 ? 0 : Math.Round((double)c.Value.Sum / c.Value.Calls, 2),
                ["total"] = c.Value.Sum,
            }),
    };

    /// <summary>Each part's total milliseconds, microseconds per frame and calls, largest first.</summary>
    private List<Dictionary<string, object?>> Parts()
    {
        var order = Enumerable.Range(0, _names.Count).OrderByDescending(i => _ticks[i]).ToList();
        var list = new List<Dictionary<string, object?>>();
        foreach (var i in order)
        {
            var ms = _ticks[i] * 1000.0 / Stopwatch.Frequency;
            list.Add(new Dictionary<string, object?>
            {
                ["what"] = _names[i],
                ["ms"] = Math.Round(ms, 1),
                ["usPerFrame"] = Frames == 0 ? 0 : Math.Round(ms * 1000.0 / Frames, 2),
                ["calls"] = _calls[i],
            });
        }
        return list;
    }
}
