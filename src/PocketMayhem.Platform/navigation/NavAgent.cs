using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Navigation;

/// <summary>
/// Moves its object over the scene's walkable grid toward a destination: accelerates to <see cref="Speed"/>,
/// turns toward where it goes at <see cref="AngularSpeed"/>, brakes and stops within <see cref="StoppingDistance"/>.
/// Agents advance after the frame steps in game time, so nothing moves while the game is paused. Distances are
/// measured over the ground (X and Z); the agent keeps its own height above the floor.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Top speed in world units per second.</summary>
    public float Speed = 3.5f;
    /// <summary>Speed gained or lost per second.</summary>
    public float Acceleration = 8f;
    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed = 120f;
    /// <summary>The agent stops once its remaining distance is this small.</summary>
    public float StoppingDistance;
    /// <summary>While set the agent stands still on its path.</summary>
    public bool IsStopped;
    /// <summary>Whether the agent turns its object toward where it goes.</summary>
    public bool UpdateRotation = true;
    /// <summary>Slow down before the end of the path instead of stopping dead.</summary>
    public bool AutoBraking = true;

    // Frames between searches for a target that keeps moving out of sight of the path.
    private const int ReplanFrames = 12;

    private List<Vector3> _corners = new();
    private int _next;
    // The path before the last search, kept for a destination that swings back to it (a patrol point one frame,
    // the player the next): the remaining corners, its end cell and status.
    private List<Vector3> _spare = new();
    private int _spareGoalCell = -1;
    private NavGrid? _spareGrid;
    private long _plannedFrame = long.MinValue / 2;
    private Vector3 _destination;
    private bool _hasDestination;
    // A destination asked for and not yet planned: the last one set before the agent moves (or is asked about) wins,
    // so game code that sets two in one frame costs one plan.
    private bool _pending;
    private int _goalCell = -1;
    private NavGrid? _pathGrid;
    private NavPathStatus _status = NavPathStatus.Invalid;
    private float _speedNow;
    private Vector3 _velocity;

    /// <summary>Paths planned so far; a destination that stays in its cell reuses the path.</summary>
    internal int PlanCount { get { Resolve(); return _planCount; } }
    private int _planCount;

    /// <summary>Paths kept for a target that moved to another cell in sight.</summary>
    internal int RepairCount { get { Resolve(); return _repairCount; } }
    private int _repairCount;

    /// <summary>The destination last asked for; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True while the agent holds a path (also once it has arrived, until <see cref="ResetPath"/>).</summary>
    public bool HasPath { get { Resolve(); return HoldsPath; } }

    private bool HoldsPath => _pathGrid != null && _corners.Count > 0;

    /// <summary>Paths are found at once, so never pending.</summary>
    public bool PathPending => false;

    /// <summary>Whether the current path reaches the destination.</summary>
    public NavPathStatus PathStatus => HasPath ? _status : NavPathStatus.Invalid;

    /// <summary>World velocity of the last step.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The corner the agent is heading for; its own position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? _corners[_next] : Transform.Position;

    /// <summary>The corners still ahead, the last being the end of the path.</summary>
    public IEnumerable<Vector3> Corners => HasPath ? _corners.Skip(_next) : Enumerable.Empty<Vector3>();

    /// <summary>Ground distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var p = Transform.Position;
            float sum = Flat(_corners[_next] - p);
            for (int i = _next + 1; i < _corners.Count; i++) sum += Flat(_corners[i] - _corners[i - 1]);
            return sum;
        }
    }

    private NavService? Service => Engine?.Service<NavService>();

    /// <summary>
    /// Heads for <paramref name="target"/>. A target that stays in the cell the path ends in keeps the path and only
    /// moves its end; one that moved on to a cell still in sight keeps the path too, re-aimed; otherwise a new path is
    /// planned. A target that cannot be reached leads to the nearest reachable cell. The path is worked out when the
    /// agent next moves or is asked about its path, so only the last of several destinations set in between is
    /// planned. False when no path can be had (no grid, or nothing walkable).
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        var grid = Service?.Grid;
        if (grid == null) { _pending = false; return false; }
        _pending = true;
        return grid.WalkableCount > 0;
    }

    /// <summary>Works out the path for the destination last set, if it has not been yet.</summary>
    private void Resolve()
    {
        if (!_pending) return;
        _pending = false;
        var grid = Service?.Grid;
        if (grid != null) Follow(grid, _destination);
    }

    private bool Follow(NavGrid grid, Vector3 target)
    {
        if (_pathGrid != grid || _status == NavPathStatus.Invalid || _goalCell < 0) return Plan(grid);

        // Where this target would end the current path: its own cell, or the nearest one the path's region reaches.
        int region = grid.Region(_goalCell);
        float gx = grid.GridX(target.X), gz = grid.GridZ(target.Z);
        int cell = grid.ClampedIndex(gx, gz);
        bool exact = grid.Inside(gx, gz) && grid.Region(cell) == region;
        if (!exact) cell = grid.Nearest(gx, gz, region);
        var end = exact ? new Vector3(target.X, grid.FloorOf(cell), target.Z) : grid.CenterOf(cell);
        var status = exact ? NavPathStatus.Complete : NavPathStatus.Partial;

        if (cell == _goalCell)
        {
            _corners[^1] = end;
            _status = status;
            return true;
        }
        if (SpareFits(grid, cell))
        {
            Swap();
            _corners[^1] = end;
        }
        else if (!TryRepair(grid, end))
        {
            // A target that keeps moving out of sight is searched for at most every few frames; meanwhile the
            // agent keeps to its path, which ends where the target was a moment ago.
            var service = Service;
            if (service != null && service.Frame - _plannedFrame < ReplanFrames) { _pending = true; return true; }
            Stash();
            return Plan(grid);
        }
        _goalCell = cell;
        _status = status;
        return true;
    }

    /// <summary>True when the path before the last change ends in <paramref name="cell"/> and its next corner is in sight.</summary>
    private bool SpareFits(NavGrid grid, int cell) =>
        _spareGrid == grid && _spareGoalCell == cell && _spare.Count > 0
        && grid.IsWalkable(Transform.Position) && grid.HasLineOfSight(Transform.Position, _spare[0]);

    /// <summary>The current path's remaining corners become the spare; the current list is left empty.</summary>
    private void Stash()
    {
        _corners.RemoveRange(0, _next);
        (_corners, _spare) = (_spare, _corners);
        _corners.Clear();
        (_spareGoalCell, _spareGrid) = (_goalCell, _pathGrid);
        _next = 0;
    }

    /// <summary>The spare path and the current one trade places.</summary>
    private void Swap()
    {
        _corners.RemoveRange(0, _next);
        (_corners, _spare) = (_spare, _corners);
        (_spareGoalCell, _spareGrid) = (_goalCell, _pathGrid);
        _next = 0;
    }

    /// <summary>
    /// Keeps the path for an end that moved on but is still in sight: straight to it when the agent sees it, else
    /// the last leg re-aimed from the corner before it. Saves a search for targets that move steadily.
    /// </summary>
    private bool TryRepair(NavGrid grid, Vector3 end)
    {
        var pos = Transform.Position;
        if (grid.IsWalkable(pos) && grid.HasLineOfSight(pos, end))
        {
            // Kept as the spare: a destination that swings back finds its path again.
            Stash();
            _corners.Add(end);
        }
        else if (_next < _corners.Count - 1 && grid.HasLineOfSight(_corners[^2], end)) _corners[^1] = end;
        else return false;
        _repairCount++;
        return true;
    }

    /// <summary>Drops the path and the destination; the agent stops.</summary>
    public void ResetPath()
    {
        _pending = false;
        _corners.Clear();
        _spare.Clear();
        _spareGrid = null;
        _next = 0;
        _pathGrid = null;
        _goalCell = -1;
        _hasDestination = false;
        _status = NavPathStatus.Invalid;
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once; a destination it had is planned again from there. False when the spot is not walkable.</summary>
    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        _speedNow = 0f;
        _velocity = Vector3.Zero;
        var grid = Service?.Grid;
        if (grid == null) return false;
        if (_hasDestination) { _pending = false; Plan(grid); }
        return grid.IsWalkable(position);
    }

    private bool Plan(NavGrid grid)
    {
        _pathGrid = grid;
        _next = 0;
        _goalCell = -1;
        if (grid.WalkableCount == 0) { _corners.Clear(); _status = NavPathStatus.Invalid; return false; }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _status = grid.FindPath(Transform.Position, _destination, _corners);
        _planCount++;
        var service = Service;
        service?.CountPlan(System.Diagnostics.Stopwatch.GetTimestamp() - started);
        if (service != null) _plannedFrame = service.Frame;
        if (_status == NavPathStatus.Invalid) { _corners.Clear(); return false; }
        var last = _corners[^1];
        _goalCell = grid.ClampedIndex(grid.GridX(last.X), grid.GridZ(last.Z));
        return true;
    }

    internal void Advance(float dt, NavGrid grid)
    {
        if (_pending) { _pending = false; Follow(grid, _destination); }
        if (_hasDestination && _pathGrid != grid) Plan(grid);
        if (!HoldsPath || IsStopped) { Halt(); return; }

        var pos = Transform.Position;
        float room = RemainingDistance - MathF.Max(0f, StoppingDistance);
        if (room <= 1e-4f)
        {
            // Braking leaves a hair of the path; an agent meant to stop on its destination ends exactly there.
            if (StoppingDistance <= 0f && room > 0f) SnapToEnd(grid);
            Halt();
            return;
        }
        if (Speed <= 0f) { Halt(); return; }

        float top = Speed;
        if (AutoBraking && Acceleration > 0f) top = MathF.Min(top, MathF.Sqrt(2f * Acceleration * room));
        _speedNow = Acceleration > 0f ? MathX.MoveTowards(_speedNow, top, Acceleration * dt) : top;
        float left = MathF.Min(_speedNow * dt, room);

        var p = new Vector2(pos.X, pos.Z);
        var heading = Vector2.Zero;
        while (left > 0f)
        {
            var c = new Vector2(_corners[_next].X, _corners[_next].Z);
            var d = c - p;
            float len = d.Length();
            if (len > 1e-6f && heading == Vector2.Zero) heading = d / len;
            if (len <= left)
            {
                p = c;
                left -= len;
                if (_next == _corners.Count - 1) break;
                _next++;
            }
            else
            {
                p += d / len * left;
                left = 0f;
            }
        }

        var moved = new Vector3(p.X, pos.Y, p.Y);
        moved.Y += grid.FloorHeight(moved) - grid.FloorHeight(pos);
        _velocity = (moved - pos) / dt;
        Transform.Position = moved;

        if (UpdateRotation && heading != Vector2.Zero)
        {
            var face = MathX.LookRotation(new Vector3(heading.X, 0f, heading.Y), Vector3.UnitY);
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, face, AngularSpeed * dt);
        }
    }

    private void SnapToEnd(NavGrid grid)
    {
        var pos = Transform.Position;
        var end = _corners[^1];
        var at = new Vector3(end.X, pos.Y, end.Z);
        at.Y += grid.FloorHeight(at) - grid.FloorHeight(pos);
        Transform.Position = at;
        _next = _corners.Count - 1;
    }

    private void Halt()
    {
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    protected override void OnEnable() => Service?.Add(this);

    protected override void OnDisable()
    {
        Engine?.TryService<NavService>()?.Remove(this);
        Halt();
    }
}
