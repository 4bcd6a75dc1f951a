namespace Engine;

/// <summary>
/// One handler added to a source's event by <see cref="Component.Listen{TSource}"/>; it is removed when the
/// listening component is destroyed, or earlier by <see cref="Dispose"/>.
/// </summary>
public sealed class Subscription : IDisposable
{
    internal static readonly Subscription None = new(null, null);

    private readonly Component? _owner;
    private Action? _remove;

    internal Subscription(Component? owner, Action? remove)
    {
        _owner = owner;
        _remove = remove;
    }

    /// <summary>Whether the handler is still on the source.</summary>
    public bool IsActive => _remove is not null;

    /// <summary>Removes the handler now (nothing happens the second time).</summary>
    public void Dispose()
    {
        _owner?.Forget(this);
        Undo();
    }

    internal void Undo()
    {
        var remove = _remove;
        _remove = null;
        remove?.Invoke();
    }
}
