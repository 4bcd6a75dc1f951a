using Gameplay.Upgrade.Characteristics;

namespace Content.Reporting;

/// <summary>
/// The money and upgrade levels sampled through the run for the report's chart. It holds at most
/// <see cref="MaxSamples"/> points: when it is full every other point goes and the step doubles, so a run of any
/// length keeps a chart of its whole length in the same memory.
/// </summary>
public sealed class RunTimeline
{
    public const int MaxSamples = 512;
    private static readonly Characteristic[] Characteristics = Enum.GetValues<Characteristic>();

    private readonly List<TimelineSample> _samples = new(MaxSamples);
    // every point's upgrade levels, made up front and handed back when a point is thinned out: a point taken in
    // play allocates nothing
    private readonly Stack<int[]> _freeLevels = new(MaxSamples);
    private double _next;

    public RunTimeline(float step)
    {
        Step = step;
        for (var i = 0; i < MaxSamples; i++) _freeLevels.Push(new int[Characteristics.Length]);
    }

    /// <summary>Seconds between points; doubles each time the timeline is thinned.</summary>
    public float Step { get; private set; }
    public IReadOnlyList<TimelineSample> Samples => _samples;

    public bool IsDue(double now) => now >= _next;

    /// <summary>A point at <paramref name="now"/>; <paramref name="upgradeLevel"/> is asked for each characteristic.</summary>
    public void Add(double now, int? level, int money, Func<Characteristic, int>? upgradeLevel)
    {
        if (_samples.Count == MaxSamples) Thin();
        var levels = upgradeLevel is null ? [] : _freeLevels.Pop();
        for (var i = 0; i < levels.Length; i++) levels[i] = upgradeLevel!(Characteristics[i]);
        _samples.Add(new TimelineSample(now, level, money, levels));
        _next = now + Step;
    }

    public List<Dictionary<string, object?>> ToReport() => _samples.Select(s => new Dictionary<string, object?>
    {
        ["t"] = Math.Round(s.Seconds, 1),
        ["level"] = s.Level,
        ["money"] = s.Money,
        ["upgrades"] = Enumerable.Range(0, s.UpgradeLevels.Length)
            .ToDictionary(i => Characteristics[i].ToString(), i => s.UpgradeLevels[i]),
    }).ToList();

    private void Thin()
    {
        var kept = 0;
        for (var i = 0; i < _samples.Count; i++)
        {
            if (i % 2 == 0) _samples[kept++] = _samples[i];
            else if (_samples[i].UpgradeLevels.Length > 0) _freeLevels.Push(_samples[i].UpgradeLevels);
        }
        _samples.RemoveRange(kept, _samples.Count - kept);
        Step *= 2;
    }
}
