namespace Engine.Tweening;

/// <summary>
/// The engine module that steps every running tween once per frame, in the module update (after components'
/// updates and routines, before late update). Tweens made while it steps start stepping next frame.
/// </summary>
public sealed class TweenRunner : IEngineModule
{
    private readonly EngineRuntime _runtime;
    private readonly List<Tween> _tweens = new();
    private bool _dirty;

    internal TweenRunner(EngineRuntime runtime) => _runtime = runtime;

    public static TweenRunner ForCurrentGame()
    {
        // a static factory: a lambda holding the runtime would be made for every tween
        return EngineRuntime.Current.GetModule(static r => new TweenRunner(r));
    }

    public int Order => 50;
    internal System.Random Random => _runtime.Random;

    /// <summary>Tweens stepped by the runner itself (not those inside sequences), finished ones excepted.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => _tweens.Add(tween);
    internal void MarkDirty() => _dirty = true;

    public void Update()
    {
        var clock = _runtime.Clock;
        var scaled = clock.DeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        // Callbacks can append tweens, so the count is fixed first: with 3 listed and one added at
        // index 3, the loop still ends at index 2.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null) continue;
            try
            {
                tween.Advance(tween.IsUnscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                // An exception ends this tween without completing it, and the loop goes on to the
                // next.
                tween.Stop();
                _runtime.ReportException(e, null);
            }
        }
        if (_dirty) Compact();
    }

    public void Kill(object target, bool complete)
    {
        // Indexed because completing a tween runs its handler, which may add tweens and would
        // break a foreach; those additions are visited too.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent is null && ReferenceEquals(t.Target, target)) t.Kill(complete);
        }
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent is null && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    public void KillAll(bool complete)
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i].IsActive && _tweens[i].Parent is null) _tweens[i].Kill(complete);
    }

    private void Compact()
    {
        _dirty = false;
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            // Survivors slide forward in order: if the second of three is dead, the third moves to
            // index 1 and one tail slot is removed.
            if (t.IsActive && t.Parent is null) _tweens[kept++] = t;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    public void Dispose() => _tweens.Clear();
}
