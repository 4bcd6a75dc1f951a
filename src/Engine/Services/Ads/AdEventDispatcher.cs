namespace Engine.Services.Ads;

/// <summary>
/// Delivers the ad network's callbacks on the main thread, inside the frame, after the given number of unscaled
/// seconds. Callbacks due in the same frame run in the order they were scheduled; one scheduled while callbacks
/// run waits for the next frame.
/// </summary>
public sealed class AdEventDispatcher : IEngineModule
{
    private readonly List<Scheduled> _queue = new();
    private readonly List<Scheduled> _due = new();
    private readonly List<AdMediationManager> _managers = new();
    private double _now;
    private long _sequence;

    private AdEventDispatcher() { }

    /// <summary>Sets up (once) the dispatcher of the game running on this thread.</summary>
    public static AdEventDispatcher Initialize() => Of(EngineRuntime.Current);

    public static AdEventDispatcher Of(EngineRuntime runtime) => runtime.GetModule(() => new AdEventDispatcher());

    /// <summary>After input, so a close button pressed this frame is seen.</summary>
    public int Order => 50;

    /// <summary>The ad network's manager of this game, once one has been built.</summary>
    public AdMediationManager? Manager => _managers.Count > 0 ? _managers[^1] : null;

    /// <summary>Unscaled seconds this dispatcher has run.</summary>
    internal double Now => _now;

    internal void Add(AdMediationManager manager) => _managers.Add(manager);

    internal long Schedule(float delaySeconds, Action callback)
    {
        var id = ++_sequence;
        _queue.Add(new Scheduled(_now + Math.Max(0f, delaySeconds), id, callback));
        return id;
    }

    internal void Cancel(long id) => _queue.RemoveAll(s => s.Id == id);

    public void Update()
    {
        _now += Time.UnscaledDeltaTime;
        foreach (var manager in _managers) manager.Tick();

        _due.Clear();
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            if (_queue[i].Due > _now + 1e-9) continue;
            _due.Add(_queue[i]);
            _queue.RemoveAt(i);
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Id.CompareTo(b.Id));
        foreach (var s in _due)
        {
            try
            {
                s.Callback();
            }
            catch (Exception e)
            {
                EngineRuntime.Current.ReportException(e, null);
            }
        }
    }

    private readonly record struct Scheduled(double Due, long Id, Action Callback);
}
