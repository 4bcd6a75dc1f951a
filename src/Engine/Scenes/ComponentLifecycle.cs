/*
 * Keeps enabled components in three lists that the per-frame, physics-step and late passes walk,
 * and runs their pending starts. Component registers itself on enable and unregisters on disable
 * or destroy, holding its own index in each list so that removal needs no search. A removal leaves
 * a hole, which Run closes when no walk of that list is under way. Run passes over a component
 * until QueueStart or RunPendingStarts has set Started.
 */
namespace Engine;

/// <summary>The per-frame, per-step and late lists of enabled components, and the queue of pending starts.</summary>
public sealed class ComponentLifecycle
{
    private readonly EngineRuntime _runtime;
    private readonly SlotList _update = new(), _fixed = new(), _late = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();

    internal ComponentLifecycle(EngineRuntime runtime) => _runtime = runtime;

    public int UpdateCount => _update.Count;

    internal void Register(Component c)
    {
        var info = c.TypeInfo;
        // A negative slot means not listed, so a second call adds no duplicate entry.
        if (info.HasUpdate && c.UpdateSlot < 0) c.UpdateSlot = _update.Add(c);
        if (info.HasFixedUpdate && c.FixedSlot < 0) c.FixedSlot = _fixed.Add(c);
        if (info.HasLateUpdate && c.LateSlot < 0) c.LateSlot = _late.Add(c);
    }

    internal void Unregister(Component c)
    {
        // Resetting the slot makes a repeated call do nothing; destroying an enabled component on
        // its own gets here twice.
        if (c.UpdateSlot >= 0) { _update.Remove(c.UpdateSlot); c.UpdateSlot = -1; }
        if (c.FixedSlot >= 0) { _fixed.Remove(c.FixedSlot); c.FixedSlot = -1; }
        if (c.LateSlot >= 0) { _late.Remove(c.LateSlot); c.LateSlot = -1; }
    }

    internal void QueueStart(Component c)
    {
        // nothing to start and nothing waiting for it (a brick's renderer, collider and record): started at once
        if (!c.TypeInfo.NeedsStart)
        {
            c.Started = true;
            return;
        }
        c.StartQueued = true;
        _startQueue.Add(c);
    }

    /// <summary>Calls start on every queued component that is still active and enabled.</summary>
    internal void RunPendingStarts()
    {
        while (_startQueue.Count > 0)
        {
            // A start can enable further components and so fill the queue again; working on a copy
            // allows that, and the outer loop runs them in this same call.
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // queued again on its next enable
                // Set ahead of the call, so that a Start which disables and re-enables its
                // component does not queue it again.
                c.Started = true;
                if (_runtime.Profile is { } profile)
                {
                    var t = FrameProfile.Now;
                    _runtime.Invoke(c, static x => x.Start());
                    profile.Add(profile.Key(c.GetType(), 3), FrameProfile.Now - t);
                }
                else _runtime.Invoke(c, static x => x.Start());
            }
        }
        // let go of what was started (a level's worth after a load)
        _startBatch.Clear();
    }

    internal void RunUpdate() => Run(_update, static c => c.Update(), 0);
    internal void RunFixedUpdate() => Run(_fixed, static c => c.FixedUpdate(), 1);
    internal void RunLateUpdate() => Run(_late, static c => c.LateUpdate(), 2);

    private void Run(SlotList list, Action<Component> call, int kind)
    {
        // Fixed up front: a component registered during the walk lands at or past this index and
        // waits for a later walk. Removals only null entries, so the indexes below it stay valid.
        var count = list.Items.Count;
        list.Iterating++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = list.Items[i];
                if (c is null || !c.Started) continue;
                if (_runtime.Profile is { } profile)
                {
                    var t = FrameProfile.Now;
                    _runtime.Invoke(c, call);
                    profile.Add(profile.Key(c.GetType(), kind), FrameProfile.Now - t);
                }
                else _runtime.Invoke(c, call);
            }
        }
        finally
        {
            list.Iterating--;
        }
        if (list.Iterating == 0 && list.Holes > 0)
        {
            list.Compact(kind);
        }
    }

    private sealed class SlotList
    {
        public readonly List<Component?> Items = new();
        public int Holes;
        public int Iterating;
        public int Count => Items.Count - Holes;

        public int Add(Component c)
        {
            Items.Add(c);
            return Items.Count - 1;
        }

        public void Remove(int slot)
        {
            Items[slot] = null;
            Holes++;
        }

        /// <summary>
        /// Slides entries down in order and rewrites their slots: A, hole, B, hole, C becomes A, B,
        /// C at 0, 1, 2, and the last two places are cut. The kind must match the list, or the
        /// wrong slot would change and a later Unregister would blank another component's entry.
        /// </summary>
        public void Compact(int kind)
        {
            var w = 0;
            for (var r = 0; r < Items.Count; r++)
            {
                var c = Items[r];
                if (c is null) continue;
                Items[w] = c;
                switch (kind)
                {
                    case 0: c.UpdateSlot = w; break;
                    case 1: c.FixedSlot = w; break;
                    default: c.LateSlot = w; break;
                }
                w++;
            }
            Items.RemoveRange(w, Items.Count - w);
            Holes = 0;
        }
    }
}
