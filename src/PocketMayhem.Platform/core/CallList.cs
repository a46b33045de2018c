namespace PocketMayhem.Platform.Core;

/// <summary>Components that define one engine call, in registration order; removal leaves a hole until compaction.</summary>
internal sealed class CallList(int kind)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public int Count => _count - _holes;

    public void Add(Component c)
    {
        if (c.Slots[kind] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        c.Slots[kind] = _count;
        _items[_count++] = c;
    }

    public void Remove(Component c)
    {
        int slot = c.Slots[kind];
        if (slot < 0) return;
        _items[slot] = null;
        _holes++;
        c.Slots[kind] = -1;
    }

    /// <summary>Calls every started component present when the pass starts; ones added during the pass wait for the next.</summary>
    public void Run(Action<Component> call)
    {
        int n = _count;
        var items = _items;
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            if (c != null && c.Started) call(c);
        }
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            _items[w] = c;
            c.Slots[kind] = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
