using System.Collections;
using Engine;

namespace Core.Component;

/// <summary>
/// Each <see cref="Execute"/> calls <see cref="OnExecute"/> after <see cref="delay"/> real seconds (unaffected by
/// slow motion or pause). Calls overlap: every one waits its own delay.
/// </summary>
public sealed class DelayComponent : Engine.Component
{
    public float delay;
    public readonly WiredEvent OnExecute = new();

    public void Execute() => StartRoutine(Delayed());

    private IEnumerator Delayed()
    {
        yield return new WaitForSecondsRealtime(delay);
        OnExecute.Invoke();
    }
}
