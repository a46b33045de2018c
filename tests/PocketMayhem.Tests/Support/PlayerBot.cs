using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Enemies;
using PocketMayhem.Merge;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;
using PocketMayhem.Player;

namespace PocketMayhem.Tests.Support;

/// <summary>
/// Plays a level as a person would, through what a player can press and nothing else: walks the level's route
/// forward (the stick, as the camera sees it), turns onto the nearest enemy in sight and fires at it (rifle held, the
/// pistol tapped, the sword when one is at arm's length), fetches a heart when hurt and nobody is close, and taps
/// "Continue" on a mission's panel. In a merge battle it adds every dino, merges greedily and presses FIGHT.
/// </summary>
internal sealed class PlayerBot
{
    /// <summary>How a run ended: won or lost, after how many seconds of game time, with how many hearts.</summary>
    public sealed record Outcome(bool Won, bool Lost, float Seconds, int Hearts, string Note)
    {
        public override string ToString() => $"{(Won ? "won" : Lost ? "lost" : "neither")} after {Seconds:0.0} s, {Hearts} hearts; {Note}";
    }

    /// <summary>An enemy farther than this is left alone; one in sight nearer than this is fought.</summary>
    public float SightRange = 18f;
    /// <summary>Fighting a brawler, the bot closes in from farther than this and holds its ground nearer (it comes by itself).</summary>
    public float BrawlerHoldRange = 12f;
    /// <summary>Which enemies the bot fights when they are in sight (all by default).</summary>
    public Func<ChaseEnemy, bool> Fights = _ => true;
    /// <summary>With the route walked and the level not won, the bot seeks these out (none by default).</summary>
    public Func<ChaseEnemy, bool> Seeks = _ => false;
    /// <summary>False for a player who never goes out of the way for a heart.</summary>
    public bool TakesHearts = true;
    /// <summary>A line about what the bot is doing, twice a second, for a test that wants to show its play.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>How far the stick goes to turn on the spot: past its dead zone, short of a run.</summary>
    private const float TurnPush = 0.15f;
    /// <summary>Frames between a new target coming up and the first shot at it: a player's reaction.</summary>
    private const int ReactionFrames = 15;

    private readonly GameHost _game;
    private readonly Func<IReadOnlyList<Vector3>> _route;
    private readonly ScriptedInput _keys;
    private int _frame;
    private bool _rifle;

    // A search of the whole scene costs; the lists are looked up now and then and sorted out every frame.
    private List<ChaseEnemy> _enemies = new();
    private List<Heart> _hearts = new();
    private Button? _continue;

    // The route: the list being walked, the point headed for and since when, and whether its end was reached.
    private IReadOnlyList<Vector3>? _walking;
    private int _next, _pointShown = -1, _pointSince;
    private bool _arrived;
    // The way there along the walkable grid.
    private readonly List<Vector3> _path = new();
    private Vector3 _pathGoal = new(float.NaN);
    private int _replanAt;
    // Walking into something that does not give.
    private Vector3 _lastAt;
    private int _stuck, _sidestep;
    private float _sideSign = 1f;
    // The fight: the enemy fought, its health when last hit, and the frames that mark reacting, closing in and backing off.
    private ChaseEnemy? _target;
    private int _targetHealth, _since, _closeInUntil, _seenSince, _backOffUntil;
    // Hearts: the one headed for and since when, and those given up on.
    private Heart? _heart;
    private int _heartSince;
    private readonly HashSet<Heart> _givenUp = new();

    public PlayerBot(GameHost game, IReadOnlyList<Vector3> route) : this(game, () => route) { }

    /// <param name="route">The points to walk in turn; asked every frame, and a new list starts from its first point.</param>
    public PlayerBot(GameHost game, Func<IReadOnlyList<Vector3>> route)
    {
        _game = game;
        _route = route;
        _keys = game.Input.ConnectGamepad();
    }

    private static SceneObject? Player => SceneObject.FindWithTag("Player");

    private static bool Over => PlayerManager.isGameOver || Player == null;

    /// <summary>Living enemies of every kind the weapons can hurt.</summary>
    public static List<ChaseEnemy> Living =>
        SceneObject.FindAll<ChaseEnemy>().Where(e => !e.IsDying && !e.IsDestroyed && e.IsActiveAndEnabled).ToList();

    private IEnumerable<ChaseEnemy> Standing => _enemies.Where(e => !e.IsDying && !e.IsDestroyed && e.IsActiveAndEnabled);

    private void LookAround()
    {
        if (_frame % 25 != 1) return;
        _enemies = SceneObject.FindAll<ChaseEnemy>();
        _hearts = SceneObject.FindAll<Heart>();
        _continue = SceneObject.Find(WinScreen.ContinueButton)?.GetComponent<Button>();
    }

    /// <summary>Plays until <paramref name="won"/> holds, the player is down, or <paramref name="seconds"/> of game time pass.</summary>
    public Outcome Play(Func<bool> won, float seconds)
    {
        int frames = (int)(seconds / _game.Host.FrameSeconds);
        int i = 0;
        for (; i < frames && !won() && !Over; i++)
        {
            Act();
            _game.Step();
        }
        Release();
        return new Outcome(won(), Over, i * _game.Host.FrameSeconds, HealthManager.health, $"{Living.Count} enemies standing");
    }

    /// <summary>A player who puts the controls down: nothing pressed until the level is lost or time runs out.</summary>
    public static Outcome StandStill(GameHost game, Func<bool> won, float seconds)
    {
        int frames = (int)(seconds / game.Host.FrameSeconds);
        int i = 0;
        for (; i < frames && !won() && !Over; i++) game.Step();
        return new Outcome(won(), Over, i * game.Host.FrameSeconds, HealthManager.health, $"{Living.Count} enemies standing");
    }

    /// <summary>The level's win panel is up (in Downtown, a mission's panel too).</summary>
    public static bool WinPanelUp() => SceneObject.Find(WinScreen.Name) != null;

    private void Act()
    {
        _frame++;
        LookAround();
        var me = Player!.Transform;
        if (TapContinue()) return;
        var threat = Target(me);
        float health = HealthManager.health;
        if (threat == null && TakesHearts && FetchHeart(me, health)) return;
        if (threat != null) { Fight(me, threat); return; }
        Hold(false);
        _keys.Release(Key.F).Release(Key.E).Release(Key.Q);
        var heading = Heading(me);
        if (Trace != null && _frame % 25 == 0) Trace($"{_frame * _game.Host.FrameSeconds:0.0}s at {me.Position:0.0} hp {HealthManager.health}: walking to point {_next}");
        Walk(me, heading);
    }

    /// <summary>A mission passed: "Continue" leads back to the streets.</summary>
    private bool TapContinue()
    {
        var button = _continue;
        if (button == null || button.IsDestroyed || !button.IsActiveAndEnabled || !button.Interactable) return false;
        Release();
        if (_frame % 20 == 0) _keys.PointerDown(UiRect.Of(button.SceneObject).ScreenRect.Center);
        else _keys.PointerUp();
        return true;
    }

    /// <summary>The nearest enemy the bot fights that a player could see: on screen, with nothing solid between.</summary>
    private ChaseEnemy? Target(Transform me)
    {
        ChaseEnemy? best = null;
        float bestDistance = SightRange;
        foreach (var e in Standing)
        {
            if (!Fights(e)) continue;
            float d = Flat(e.Transform.Position - me.Position).Length();
            if (d < bestDistance && InSight(me, e)) { best = e; bestDistance = d; }
        }
        return best;
    }

    private static bool InSight(Transform me, ChaseEnemy enemy)
    {
        if (!Camera.Main!.IsVisible(enemy.Transform.Position + new Vector3(0, 1.2f, 0))) return false;
        // Along the line a shot would take, at the aim's height: a crate or a car in the way hides it.
        var eye = me.Position + new Vector3(0, 1.2f, 0);
        var to = enemy.Transform.Position + new Vector3(0, 1.2f, 0) - eye;
        float d = to.Length();
        int mask = PhysicsQuery.DefaultRaycastLayers & ~(1 << PlayerCollision.HurtLayer);
        if (!PhysicsQuery.Raycast(eye, to / d, out var hit, d, mask, QueryTriggers.Ignore)) return true;
        return hit.Distance > d - 0.8f || hit.Transform.IsChildOf(enemy.Transform);
    }

    private void Fight(Transform me, ChaseEnemy target)
    {
        var to = Flat(target.Transform.Position - me.Position);
        float distance = to.Length();
        var dir = distance > 0.01f ? to / distance : me.Forward;
        // On it when the line of fire passes within a body's half width of its middle; near that, the rifle is
        // held already, as a player sweeps onto a target with the trigger down.
        float error = MathX.Angle(dir, Flat(me.Forward));
        bool onIt = error < MathF.Atan2(0.3f, MathF.Max(distance, 0.5f)) * MathX.Rad2Deg;
        bool near = error < MathF.Atan2(0.8f, MathF.Max(distance, 0.5f)) * MathX.Rad2Deg + 3f;
        bool aimable = SceneObject.FindWithTag("Enemy") == target.SceneObject && distance <= PlayerCollision.AimReach;
        if (Trace != null && _frame % 25 == 0)
            Trace($"{_frame * _game.Host.FrameSeconds:0.0}s at {me.Position:0.0} hp {HealthManager.health}: {target.Name} {distance:0.0} away, hp {target.enemyHP}, off by {error:0}");

        // A gunner is shot from as far as it is seen: closer, it sees the player too.
        float hold = target is ShootingEnemy ? SightRange : BrawlerHoldRange;
        // Shots that do not land mean something in the way: close in a while, as a player would.
        if (target != _target) _seenSince = _frame;
        if (target != _target || target.enemyHP != _targetHealth || !onIt) { _target = target; _targetHealth = target.enemyHP; _since = _frame; }
        else if (_frame - _since > 75) { _closeInUntil = _frame + 75; _since = _frame; }
        // One pressed up against the player is out of the line of fire (the shot leaves from inside it): a few steps
        // clear of the pack, then turn and shoot, as a player backs off a crowd.
        if (distance < 1.1f && _frame > _backOffUntil + 40) _backOffUntil = _frame + 15;
        if (_frame < _backOffUntil && distance < 2.5f) { Walk(me, Away(me)); Hold(false); _keys.Release(Key.F).Release(Key.Q); return; }
        if (distance > hold || (_frame < _closeInUntil && distance > 3f)) Walk(me, Toward(me, target.Transform.Position));
        // A light push on the stick turns the player on the spot.
        else if (!onIt) Walk(me, Flick(me, dir));
        else Walk(me, Vector3.Zero);

        // AIM turns the player onto the enemy it picks; a tap now and then keeps the aim on a moving one.
        if (!onIt && aimable && _frame % 6 == 0) _keys.Press(Key.Q); else _keys.Release(Key.Q);
        // A new target takes a moment to react to.
        bool ready = _frame - _seenSince >= ReactionFrames;
        Hold(near && ready);
        if (onIt && ready && _frame % 8 == 0) _keys.Press(Key.F); else _keys.Release(Key.F);
        if (distance < 2.2f && _frame % 15 == 0) _keys.Press(Key.E); else _keys.Release(Key.E);
    }

    /// <summary>Away from the enemies within a few steps, weighted to the nearest.</summary>
    private Vector3 Away(Transform me)
    {
        var away = Vector3.Zero;
        foreach (var e in Standing)
        {
            var from = Flat(me.Position - e.Transform.Position);
            float d = from.Length();
            if (d < 6f && d > 0.01f) away += from / (d * d);
        }
        return away == Vector3.Zero ? -Vector3.Normalize(Flat(me.Forward)) : Vector3.Normalize(away);
    }

    /// <summary>
    /// A light push of the stick past the target, as a thumb flicks: the player turns on the spot, faster the further
    /// the push leads, and settles on the target as the lead shrinks.
    /// </summary>
    private static Vector3 Flick(Transform me, Vector3 dir)
    {
        var facing = Vector3.Normalize(Flat(me.Forward));
        float signed = MathF.Atan2(Vector3.Cross(facing, dir).Y, Vector3.Dot(facing, dir)) * MathX.Rad2Deg;
        float lead = Math.Clamp(signed * 3f, -100f, 100f);
        return Vector3.Transform(facing, MathX.FromEuler(0, lead, 0)) * TurnPush;
    }

    /// <summary>Hurt with nobody close: the nearest heart in reach comes first, as a careful player would.</summary>
    private bool FetchHeart(Transform me, float health)
    {
        if (health > 2) return false;
        var heart = _hearts.Where(h => !h.IsDestroyed && h.IsActiveAndEnabled && !_givenUp.Contains(h))
            .OrderBy(h => Flat(h.Transform.Position - me.Position).Length()).FirstOrDefault();
        if (heart == null || Flat(heart.Transform.Position - me.Position).Length() > 30f) return false;
        // One that cannot be reached in good time is left for later.
        if (heart != _heart) { _heart = heart; _heartSince = _frame; }
        else if (_frame - _heartSince > 400) { _givenUp.Add(heart); return false; }
        if (Trace != null && _frame % 25 == 0) Trace($"{_frame * _game.Host.FrameSeconds:0.0}s at {me.Position:0.0} hp {HealthManager.health}: fetching {heart.Name} at {heart.Transform.Position:0.0}");
        Hold(false);
        _keys.Release(Key.F).Release(Key.E).Release(Key.Q);
        Walk(me, Toward(me, heart.Transform.Position));
        return true;
    }

    /// <summary>Toward the route's next point; the route walked, toward the nearest enemy still to be sought out.</summary>
    private Vector3 Heading(Transform me)
    {
        var route = _route();
        if (!ReferenceEquals(route, _walking)) { _walking = route; _next = 0; _arrived = false; }
        if (route.Count == 0) return Vector3.Zero;
        // A point counts once the player has been there; one it cannot get to in good time is given up. The last
        // point is where the bot waits, and hunts from.
        if (_next != _pointShown) { _pointShown = _next; _pointSince = _frame; }
        while (_next < route.Count - 1 && (Flat(route[_next] - me.Position).Length() < 1.5f || _frame - _pointSince > 1500))
        {
            _next++;
            _pointShown = _next;
            _pointSince = _frame;
        }
        // Once at the end, the bot stays on the hunt there rather than going back to the point.
        _arrived |= _next == route.Count - 1 && Flat(route[_next] - me.Position).Length() < 1.5f;
        if (_arrived)
        {
            var sought = Standing.Where(Seeks).OrderBy(e => Flat(e.Transform.Position - me.Position).Length()).FirstOrDefault();
            if (Trace != null && _frame % 25 == 0 && sought != null) Trace($"{_frame * _game.Host.FrameSeconds:0.0}s at {me.Position:0.0} hp {HealthManager.health}: seeking {sought.Name}");
            return sought == null ? Vector3.Zero : Toward(me, sought.Transform.Position);
        }
        return Toward(me, route[_next]);
    }

    /// <summary>
    /// The way to <paramref name="goal"/> round the buildings, as a player who knows the streets goes: along the
    /// level's walkable grid, planned afresh now and then and whenever the goal moves.
    /// </summary>
    private Vector3 Toward(Transform me, Vector3 goal)
    {
        var at = me.Position;
        // Close by, straight there: a search for a goal on the edge of something solid would search the whole level.
        if (Flat(goal - at).Length() < 4f) return Vector3.Normalize(Flat(goal - at) + new Vector3(0, 0, 1e-6f));
        if (_frame >= _replanAt || Flat(goal - _pathGoal).Length() > 3f)
        {
            _pathGoal = goal;
            _replanAt = _frame + 50;
            _path.Clear();
            _game.Engine.Service<NavService>().Grid?.FindPath(at, goal, _path);
        }
        if (_path.Count > 0) _path[^1] = goal;
        while (_path.Count > 1 && Flat(_path[0] - at).Length() < 0.8f) _path.RemoveAt(0);
        var to = Flat((_path.Count > 0 ? _path[0] : goal) - at);
        return to == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(to);
    }

    /// <summary>Pushes the stick so the player runs along <paramref name="dir"/> (world), as the camera sees it; walking into something that does not give, it sidesteps a while.</summary>
    private void Walk(Transform me, Vector3 dir)
    {
        var at = me.Position;
        if (dir == Vector3.Zero) { _stuck = 0; }
        else if (_sidestep > 0) { _sidestep--; dir = Vector3.Normalize(dir + new Vector3(-dir.Z, 0, dir.X) * 2f * _sideSign); }
        else if (Vector3.DistanceSquared(at, _lastAt) < 0.0004f)
        {
            if (++_stuck > 20) { _sidestep = 40; _stuck = 0; _sideSign = -_sideSign; }
        }
        else _stuck = 0;
        _lastAt = at;
        var cam = Camera.Main!.Transform;
        var forward = Vector3.Normalize(Flat(cam.Forward));
        var right = Vector3.Normalize(Flat(cam.Right));
        var thumb = Thumb(new Vector2(Vector3.Dot(dir, right), Vector3.Dot(dir, forward)));
        _keys.SetAxis("Horizontal", thumb.X).SetAxis("Vertical", thumb.Y);
    }

    /// <summary>
    /// Where the thumb holds the stick for the game to read <paramref name="wanted"/> past the stick's round dead
    /// zone, as a player steers by what the character does.
    /// </summary>
    private static Vector2 Thumb(Vector2 wanted)
    {
        const float deadZone = 0.2f;
        float length = wanted.Length();
        if (length < 1e-4f) return Vector2.Zero;
        return wanted / length * MathF.Min(deadZone + length * (1f - deadZone), 1f);
    }

    private void Hold(bool down)
    {
        if (down == _rifle) return;
        _rifle = down;
        if (down) _keys.Press(Key.R); else _keys.Release(Key.R);
    }

    private void Release()
    {
        _keys.SetAxis("Horizontal", 0f).SetAxis("Vertical", 0f);
        _keys.Release(Key.F).Release(Key.E).Release(Key.Q).PointerUp();
        Hold(false);
    }

    private static Vector3 Flat(Vector3 v) { v.Y = 0; return v.LengthSquared() > 1e-8f ? v : Vector3.Zero; }

    // ---- the merge battle ----

    /// <summary>
    /// A merge battle as a player plays it: add a dino while a cell is free and adds are left, merge any two equal
    /// dinos (the lowest kind first) while there are any, then FIGHT; the result once the battle is decided.
    /// </summary>
    public static Outcome PlayBattle(GameHost game, bool fightAtOnce, float seconds = 90f)
    {
        var manager = BotsManager.instance!;
        var merge = PocketMayhem.Merge.Merge.Instance!;
        int guard = 0;
        while (!fightAtOnce && guard++ < 200)
        {
            var cells = merge.gridsurface!.Transform.Children.Select(c => c.SceneObject.GetComponent<grid>()).OfType<grid>().ToList();
            var pair = cells.Where(c => c.have.Exists()).GroupBy(c => FighterKind.Of(c.have))
                .Where(k => k.Count() > 1 && merge.getdinoandmerge(k.First().have!) != null)
                .OrderBy(k => merge.dinos.FindIndex(d => FighterKind.Of(d) == k.Key)).FirstOrDefault();
            if (pair != null) { Drag(game, pair.ElementAt(1).have!, pair.First().SceneObject); game.Step(2); continue; }
            if (manager.addhowmany > 0 && cells.Any(c => !c.have.Exists()))
            {
                game.Tap(game.Button(DinoBattleHud.AddButton));
                continue;
            }
            break;
        }
        game.Tap(game.Button(DinoBattleHud.FightButton));
        int frames = (int)(seconds / game.Host.FrameSeconds), i = 0;
        for (; i < frames && !manager.over; i++) game.Step();
        bool won = manager.playerbots.Count > 0 && manager.enemybots.Count == 0;
        var left = string.Join(", ", manager.playerbots.Select(f => $"{FighterKind.Of(f)} at {f.GetComponent<Bots>()!.meter!.FillAmount:0.00}"));
        return new Outcome(won && manager.over, manager.over && !won, i * game.Host.FrameSeconds, manager.playerbots.Count, $"standing: {left}");
    }

    /// <summary>Drags a fighter onto a cell with the pointer, a few frames of moving between.</summary>
    private static void Drag(GameHost game, SceneObject fighter, SceneObject cell)
    {
        var cam = Camera.Main!;
        var grab = new Vector3(0, 0.8f, 0);
        var from = cam.WorldToScreenPoint(fighter.Transform.Position + grab);
        game.Input.PointerDown(new Vector2(from.X, from.Y));
        game.Step();
        var to = cam.WorldToScreenPoint(cell.Transform.Position + grab + new Vector3(0, PocketMayhem.Merge.Merge.LiftHeight, 0));
        for (int i = 1; i <= 4; i++)
        {
            game.Input.PointerMove(Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), i / 4f));
            game.Step();
        }
        game.Input.PointerUp();
        game.Step();
    }
}
