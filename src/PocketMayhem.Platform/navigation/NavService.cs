using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Navigation;

/// <summary>
/// Navigation for the running engine: bakes the active scene's <see cref="NavGrid"/> when the scene has loaded
/// and moves the enabled <see cref="NavAgent"/>s after the frame steps, in game time.
/// </summary>
public sealed class NavService : EngineService
{
    private readonly List<NavAgent> _agents = new();
    private readonly List<Bounds> _obstacles = new();
    private NavGrid? _grid;
    private Scene? _gridScene;

    public override int Order => 10;

    /// <summary>Where the obstacles come from; by default the enabled static non-trigger colliders.</summary>
    public List<INavObstacleSource> Sources { get; } = new() { new StaticColliderObstacles() };

    /// <summary>The active scene's grid, baked on first use if the scene has none yet.</summary>
    public NavGrid? Grid
    {
        get
        {
            if (_grid == null || _gridScene != CurrentScene) Rebake();
            return _grid;
        }
    }

    /// <summary>Paths planned by the agents since the service started, and the time they took (stopwatch ticks).</summary>
    internal long Plans { get; private set; }
    internal long PlanTicks { get; private set; }

    internal void CountPlan(long ticks) { Plans++; PlanTicks += ticks; }

    /// <summary>Moves of the agents so far (frames in which game time ran).</summary>
    internal long Frame { get; private set; }

    /// <summary>How many times a grid was baked (agents re-plan on a new grid).</summary>
    public int BakeCount { get; private set; }

    private Scene CurrentScene => Engine.ActiveScene ?? Engine.PersistentScene;

    /// <summary>Bakes the active scene's grid again from its obstacles now, e.g. after walls were added or removed.</summary>
    public NavGrid Rebake()
    {
        var scene = CurrentScene;
        _obstacles.Clear();
        foreach (var source in Sources) source.CollectObstacles(scene, _obstacles);
        _grid = NavGrid.Bake(_obstacles, scene.Settings<NavigationSettings>());
        _gridScene = scene;
        BakeCount++;
        return _grid;
    }

    // A scene without agents (a menu) waits with its grid until something asks for it.
    protected internal override void SceneLoaded(Scene scene)
    {
        if (_agents.Count > 0) Rebake();
        else { _grid = null; _gridScene = null; }
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        if (_gridScene == scene) { _grid = null; _gridScene = null; }
    }

    protected internal override void Advance(float dt, float unscaledDt)
    {
        if (dt <= 0f || _agents.Count == 0) return;
        Frame++;
        var grid = Grid;
        if (grid == null) return;
        foreach (var agent in _agents) agent.Advance(dt, grid);
    }

    internal void Add(NavAgent agent) { if (!_agents.Contains(agent)) _agents.Add(agent); }
    internal void Remove(NavAgent agent) => _agents.Remove(agent);
}
