/*
 * Keeps registered animators in a list and steps the active ones on each Update. An animator's
 * Slot is its index in that list, so Unregister can blank the entry without a search or a shift.
 * Update then closes the gaps through Compact, once its loop is over.
 */
namespace Engine.Animation;

/// <summary>The engine module that steps enabled animators once per frame, after components' updates.</summary>
public sealed class AnimatorSystem : IEngineModule
{
    private readonly EngineRuntime _runtime;
    private readonly List<Animator?> _animators = new();
    private bool _holes;

    private AnimatorSystem(EngineRuntime runtime) => _runtime = runtime;

    public static AnimatorSystem ForCurrentGame()
    {
        var runtime = EngineRuntime.Current;
        return runtime.GetModule(static r => new AnimatorSystem(r));
    }

    public int Order => 40;

    internal void Register(Animator animator)
    {
        if (animator.Slot >= 0) return;
        animator.Slot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        if (animator.Slot < 0) return;
        _animators[animator.Slot] = null;
        animator.Slot = -1;
        _holes = true;
    }

    public void Update()
    {
        var clock = _runtime.Clock;
        // The count is taken before the loop, so an animator registered during a step is first
        // stepped on the next Update.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a is null || !a.IsActiveAndEnabled) continue;
            try
            {
                a.Step(a.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e)
            {
                // An exception is reported against its own animator, and the rest still get their
                // step.
                _runtime.ReportException(e, a);
            }
        }
        if (_holes) Compact();
    }

    private void Compact()
    {
        _holes = false;
        var kept = 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            a.Slot = kept;
            // Writing in place works because kept never passes i: [A, null, B] becomes [A, B],
            // with B's Slot going from 2 to 1.
            _animators[kept++] = a;
        }
        _animators.RemoveRange(kept, _animators.Count - kept);
    }

    public void Dispose() => _animators.Clear();
}
