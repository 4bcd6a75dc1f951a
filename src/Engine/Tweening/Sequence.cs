namespace Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline. Placed tweens are stepped by the sequence and no
/// longer on their own; a placed tween's endless loops count as one. A sequence plays linearly by default.
/// If any placed tween's target is destroyed the whole sequence stops silently.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastAppendStart;
    private float _cursor;
    private int _cursorLoop;
    private bool _cursorAtFreshStart = true;

    internal Sequence() : base(0f) => SetEaseValue(Ease.Linear, Easing.DefaultOvershoot);

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback)
    {
        public float End => Start + (Tween is null ? 0f : Tween.Delay + Tween.PlayLength);
    }

    /// <summary>Places a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places a tween to start with the tween placed last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        Place(new Entry(MathF.Max(0f, time), null, callback));
        return this;
    }

    /// <summary>Places a tween at <paramref name="time"/> seconds of the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent is not null)
            throw new InvalidOperationException("A tween can be placed in one sequence only, once.");
        tween.Parent = this;
        tween.MakeFinite();
        Runner.MarkDirty();
        _lastAppendStart = MathF.Max(0f, time);
        Place(new Entry(_lastAppendStart, tween, null));
        return this;
    }

    private void Place(Entry entry)
    {
        var at = _entries.Count;
        while (at > 0 && _entries[at - 1].Start > entry.Start) at--;
        _entries.Insert(at, entry);
        Duration = MathF.Max(Duration, entry.End);
    }

    internal override bool HasDestroyedTarget()
    {
        if (IsGone(Target)) return true;
        foreach (var e in _entries)
            if (e.Tween is { } t && t.HasDestroyedTarget()) return true;
        return false;
    }

    protected override void ApplyLoop(int loop, float position)
    {
        var yoyo = LoopType == LoopType.Yoyo;
        var eased = Progress(0, position);
        var target = yoyo && (loop & 1) == 1 ? Duration * (1f - eased) : Duration * eased;

        // A frame may jump over loop ends; only the last two loops it crossed can still be seen.
        if (loop - _cursorLoop > 2)
        {
            _cursorLoop = loop - 2;
            _cursor = yoyo && (_cursorLoop & 1) == 1 ? Duration : 0f;
        }
        while (_cursorLoop < loop)
        {
            var backwards = yoyo && (_cursorLoop & 1) == 1;
            var end = backwards ? 0f : Duration;
            Walk(_cursor, end);
            _cursorLoop++;
            if (yoyo) _cursor = end;
            else
            {
                Walk(Duration, 0f);
                _cursor = 0f;
                _cursorAtFreshStart = true;
            }
        }
        Walk(_cursor, target);
        _cursor = target;
    }

    /// <summary>Moves the play head from one timeline time to another, showing every tween it passes.</summary>
    private void Walk(float from, float to)
    {
        if (to >= from)
        {
            var fresh = _cursorAtFreshStart;
            _cursorAtFreshStart = false;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Start > to) break;
                if (e.Callback is not null)
                {
                    if (e.Start > from || (fresh && e.Start == from)) e.Callback();
                    continue;
                }
                if (e.End < from || (e.End == from && e.Tween!.IsComplete)) continue;
                Show(e, to);
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween is null || e.Start > from || e.End < to || !e.Tween.HasBegun) continue;
                Show(e, to);
            }
        }
    }

    private static void Show(Entry e, float timelineTime)
    {
        var tween = e.Tween!;
        if (!tween.IsActive) return;
        var local = timelineTime - e.Start - tween.Delay;
        tween.GotoTime(MathEx.Clamp(local, 0f, tween.PlayLength));
    }
}
