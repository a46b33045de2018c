using System.Numerics;

namespace PocketMayhem.Platform.Navigation;

/// <summary>
/// Weighted A* over a <see cref="NavGrid"/> with buffers kept between searches (stamped, so nothing is cleared or
/// allocated per search), and the string pulling that turns a cell path into a few corners.
/// </summary>
internal sealed class NavPathfinder
{
    // Whole-number costs keep equal paths exactly equal, so ties go to the cell nearer the goal instead of to rounding.
    private const int Straight = 1000;
    private const int Diagonal = 1414;
    // The distance still to go counts double: the search heads for the goal and opens far fewer cells round the
    // blocks of a town, for paths a little longer than the shortest before they are pulled straight.
    private const int GoalWeight = 2;
    /// <summary>
    /// The four straight steps come first and the diagonals after, paired by index with Dz; Search
    /// tells them apart by k &gt;= 4, so the order matters.
    /// </summary>
    private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly NavGrid _grid;
    /// <summary>
    /// Cost and parent entries mean something only where _seen holds the current stamp; other
    /// entries are left over from earlier searches.
    /// </summary>
    private readonly int[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly NavHeap _heap = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector2> _turns = new();
    private int _search;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.Width * grid.Depth;
        _g = new int[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    public int LastExpanded { get; private set; }

    /// <summary>
    /// The caller's list is emptied first, so it stays empty when the result is Invalid.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var grid = _grid;
        float fx = grid.GridX(from.X), fz = grid.GridZ(from.Z);
        float tx = grid.GridX(to.X), tz = grid.GridZ(to.Z);

        int start = grid.ClampedIndex(fx, fz);
        bool startFree = grid.Inside(fx, fz) && grid.Region(start) != 0;
        if (!startFree)
        {
            start = grid.Nearest(fx, fz, 0);
            if (start < 0) return NavPathStatus.Invalid;
            corners.Add(grid.CenterOf(start));
        }
        int region = grid.Region(start);

        int goal = grid.ClampedIndex(tx, tz);
        bool complete = grid.Inside(tx, tz) && grid.Region(goal) == region;
        // The start's own region is never empty, so limiting the lookup to it yields a goal that
        // Search can reach.
        if (!complete) goal = grid.Nearest(tx, tz, region);

        Search(start, goal);

        var anchor = startFree ? new Vector2(fx, fz) : CellPoint(start);
        var end = complete ? new Vector2(tx, tz) : CellPoint(goal);
        CollectTurns(end);
        Pull(anchor, corners);
        // The last corner comes from the end point; writing the requested X and Z over it removes
        // rounding from the trip through grid units.
        if (complete) corners[^1] = new Vector3(to.X, grid.FloorOf(goal), to.Z);
        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private static Vector2 CellPoint(int index, int width) => new(index % width + 0.5f, index / width + 0.5f);
    private Vector2 CellPoint(int index) => CellPoint(index, _grid.Width);

    /// <summary>Octile distance: diagonal steps first, then straight ones.</summary>
    private static int Octile(int dx, int dz)
    {
        dx = Math.Abs(dx); dz = Math.Abs(dz);
        // For offsets 5 and 2 this gives 7000 - 586 * 2 = 5828, the same as two diagonals (2828)
        // plus three straight steps (3000). It is the exact cost on open ground, so it never
        // overestimates and a closed cell needs no reopening.
        return Straight * (dx + dz) + (Diagonal - 2 * Straight) * Math.Min(dx, dz);
    }

    /// <summary>A* from start to goal (same region, so the goal is always reached); leaves the cells in <see cref="_cells"/>.</summary>
    private void Search(int start, int goal)
    {
        _cells.Clear();
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen); Array.Clear(_closed);
            _search = 1;
        }
        int stamp = _search;
        var grid = _grid;
        int w = grid.Width, d = grid.Depth;
        int gx = goal % w, gz = goal / w;
        _heap.Clear();
        _g[start] = 0; _parent[start] = -1; _seen[start] = stamp;
        int h0 = GoalWeight * Octile(start % w - gx, start / w - gz);
        _heap.Push(start, h0, h0);
        int expanded = 0;
        bool found = false;
        while (_heap.Count > 0)
        {
            int c = _heap.Pop();
            if (_closed[c] == stamp) continue;
            _closed[c] = stamp;
            expanded++;
            if (c == goal) { found = true; break; }
            int cx = c % w, cz = c / w;
            int gc = _g[c];
            for (int k = 0; k < 8; k++)
            {
                int nx = cx + Dx[k], nz = cz + Dz[k];
                if (nx < 0 || nz < 0 || nx >= w || nz >= d) continue;
                int n = nz * w + nx;
                if (_closed[n] == stamp || grid.Region(n) == 0) continue;
                int cost = Straight;
                if (k >= 4)
                {
                    if (grid.Region(cz * w + nx) == 0 || grid.Region(nz * w + cx) == 0) continue;
                    cost = Diagonal;
                }
                int ng = gc + cost;
                if (_seen[n] == stamp && ng >= _g[n]) continue;
                _seen[n] = stamp; _g[n] = ng; _parent[n] = c;
                int h = GoalWeight * Octile(nx - gx, nz - gz);
                _heap.Push(n, ng + h, h);
            }
        }
        LastExpanded = expanded;
        if (!found) { _cells.Add(start); return; }
        for (int c = goal; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    /// <summary>The cells where the path changes direction, then the end point.</summary>
    private void CollectTurns(Vector2 end)
    {
        _turns.Clear();
        int w = _grid.Width;
        for (int i = 1; i < _cells.Count - 1; i++)
        {
            int a = _cells[i - 1], b = _cells[i], c = _cells[i + 1];
            // The index difference stands for the step: at width 100, +1 is a move along X and
            // +101 a diagonal.
            if (b - a != c - b) _turns.Add(CellPoint(b, w));
        }
        _turns.Add(end);
    }

    /// <summary>From the anchor, jump to the farthest turn point in sight, and again from there.</summary>
    private void Pull(Vector2 anchor, List<Vector3> corners)
    {
        var grid = _grid;
        int i = 0;
        while (i < _turns.Count)
        {
            // With nothing farther in sight the next turn is taken unchecked, so the loop always
            // advances.
            int j = i;
            for (int k = _turns.Count - 1; k > i; k--)
                if (grid.LineOfSight(anchor.X, anchor.Y, _turns[k].X, _turns[k].Y)) { j = k; break; }
            var p = _turns[j];
            int cell = grid.ClampedIndex(p.X, p.Y);
            corners.Add(new Vector3(grid.Origin.X + p.X * grid.CellSize, grid.FloorOf(cell), grid.Origin.Z + p.Y * grid.CellSize));
            anchor = p;
            i = j + 1;
        }
    }
}
