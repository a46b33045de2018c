namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// Components of one kind that want drawing, in the order they were enabled; removal swaps the last one in.
/// Membership is checked by identity, so a copied component never inherits its original's place.
/// </summary>
public sealed class RendererRegistry<T> where T : class
{
    private T[] _items = new T[64];
    private int _count;
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);

    public int Count => _count;

    public T this[int i] => _items[i];

    /// <summary>The live items; valid until the next add or remove.</summary>
    public ReadOnlySpan<T> Items => new(_items, 0, _count);

    public bool Contains(T item) => _slots.ContainsKey(item);

    public void Add(T item)
    {
        if (_slots.ContainsKey(item)) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _slots[item] = _count;
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        if (!_slots.Remove(item, out int slot)) return;
        int last = --_count;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            _slots[moved] = slot;
        }
        _items[last] = null!;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _slots.Clear();
    }
}
