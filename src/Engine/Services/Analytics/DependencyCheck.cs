namespace Engine.Services.Analytics;

/// <summary>A dependency check in flight. It finishes on a later frame, on the main thread.</summary>
public sealed class DependencyCheck : IAsyncOperation
{
    private readonly List<Action<DependencyStatus>> _continuations = new();

    internal DependencyCheck() { }

    public bool IsDone { get; private set; }
    public DependencyStatus Status { get; private set; }

    /// <summary>Runs the action with the status once the check is done (at once when it already is).</summary>
    public void ContinueWithOnMainThread(Action<DependencyStatus> continuation)
    {
        if (IsDone) continuation(Status);
        else _continuations.Add(continuation);
    }

    internal void Finish(DependencyStatus status)
    {
        Status = status;
        IsDone = true;
        foreach (var c in _continuations) c(status);
        _continuations.Clear();
    }
}
