namespace PocketMayhem.Platform.Navigation;

/// <summary>
/// Binary min-heap of grid cells keyed by estimated total cost, ties going to the cell nearer the goal.
/// Entries are pushed again instead of decreased; the search skips stale ones. The buffer is kept between searches.
/// </summary>
internal sealed class NavHeap
{
    private struct Entry
    {
        public int F;
        public int H;
        public int Cell;
    }

    private Entry[] _items = new Entry[1024];
    private int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    private static bool Before(in Entry a, in Entry b) => a.F < b.F || (a.F == b.F && a.H < b.H);

    public void Push(int cell, int f, int h)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var items = _items;
        var entry = new Entry { F = f, H = h, Cell = cell };
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (!Before(entry, items[parent])) break;
            items[i] = items[parent];
            i = parent;
        }
        items[i] = entry;
    }

    public int Pop()
    {
        var items = _items;
        int top = items[0].Cell;
        int last = --_count;
        if (last == 0) return top;
        var moving = items[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && Before(items[child + 1], items[child])) child++;
            if (!Before(items[child], moving)) break;
            items[i] = items[child];
            i = child;
        }
        items[i] = moving;
        return top;
    }
}
