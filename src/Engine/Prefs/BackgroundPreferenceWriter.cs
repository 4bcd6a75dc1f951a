namespace Engine.Prefs;

/// <summary>
/// Takes preference writes off the game thread. Only the newest state waits (an older one still waiting is
/// replaced), writes happen one at a time in the order they were handed in, and <see cref="Drain"/> at exit
/// waits until the newest state is on disk. A failed write is kept and tried again.
/// </summary>
public sealed class BackgroundPreferenceWriter : IDisposable
{
    private readonly PreferenceFileWriter _file;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private PreferenceBytes? _pending;
    // buffers of states that nothing holds any more: the next state is copied into one that fits. A few are
    // kept, since the game hands states in faster than the disk takes them
    private readonly Stack<PreferenceBytes> _spares = new(MaxSpares);
    private const int MaxSpares = 4;
    private bool _pendingHeld;
    private bool _stopping;
    private bool _busy;

    public BackgroundPreferenceWriter(PreferenceFileWriter file)
    {
        _file = file;
        _thread = new Thread(Loop) { IsBackground = true, Name = "preference writer" };
        _thread.Start();
    }

    /// <summary>The error of the last write when it failed; null once a write succeeds.</summary>
    public Exception? LastError { get; private set; }

    public long WritesDone { get; private set; }

    public void Submit(byte[] bytes)
    {
        lock (_gate)
        {
            Replace(PreferenceBytes.Whole(bytes));
        }
    }

    /// <summary>Hands in a copy of <paramref name="bytes"/>, made in the buffer of a state already written when they fit.</summary>
    public void Submit(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            PreferenceBytes? copy = null;
            while (_spares.TryPop(out var spare))
            {
                // one too small for this state is dropped: the new one made below has room to grow
                if (!spare.CanHold(bytes.Length)) continue;
                spare.Hold(bytes);
                copy = spare;
                break;
            }
            Replace(copy ?? PreferenceBytes.CopyOf(bytes));
        }
    }

    private void Replace(PreferenceBytes bytes)
    {
        // a state still waiting is never written now
        if (_pending is { } older && !_pendingHeld && !ReferenceEquals(older, bytes)) Spare(older);
        _pending = bytes;
        _pendingHeld = false;
        Monitor.PulseAll(_gate);
    }

    private void Spare(PreferenceBytes state)
    {
        if (_spares.Count < MaxSpares) _spares.Push(state);
    }

    /// <summary>Waits until nothing is waiting to be written; false when the last write failed or time ran out.</summary>
    public bool Drain(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_pending is not null || _busy)
            {
                if (LastError is not null && !_busy) return false;
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
            }
            return LastError is null;
        }
    }

    private void Loop()
    {
        while (true)
        {
            PreferenceBytes next;
            lock (_gate)
            {
                while (_pending is null && !_stopping) Monitor.Wait(_gate);
                if (_pending is null) return;
                next = _pending;
                _pending = null;
                _busy = true;
            }
            Exception? error = null;
            PreferenceBytes? dropped = null;
            try
            {
                dropped = _file.Write(next);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e;
            }
            lock (_gate)
            {
                _busy = false;
                LastError = error;
                if (dropped is not null) Spare(dropped);
                if (error is null) WritesDone++;
                // a failed state waits again, unless a newer one came in meanwhile
                else if (_pending is null)
                {
                    _pending = next;
                    // a write that failed half-way may have left the file writer holding these bytes
                    _pendingHeld = true;
                }
                Monitor.PulseAll(_gate);
                if (error is not null && !_stopping) Monitor.Wait(_gate, 200);
                if (_stopping && error is not null) return;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join(TimeSpan.FromSeconds(5));
    }
}
