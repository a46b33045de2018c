using System.Numerics;
using BenchmarkDotNet.Attributes;
using PocketMayhem.Content;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Levels.Outcome;
using PocketMayhem.Enemies;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Player;
using PocketMayhem.State;

namespace PocketMayhem.Bench;

/// <summary>
/// One frame (1/60 s) of every playable scene, opened from the game's own build headless, with every enemy it holds
/// active (groups a mission keeps hidden included). In a walking level the player runs the level's coin trail there
/// and back with the stick, its health topped up and the finish switched off, so the run never ends. In a battle the
/// fight is on with every fighter's meter topped up. The end scene just plays.
/// </summary>
[MemoryDiagnoser]
public class PlayableLevelsBench
{
    private HeadlessHost _host = null!;
    private ScriptedInput _input = null!;
    private Transform? _player;
    private readonly List<Vector3> _route = new();
    private readonly List<Bots> _fighters = new();
    private int _next, _step = 1, _frames;
    private float _stuck, _closest, _distance;
    private Vector3 _last;

    /// <summary>Build indices of the level table: the levels, the battles, the bonus arena and the end.</summary>
    [Params(2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13)]
    public int Level;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        _host = new HeadlessHost(GameBuild.Create(), GameBuild.Options);
        _input = _host.Engine.Service<InputService>().UseScripted();
        _host.Open(Level);
        _host.Step(2);
        WakeEveryEnemy();
        foreach (var goal in SceneObject.FindAll<LevelGoal>()) goal.Enabled = false;

        _player = SceneObject.FindWithTag("Player")?.Transform;
        if (_player != null) PlanRoute(_player.Position);
        if (UiManager.Instance != null)
        {
            var manager = BotsManager.instance!;
            _fighters.AddRange(manager.playerbots.Concat(manager.enemybots).Select(f => f.GetComponent<Bots>()!));
            UiManager.Instance.attack();
        }
        for (int i = 0; i < 240; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // What the measured frames did, so a run that stalled (paused, won, lost, stuck) shows in the output.
        int enemies = SceneObject.FindAll<ChaseEnemy>().Count(e => e.SceneObject.ActiveInHierarchy);
        Console.WriteLine($"// Level {Level} ({_host.Scene?.Name}): {_frames} frames, player ran {_distance:F0} m, " +
                          $"{enemies} enemies and {_fighters.Count(f => f.SceneObject.ActiveInHierarchy)} fighters active, time scale {GameTime.Scale}");
        _host.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        if (_player != null)
        {
            HealthManager.health = HealthManager.MaxHealth;
            Steer();
        }
        foreach (var f in _fighters)
            if (f.meter != null) f.meter.FillAmount = 1f;
        _host.Engine.Step(1f / 60f);
        _frames++;
    }

    private static void WakeEveryEnemy()
    {
        var scene = Engine.Current!.ActiveScene!;
        foreach (var o in scene.AllObjects().ToList())
        {
            if (o.GetComponent<ChaseEnemy>() == null) continue;
            for (var t = o.Transform; t != null; t = t.Parent)
                if (!t.SceneObject.ActiveSelf) t.SceneObject.SetActive(true);
        }
    }

    /// <summary>The coins from the start on, each time to the nearest one left; a ring round the start without coins.</summary>
    private void PlanRoute(Vector3 start)
    {
        _route.Add(start);
        var left = SceneObject.FindAll<Coin>().Select(c => c.Transform.Position).ToList();
        var at = start;
        while (left.Count > 0)
        {
            var nearest = left.MinBy(p => Vector3.DistanceSquared(p, at));
            left.Remove(nearest);
            _route.Add(nearest);
            at = nearest;
        }
        if (_route.Count == 1)
            for (int i = 0; i < 8; i++)
                _route.Add(start + new Vector3(MathF.Cos(i * MathF.Tau / 8) * 6, 0, MathF.Sin(i * MathF.Tau / 8) * 6));
        _last = start;
        _closest = float.MaxValue;
    }

    /// <summary>Points the stick at the next point of the route, there and back; a point it cannot reach in 3 s is skipped.</summary>
    private void Steer()
    {
        var at = _player!.Position;
        _distance += Vector3.Distance(new Vector3(at.X, 0, at.Z), new Vector3(_last.X, 0, _last.Z));
        _last = at;
        var to = _route[_next] - at;
        to.Y = 0;
        float d = to.Length();
        if (d < _closest - 0.05f) { _closest = d; _stuck = 0; }
        else _stuck += 1f / 60f;
        if (d < 1f || _stuck > 3f)
        {
            if (_next + _step < 0 || _next + _step >= _route.Count) _step = -_step;
            _next += _step;
            _closest = float.MaxValue;
            _stuck = 0;
            return;
        }
        var cam = Camera.Main?.Transform;
        Vector3 forward = Vector3.UnitZ, right = Vector3.UnitX;
        if (cam != null)
        {
            forward = Vector3.Normalize(new Vector3(cam.Forward.X, 0, cam.Forward.Z));
            right = Vector3.Normalize(new Vector3(cam.Right.X, 0, cam.Right.Z));
        }
        var dir = to / d;
        _input.SetAxis("Horizontal", Vector3.Dot(dir, right));
        _input.SetAxis("Vertical", Vector3.Dot(dir, forward));
    }
}
