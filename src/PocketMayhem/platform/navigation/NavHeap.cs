namespace PocketMayhem.Platform.Navigation;

/// <summary>
/// Four-way min-heap of grid cells keyed by estimated total cost, ties going to the cell nearer the goal.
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

    public void Push(int cell, int f, int h)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var items = _items;
        int i = _count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 2;
            ref var p = ref items[parent];
            if (!(f < p.F || (f == p.F && h < p.H))) break;
            items[i] = p;
            i = parent;
        }
        items[i] = new Entry { F = f, H = h, Cell = cell };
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
            int first = (i << 2) + 1;
            if (first >= last) break;
            int best = first;
            int end = Math.Min(first + 4, last);
            for (int c = first + 1; c < end; c++)
                if (items[c].F < items[best].F || (items[c].F == items[best].F && items[c].H < items[best].H)) best = c;
            ref var b = ref items[best];
            if (!(b.F < moving.F || (b.F == moving.F && b.H < moving.H))) break;
            items[i] = b;
            i = best;
        }
        items[i] = moving;
        return top;
    }
}
