/*
 * Drives iterator-based routines. Start pushes the body onto a routine's stack, lists it and steps
 * it at once; Step then runs the top iterator until a yielded value blocks it, and notes that wait
 * in the routine itself. RunFrame and RunAfterFixedStep share RunWhere, which picks the routines
 * whose wait belongs to the pass, asks IsDue and steps them again. Stopping just marks a routine
 * finished; RunWhere takes marked ones off the list after its walk.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs timed routines: steps up to the first wait run inside the start call, later steps once per frame.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// Finished routines stay listed until the end of the next pass that walks the list, so Count
    /// can include some that have already ended.
    /// </summary>
    private readonly List<Routine> _active = new();
    private readonly List<Routine> _batch = new();

    internal RoutineScheduler(EngineRuntime runtime) => _runtime = runtime;

    public int Count => _active.Count;

    /// <summary>Starts a routine on a host component (or on no host: it then lives until it ends or is stopped).</summary>
    public Routine Start(IEnumerator body, Component? host)
    {
        var r = new Routine(host, this);
        if (host is not null && !host.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"A routine cannot start on {host}: its object is inactive.");
            // Callers get a finished routine, not null: stopping it does nothing, and a routine
            // that yields it goes on without waiting.
            r.IsFinished = true;
            return r;
        }
        r.Stack.Push(body);
        // Listed before its first step, so that a body which stops all routines of its host during
        // that step also reaches itself.
        _active.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r.IsFinished) return;
        // The entry stays in the list, which lets the methods below stop routines while they
        // enumerate it.
        r.IsFinished = true;
        r.Stack.Clear();
    }

    public void StopAllOnHost(Component host)
    {
        foreach (var r in _active)
            if (r.Host == host) Stop(r);
    }

    internal void StopAllOnObject(SceneObject obj)
    {
        if (_active.Count == 0) return;
        foreach (var r in _active)
            if (r.Host is { } h && h.SceneObjectOrNull == obj) Stop(r);
    }

    /// <summary>Resumes routines whose frame, time, condition or awaited work is due.</summary>
    internal void RunFrame() => RunWhere(fixedStep: false);

    /// <summary>Resumes routines that were waiting for a physics step.</summary>
    internal void RunAfterFixedStep()
    {
        // most steps have none waiting: then the list is not walked at all
        if (!_fixedStepWaits) return;
        // Lowered before the pass, since a resumed routine may yield another physics wait and
        // raise it again for the next step; lowering it afterwards would lose that wait.
        _fixedStepWaits = false;
        RunWhere(fixedStep: true);
    }

    // set by every routine that starts to wait for a physics step, cleared by the pass that resumes them
    private bool _fixedStepWaits;

    private void RunWhere(bool fixedStep)
    {
        if (_active.Count == 0) return;
        _batch.Clear();
        // Stepping can start other routines, which adds to the active list and would break a
        // direct enumeration of it. Those newcomers have had their first step in Start and are not
        // in this copy.
        _batch.AddRange(_active);
        foreach (var r in _batch)
        {
            if (r.IsFinished) continue;
            if (fixedStep != (r.Wait == Routine.WaitKind.FixedStep)) continue;
            if (IsDue(r)) Step(r);
        }
        _active.RemoveAll(static r => r.IsFinished);
    }

    private bool IsDue(Routine r)
    {
        var clock = _runtime.Clock;
        switch (r.Wait)
        {
            case Routine.WaitKind.None: return true;
            case Routine.WaitKind.NextFrame: return clock.FrameCount >= r.ResumeFrame;
            case Routine.WaitKind.ScaledTime: return clock.FrameCount >= r.ResumeFrame && clock.Time >= r.ResumeTime;
            case Routine.WaitKind.RealTime: return clock.FrameCount >= r.ResumeFrame && clock.UnpausedRealTime >= r.ResumeTime;
            case Routine.WaitKind.FixedStep: return true;
            case Routine.WaitKind.Until: return ((WaitUntil)r.WaitTarget!).Condition();
            case Routine.WaitKind.Operation: return ((IAsyncOperation)r.WaitTarget!).IsDone;
            // A routine that starts another and yields it stands earlier in the list, so when the
            // inner one ends in a frame pass, the outer one was already checked and resumes in the
            // next frame's pass.
            case Routine.WaitKind.Routine: return ((Routine)r.WaitTarget!).IsFinished;
            default: return true;
        }
    }

    private void Step(Routine r)
    {
        var clock = _runtime.Clock;
        while (!r.IsFinished)
        {
            if (r.Host is { } host && (host.IsDestroyed || host.SceneObject.IsDestroyed))
            {
                Stop(r);
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, r.Host);
                Stop(r);
                return;
            }
            // The body may have stopped its own routine, which empties the stack; Pop would then
            // throw.
            if (r.IsFinished) return;
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsFinished = true;
                    return;
                }
                continue; // the outer routine goes on at once
            }

            r.WaitTarget = null;
            switch (top.Current)
            {
                case null:
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.ResumeFrame = clock.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    r.Wait = Routine.WaitKind.ScaledTime;
                    r.ResumeFrame = clock.FrameCount + 1;
                    // At frame 10 and time 2.0, a wait of 0.5 gives frame 11 and time 2.5. Both
                    // must be reached, so a wait of zero seconds still lasts until the next frame.
                    r.ResumeTime = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = Routine.WaitKind.RealTime;
                    r.ResumeFrame = clock.FrameCount + 1;
                    r.ResumeTime = clock.UnpausedRealTime + w.Seconds;
                    return;
                case WaitForFixedUpdate:
                    r.Wait = Routine.WaitKind.FixedStep;
                    _fixedStepWaits = true;
                    return;
                case WaitUntil u:
                    if (u.Condition()) continue;
                    r.Wait = Routine.WaitKind.Until;
                    r.WaitTarget = u;
                    return;
                case IAsyncOperation op:
                    if (op.IsDone) continue;
                    r.Wait = Routine.WaitKind.Operation;
                    r.WaitTarget = op;
                    return;
                case Routine other:
                    if (other.IsFinished) continue;
                    r.Wait = Routine.WaitKind.Routine;
                    r.WaitTarget = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    // any other value waits one frame
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.ResumeFrame = clock.FrameCount + 1;
                    return;
            }
        }
    }

    internal void Clear()
    {
        // Marked finished before the list is emptied, so a pass under way skips those left in its
        // copy.
        foreach (var r in _active) Stop(r);
        _active.Clear();
    }
}
