namespace Engine.Resources;

/// <summary>
/// The instances of one kind of object that have done their turn, kept inactive and handed out again, so that an
/// effect shown now and then in play (a counter popping up, say) is built once instead of every time. The pool
/// belongs to whoever shows the effect: <see cref="Dispose"/> it with its owner, and an instance handed back
/// afterwards is destroyed.
/// </summary>
public sealed class TemplatePool(Func<SceneObject> make) : IDisposable
{
    private readonly Stack<SceneObject> _idle = new();
    private bool _disposed;

    /// <summary>An active instance: one handed back before, or a new one.</summary>
    public SceneObject Take()
    {
        while (_idle.TryPop(out var again))
        {
            if (!again.IsAlive()) continue;
            // in front of what was made since, as a new one would be
            again.Transform.SetAsLastSibling();
            again.SetActive(true);
            return again;
        }
        var made = make();
        made.AddComponent<PooledInstance>().Pool = this;
        return made;
    }

    internal void Return(SceneObject instance)
    {
        if (_disposed)
        {
            SceneObject.Destroy(instance);
            return;
        }
        instance.SetActive(false);
        _idle.Push(instance);
    }

    /// <summary>Destroys the instances waiting here; those still out are destroyed when they are handed back.</summary>
    public void Dispose()
    {
        _disposed = true;
        while (_idle.TryPop(out var idle))
            if (idle.IsAlive()) SceneObject.Destroy(idle);
    }
}
