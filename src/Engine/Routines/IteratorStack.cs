using System.Collections;

namespace Engine;

/// <summary>
/// A routine's iterators, innermost on top. Most routines never nest, so the first iterator sits in a field and
/// a stack is made only for the ones that wait on an inner iterator.
/// </summary>
internal struct IteratorStack
{
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;

    public readonly int Count => _top is null ? 0 : 1 + (_below?.Count ?? 0);

    public void Push(IEnumerator iterator)
    {
        if (_top is not null) (_below ??= new Stack<IEnumerator>()).Push(_top);
        _top = iterator;
    }

    public readonly IEnumerator Peek() => _top ?? throw new InvalidOperationException("The routine has no iterator left.");

    public IEnumerator Pop()
    {
        var top = Peek();
        _top = _below is { Count: > 0 } below ? below.Pop() : null;
        return top;
    }

    public void Clear()
    {
        _top = null;
        _below?.Clear();
    }
}
