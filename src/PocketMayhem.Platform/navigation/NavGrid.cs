using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Navigation;

/// <summary>
/// The walkable grid of a scene: square cells over the navigation area, each walkable or blocked, with the
/// floor height under it. Blocked cells are those an obstacle covers (widened by the agent radius) inside the
/// slab an agent walks through; obstacles no higher than the step height are the floor, not walls.
/// Paths are found with A* over eight neighbours (no corner cutting) and straightened by line of sight.
/// </summary>
public sealed class NavGrid
{
    // Largest grid along either axis; a finer cell size than that is widened.
    private const int MaxCells = 4096;
    private const float Tolerance = 1e-4f;

    private readonly int[] _region;   // 0 blocked, otherwise the id of the connected walkable region
    private readonly float[] _floor;
    private NavPathfinder? _pathfinder;

    private NavGrid(int width, int depth, float cellSize, Vector3 origin)
    {
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        _region = new int[width * depth];
        _floor = new float[width * depth];
    }

    /// <summary>Cells along world X.</summary>
    public int Width { get; }
    /// <summary>Cells along world Z.</summary>
    public int Depth { get; }
    public float CellSize { get; }
    /// <summary>The grid's minimum corner in X and Z; Y is the ground height.</summary>
    public Vector3 Origin { get; }
    /// <summary>Number of walkable cells.</summary>
    public int WalkableCount { get; private set; }

    /// <summary>Bakes a grid over <paramref name="settings"/>' area from world boxes of static obstacles.</summary>
    public static NavGrid Bake(IEnumerable<Bounds> obstacles, NavigationSettings settings)
    {
        var area = settings.Area;
        float cs = MathF.Max(0.05f, float.IsFinite(settings.CellSize) ? settings.CellSize : 0.5f);
        var size = Vector3.Max(area.Size, new Vector3(cs));
        cs = MathF.Max(cs, MathF.Max(size.X, size.Z) / MaxCells);
        int width = Math.Max(1, (int)MathF.Ceiling(size.X / cs - Tolerance));
        int depth = Math.Max(1, (int)MathF.Ceiling(size.Z / cs - Tolerance));
        var grid = new NavGrid(width, depth, cs, new Vector3(area.Min.X, settings.GroundHeight, area.Min.Z));
        grid.Fill(obstacles.Where(o => o.Intersects(area)).ToList(), settings);
        return grid;
    }

    private void Fill(List<Bounds> obstacles, NavigationSettings s)
    {
        float ground = s.GroundHeight;
        float lowTop = ground + MathF.Max(0f, s.StepHeight);
        Array.Fill(_floor, float.NegativeInfinity);

        // The floor: the highest low obstacle under each cell.
        foreach (var o in obstacles)
        {
            if (o.Max.Y > lowTop) continue;
            if (!CellRange(o, 0f, out int x0, out int x1, out int z0, out int z1)) continue;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = z * Width + x;
                    if (o.Max.Y > _floor[i]) _floor[i] = o.Max.Y;
                }
        }
        for (int i = 0; i < _floor.Length; i++)
        {
            if (float.IsNegativeInfinity(_floor[i])) _floor[i] = ground;
            _region[i] = 1;
        }

        // Walls: anything else reaching into the slab an agent walks through, widened by the agent radius.
        float radius = MathF.Max(0f, s.AgentRadius);
        float head = MathF.Max(s.AgentHeight, s.StepHeight);
        foreach (var o in obstacles)
        {
            if (o.Max.Y <= lowTop) continue;
            if (!CellRange(o, radius, out int x0, out int x1, out int z0, out int z1)) continue;
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = z * Width + x;
                    float floor = _floor[i];
                    if (o.Max.Y > floor + s.StepHeight && o.Min.Y < floor + head) _region[i] = 0;
                }
        }
        LabelRegions();
    }

    private bool CellRange(Bounds o, float grow, out int x0, out int x1, out int z0, out int z1)
    {
        float cs = CellSize;
        x0 = Math.Max(0, (int)MathF.Floor((o.Min.X - grow - Origin.X) / cs + Tolerance));
        x1 = Math.Min(Width - 1, (int)MathF.Ceiling((o.Max.X + grow - Origin.X) / cs - Tolerance) - 1);
        z0 = Math.Max(0, (int)MathF.Floor((o.Min.Z - grow - Origin.Z) / cs + Tolerance));
        z1 = Math.Min(Depth - 1, (int)MathF.Ceiling((o.Max.Z + grow - Origin.Z) / cs - Tolerance) - 1);
        return x0 <= x1 && z0 <= z1;
    }

    // Regions are 4-connected, which is what eight-neighbour moves without corner cutting can reach.
    private void LabelRegions()
    {
        for (int i = 0; i < _region.Length; i++) _region[i] = _region[i] == 0 ? 0 : -1;
        var stack = new int[Math.Max(16, _region.Length / 4)];
        int next = 0, walkable = 0;
        for (int seed = 0; seed < _region.Length; seed++)
        {
            if (_region[seed] != -1) continue;
            int id = ++next;
            int top = 0;
            stack[top++] = seed;
            _region[seed] = id;
            while (top > 0)
            {
                int c = stack[--top];
                walkable++;
                int x = c % Width, z = c / Width;
                if (x > 0) Visit(c - 1);
                if (x < Width - 1) Visit(c + 1);
                if (z > 0) Visit(c - Width);
                if (z < Depth - 1) Visit(c + Width);
            }

            void Visit(int n)
            {
                if (_region[n] != -1) return;
                _region[n] = id;
                if (top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
                stack[top++] = n;
            }
        }
        WalkableCount = walkable;
    }

    // ---- cells ----

    internal float GridX(float worldX) => (worldX - Origin.X) / CellSize;
    internal float GridZ(float worldZ) => (worldZ - Origin.Z) / CellSize;
    internal bool Inside(float gx, float gz) => gx >= 0 && gz >= 0 && gx < Width && gz < Depth;

    internal int ClampedIndex(float gx, float gz)
    {
        int x = Math.Clamp((int)MathF.Floor(gx), 0, Width - 1);
        int z = Math.Clamp((int)MathF.Floor(gz), 0, Depth - 1);
        return z * Width + x;
    }

    internal int Region(int index) => _region[index];
    internal int RegionAt(int x, int z) => x < 0 || z < 0 || x >= Width || z >= Depth ? 0 : _region[z * Width + x];
    internal float FloorOf(int index) => _floor[index];

    /// <summary>The cell holding <paramref name="p"/>; false when it lies outside the grid.</summary>
    public bool TryGetCell(Vector3 p, out int x, out int z)
    {
        float gx = GridX(p.X), gz = GridZ(p.Z);
        x = (int)MathF.Floor(gx);
        z = (int)MathF.Floor(gz);
        return Inside(gx, gz);
    }

    public bool IsWalkable(int x, int z) => RegionAt(x, z) != 0;

    /// <summary>True when <paramref name="p"/> lies in a walkable cell (height is not looked at).</summary>
    public bool IsWalkable(Vector3 p) => TryGetCell(p, out int x, out int z) && IsWalkable(x, z);

    /// <summary>Floor height under the cell holding <paramref name="p"/> (the nearest edge cell outside the grid).</summary>
    public float FloorHeight(Vector3 p) => _floor[ClampedIndex(GridX(p.X), GridZ(p.Z))];

    /// <summary>Centre of a cell at its floor height.</summary>
    public Vector3 CellCenter(int x, int z) => CenterOf(Math.Clamp(z, 0, Depth - 1) * Width + Math.Clamp(x, 0, Width - 1));

    internal Vector3 CenterOf(int index)
    {
        int x = index % Width, z = index / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, _floor[index], Origin.Z + (z + 0.5f) * CellSize);
    }

    /// <summary>True when two cells are in the same connected walkable region.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        if (!IsWalkable(a) || !IsWalkable(b)) return false;
        return _region[ClampedIndex(GridX(a.X), GridZ(a.Z))] == _region[ClampedIndex(GridX(b.X), GridZ(b.Z))];
    }

    /// <summary>The centre of the walkable cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, or <paramref name="p"/> itself when it is walkable.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 hit)
    {
        if (IsWalkable(p)) { hit = new Vector3(p.X, FloorHeight(p), p.Z); return true; }
        int i = Nearest(GridX(p.X), GridZ(p.Z), 0);
        hit = i >= 0 ? CenterOf(i) : p;
        if (i < 0) return false;
        var d = new Vector2(hit.X - p.X, hit.Z - p.Z);
        return d.Length() <= maxDistance;
    }

    /// <summary>
    /// Index of the walkable cell whose centre is nearest to grid point (gx, gz), restricted to one region
    /// unless <paramref name="region"/> is 0; -1 when there is none.
    /// </summary>
    internal int Nearest(float gx, float gz, int region)
    {
        // Agents chasing one target ask the same question many times a frame.
        if (gx == _lastNearest.gx && gz == _lastNearest.gz && region == _lastNearest.region) return _lastNearest.cell;
        int cell = SearchNearest(gx, gz, region);
        _lastNearest = (gx, gz, region, cell);
        return cell;
    }

    private (float gx, float gz, int region, int cell) _lastNearest = (float.NaN, float.NaN, -1, -1);

    private int SearchNearest(float gx, float gz, int region)
    {
        int c = ClampedIndex(gx, gz);
        int cx = c % Width, cz = c / Width;
        float off = MathF.Max(MathF.Abs(gx - (cx + 0.5f)), MathF.Abs(gz - (cz + 0.5f)));
        int best = -1;
        float bestD2 = float.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        for (int r = 0; r <= maxRing; r++)
        {
            if (best >= 0 && r - off > MathF.Sqrt(bestD2)) break;
            int zMin = cz - r, zMax = cz + r;
            for (int z = Math.Max(0, zMin); z <= Math.Min(Depth - 1, zMax); z++)
            {
                bool edgeRow = z == zMin || z == zMax;
                int step = edgeRow ? 1 : 2 * r;
                for (int x = cx - r; x <= cx + r; x += Math.Max(1, step))
                {
                    if (x < 0 || x >= Width) continue;
                    int i = z * Width + x;
                    int reg = _region[i];
                    if (reg == 0 || (region != 0 && reg != region)) continue;
                    float dx = x + 0.5f - gx, dz = z + 0.5f - gz;
                    float d2 = dx * dx + dz * dz;
                    if (d2 < bestD2) { bestD2 = d2; best = i; }
                }
            }
        }
        return best;
    }

    // ---- lines and paths ----

    /// <summary>True when the straight line from <paramref name="a"/> to <paramref name="b"/> crosses only walkable cells (seen from above).</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b) => LineOfSight(GridX(a.X), GridZ(a.Z), GridX(b.X), GridZ(b.Z));

    /// <summary>Walks the cells under a segment in grid units; passing exactly through a corner needs both side cells free.</summary>
    internal bool LineOfSight(float ax, float az, float bx, float bz)
    {
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (RegionAt(x, z) == 0) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float tDx = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDz = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMx = sx > 0 ? (x + 1 - ax) * tDx : sx < 0 ? (ax - x) * tDx : float.PositiveInfinity;
        float tMz = sz > 0 ? (z + 1 - az) * tDz : sz < 0 ? (az - z) * tDz : float.PositiveInfinity;
        int n = Math.Abs(ex - x) + Math.Abs(ez - z);
        while (n > 0)
        {
            if (n >= 2 && MathF.Abs(tMx - tMz) < 1e-5f)
            {
                if (RegionAt(x + sx, z) == 0 || RegionAt(x, z + sz) == 0) return false;
                x += sx; z += sz; tMx += tDx; tMz += tDz; n -= 2;
            }
            else if (tMx < tMz) { x += sx; tMx += tDx; n--; }
            else { z += sz; tMz += tDz; n--; }
            if (RegionAt(x, z) == 0) return false;
        }
        return true;
    }

    /// <summary>
    /// Finds a path from <paramref name="from"/> to <paramref name="to"/> and writes its corners (without the
    /// start point, ending at the destination) to <paramref name="corners"/>. A blocked start walks out to the
    /// nearest walkable cell first; a blocked or cut-off destination is replaced by the nearest reachable cell.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        _pathfinder ??= new NavPathfinder(this);
        return _pathfinder.FindPath(from, to, corners);
    }

    /// <summary>Cells taken from the open list by the last search (for measuring).</summary>
    internal int LastExpanded => _pathfinder?.LastExpanded ?? 0;
}
