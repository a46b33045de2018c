using System.Numerics;
using PocketMayhem.Content.Levels.Outcome;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;

namespace PocketMayhem.Content.Hud;

/// <summary>
/// Asks the level's goals (<see cref="ICurrentTarget"/>) for the current target a few times a second and follows it
/// in between; the pointers read <see cref="Target"/>. The way there is planned on the level's walkable grid whenever
/// the player's or the target's cell changes (not every frame): the pointers lead to its next corner.
/// </summary>
public sealed class TargetFinder : Component
{
    public const float LookupSeconds = 0.25f;

    public Transform? player;
    /// <summary>The player's outcome hold: behind a win or game-over panel there is nowhere left to go.</summary>
    public OutcomeStop? outcome;

    private List<ICurrentTarget>? _goals;
    private Transform? _target;
    private float _next;

    /// <summary>A path that ends farther than this from the target does not lead to it: point straight instead.</summary>
    public const float PartialReach = 3f;

    private readonly List<Vector3> _corners = new();
    private (int px, int pz, int tx, int tz, int bakes, Transform? target) _planned = (int.MinValue, 0, 0, 0, -1, null);
    private bool _hasWay;
    private float _beyondFirst;

    /// <summary>Where to head for next: the next corner of the way round, or the target itself where no way was found.</summary>
    public Vector3 Waypoint => _hasWay && Target != null ? _corners[0] : Target?.Position ?? Vector3.Zero;

    /// <summary>True while <see cref="Waypoint"/> is a corner of a planned way rather than the straight line.</summary>
    public bool OnPath => _hasWay && Target != null;

    /// <summary>How far the target is along the way (straight where there is none).</summary>
    public float Distance => Target == null || !player.Exists() ? 0f
        : OnPath ? Flat(player!.Position, _corners[0]) + _beyondFirst
        : Vector3.Distance(player!.Position, Target.Position);

    /// <summary>The target to point at, or null.</summary>
    public Transform? Target => outcome is not { Stopped: true } && _target.Exists() && _target!.SceneObject.ActiveInHierarchy ? _target : null;

    protected override void LateStep()
    {
        Lookup();
        Plan();
    }

    private void Lookup()
    {
        if (GameTime.UnscaledTime < _next && Target != null) return;
        _next = GameTime.UnscaledTime + LookupSeconds;
        _goals ??= SceneObject.FindAll<ICurrentTarget>();
        _target = null;
        if (!player.Exists()) return;
        foreach (var goal in _goals)
        {
            if (goal is Component { IsActiveAndEnabled: false }) continue;
            if (goal.CurrentTarget(player!.Position) is { } t) { _target = t; return; }
        }
    }

    /// <summary>Plans the way again only when the player or the target moved to another cell (or the grid was baked anew).</summary>
    private void Plan()
    {
        var target = Target;
        var grid = target != null && player.Exists() ? Engine?.TryService<NavService>()?.Grid : null;
        if (grid == null || !grid.TryGetCell(player!.Position, out int px, out int pz) || !grid.TryGetCell(target!.Position, out int tx, out int tz))
        {
            _hasWay = false;
            _planned.target = null;
            return;
        }
        var key = (px, pz, tx, tz, Engine!.Service<NavService>().BakeCount, target);
        if (key == _planned) return;
        _planned = key;
        var status = grid.FindPath(player.Position, target.Position, _corners);
        _hasWay = _corners.Count > 0 && (status == NavPathStatus.Complete
            || status == NavPathStatus.Partial && Flat(_corners[^1], target.Position) <= PartialReach);
        _beyondFirst = 0f;
        for (int i = 1; i < _corners.Count; i++) _beyondFirst += Flat(_corners[i - 1], _corners[i]);
        // The last stretch from the path's end to the target itself.
        if (_hasWay) _beyondFirst += Flat(_corners[^1], target.Position);
    }

    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
