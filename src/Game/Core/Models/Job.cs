using Core.Interfaces;

namespace Core.Models;

/// <summary>
/// Base of the transform animations handed to brick pieces: built with all its parameters, executed once,
/// and cancellable. The completion callback runs only when the animation ends normally.
/// </summary>
public abstract class Job : IJob
{
    protected Job()
    {
    }

    public abstract void Execute(Action? callback = null);

    public abstract void Cancel();
}
