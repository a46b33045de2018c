using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// The engine's physics service: one Jitter world per engine. Each physics step it brings the bodies up to date with
/// their transforms and settings, advances the world in <see cref="Substeps"/> sub-steps, writes dynamic bodies back
/// to their transforms, then sends trigger, collision and contact notices. Static colliders are static bodies, rigid
/// bodies are dynamic or kinematic bodies, character movers are kinematic capsules moved by sweeps.
/// </summary>
public sealed partial class PhysicsWorld : EngineService, ITransformWatcher
{
    [ThreadStatic] private static PhysicsWorld? s_last;

    private World _world = null!;
    private readonly PhysicsFilter _filter = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _fresh = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private World2D _world2D = null!;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _dirty;
    private readonly List<PhysicsBody> _dirtyBodies = new();
    // Bodies a step visits: those Jitter keeps awake and those game code changed since the last step.
    private readonly List<PhysicsBody> _touched = new();
    private readonly List<PhysicsBody> _stepBodies = new();
    private long _round;
    /// <summary>How many of the step's bodies were changed by game code; only those need bringing up to date.</summary>
    private int _changedStepBodies;
    private PhysicsBody? _writingBody;
    private int _movingBodies;
    private long _step;

    public PhysicsWorld()
    {
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _rayPre = AcceptProxy;
        _rayPost = RejectStartInside;
        _rayAllPost = CollectRayHit;
        _sweepPre = AcceptProxy;
        _sweepPost = RejectStartInside;
    }

    /// <summary>Physics runs before navigation, UI, effects and audio.</summary>
    public override int Order => 0;

    /// <summary>World steps per physics step of 0.02 s (Jitter2 works best at 1/60 s or less); 2 by default.</summary>
    public int Substeps { get; set; } = 2;

    /// <summary>Gravity of this engine's world, (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set { _gravity = value; _world.Gravity = value; }
    }

    /// <summary>Whether queries asked with <see cref="QueryTriggers.UseGlobal"/> report triggers (true by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether resting bodies may fall asleep (skipped until something touches them).</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>The Jitter world, for the engine layer's own tools.</summary>
    internal World JitterWorld => _world;

    internal World2D World2D => _world2D;

    internal int BodyCount => _bodies.Count;

    /// <summary>The physics service of the running engine (made on first use), or null without an engine.</summary>
    public static PhysicsWorld? Current
    {
        get
        {
            var engine = Engine.Current;
            if (engine == null) return null;
            var last = s_last;
            if (last != null && last.Engine == engine) return last;
            return s_last = engine.Service<PhysicsWorld>();
        }
    }

    /// <summary>The service of the engine running <paramref name="c"/>'s scene, made on first use.</summary>
    internal static PhysicsWorld? For(Component c) => c.SceneObject.Scene?.Engine?.Service<PhysicsWorld>();

    /// <summary>The service of <paramref name="c"/>'s engine when it exists.</summary>
    internal static PhysicsWorld? Find(Component c) => c.SceneObject.Scene?.Engine?.TryService<PhysicsWorld>();

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or touch again); triggers follow too.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31 || (uint)b > 31) return;
        if (!_filter.Set(a, b, !ignore)) return;
        _scanAllTriggers = true; // pairs of resting bodies never reach the broad phase again by themselves
        // Existing contacts outlive the filter; drop those of bodies on either layer so the change shows at once.
        foreach (var body in _bodies)
        {
            if (body.Kind == BodyKind.Static) continue;
            foreach (var c in body.Colliders)
            {
                int layer = c.SceneObject.Layer;
                if (layer != a && layer != b) continue;
                body.JitterBody.ClearContactCache();
                VisitContacts(body);
                body.JitterBody.SetActivationState(true); // a sleeper would otherwise float on the contact it lost
                break;
            }
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && !_filter.Collides(a, b);

    internal bool LayersCollide(int a, int b) => _filter.Collides(a, b);

    protected internal override void Initialize()
    {
        _world = new World { Gravity = _gravity, BroadPhaseFilter = _filter };
        DrawInterpolated = Engine.Options.DrawInterpolated;
        _world2D = new World2D(this);
    }

    protected internal override void Shutdown()
    {
        if (!_world.IsDisposed) _world.Dispose();
        if (s_last == this) s_last = null;
    }
}
