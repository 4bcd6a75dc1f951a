/*
 * Packs items in a list and stores each one's index on the item, so removal fills the gap with the
 * last item instead of shifting.
 */
namespace Engine.Rendering;

/// <summary>An unordered list with O(1) removal: each item remembers its index through <see cref="_slot"/>.</summary>
internal sealed class RenderList<T>(Func<T, int> getSlot, Action<T, int> setSlot) where T : class
{
    private readonly List<T> _items = new();
    private readonly Func<T, int> _slot = getSlot;

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    public void Add(T item)
    {
        // An unlisted item must hold a negative slot, or it is skipped here.
        if (_slot(item) >= 0) return;
        setSlot(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = _slot(item);
        if (slot < 0 || slot >= _items.Count || !ReferenceEquals(_items[slot], item)) return;
        var last = _items.Count - 1;
        var moved = _items[last];
        _items[slot] = moved;
        setSlot(moved, slot);
        _items.RemoveAt(last);
        // Stays after the move: when the item is itself last, setSlot above has just given it its
        // old slot again.
        setSlot(item, -1);
    }
}
