namespace PocketMayhem.Platform.Core;

/// <summary>
/// Runs the game: the build list, the active scene, the frame order, services, time, routines and delayed calls.
/// One engine runs at a time on a thread; <see cref="Current"/> is it. Engines on other threads run apart.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly CallList _frame = new(0), _physics = new(1), _late = new(2);
    private readonly List<Component> _firstFrame = new();
    private readonly List<(object target, double due)> _destroy = new();
    private readonly Dictionary<Type, EngineService> _serviceByType = new();
    private readonly List<EngineService> _services = new();
    private readonly Dictionary<Type, object> _state = new();
    private EngineService[] _orderedServices = Array.Empty<EngineService>();
    private Scene? _loading;
    private int _pendingScene = -1;
    private double _physicsBacklog;
    private long _sequence;
    private bool _disposed;

    /// <summary>
    /// An engine over the scenes of <paramref name="build"/> with the host's backends and settings; it becomes
    /// <see cref="Current"/> on this thread. Only one runs at a time on a thread. The statics registered with
    /// <see cref="ResetOnEngineStartAttribute"/> are reset first, so it starts as a fresh process would.
    /// </summary>
    public Engine(BuildList build, EngineOptions? options = null)
    {
        if (Current is { _disposed: false })
            throw new InvalidOperationException("Another engine is running; dispose it first.");
        EngineStatics.Reset();
        Options = options ?? new EngineOptions();
        Build = build;
        Time = new GameClock(Options.FixedStep);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Tags = new TagIndex();
        Random = new GameRandom(Options.Seed ?? Environment.TickCount);
        DataPath = Options.DataFolder is { } folder ? Path.GetFullPath(folder) : Core.DataFolder.Path;
        PersistentScene = new Scene(this, "KeptAcrossScenes", -1, persistent: true) { IsLive = true };
        Current = this;
    }

    // Per thread, so engines on separate threads (tests in parallel) never see each other.
    [ThreadStatic] private static Engine? s_current;

    /// <summary>The engine running on this thread, or null.</summary>
    public static Engine? Current { get => s_current; private set => s_current = value; }

    /// <summary>The backends and settings the host handed over.</summary>
    public EngineOptions Options { get; }
    /// <summary>The persistent data folder of this run (the preference store, the save files, logs): the options' folder, else the default one.</summary>
    public string DataPath { get; }
    /// <summary>The scenes, by build index and name.</summary>
    public BuildList Build { get; }
    /// <summary>Game time, unscaled time, the time scale and the step lengths.</summary>
    public GameClock Time { get; }
    /// <summary>The timed routines components started.</summary>
    public RoutineRunner Routines { get; }
    /// <summary>The delayed calls of methods by name.</summary>
    public DelayedCalls DelayedCalls { get; }
    /// <summary>The tag lookup: active objects by tag.</summary>
    public TagIndex Tags { get; }
    /// <summary>The game's random source, seeded from the options.</summary>
    public GameRandom Random { get; }
    /// <summary>The scene opened from the build list, or null before the first one.</summary>
    public Scene? ActiveScene { get; private set; }
    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }
    /// <summary>Set once the game asked to quit; the host closes.</summary>
    public bool QuitRequested { get; internal set; }
    /// <summary>Build index of a scene change asked for this frame, or -1.</summary>
    public int PendingScene => _pendingScene;

    internal Scene? SceneForNewObjects => _loading ?? ActiveScene ?? PersistentScene;

    /// <summary>The service of type T, made on first use.</summary>
    public T Service<T>() where T : EngineService, new()
    {
        if (_serviceByType.TryGetValue(typeof(T), out var s)) return (T)s;
        return (T)Make(new T());
    }

    // A service a component type asks for by type (see NeedsServiceAttribute).
    private EngineService Service(Type type)
    {
        if (_serviceByType.TryGetValue(type, out var s)) return s;
        return Make((EngineService)Activator.CreateInstance(type)!);
    }

    private EngineService Make(EngineService made)
    {
        made.Engine = this;
        _serviceByType[made.GetType()] = made;
        _services.Add(made);
        _orderedServices = _services.OrderBy(x => x.Order).ToArray();
        made.Initialize();
        return made;
    }

    /// <summary>
    /// The game's state of type T that belongs to this run (registries, caches), made on first use: a new engine
    /// starts with none, so nothing has to reset it.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (_state.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _state[typeof(T)] = made;
        return made;
    }

    /// <summary>Starts over as a new process would while the scenes stay: drops the <see cref="State{T}"/> objects and resets the registered statics.</summary>
    public void ResetState()
    {
        _state.Clear();
        EngineStatics.Reset();
    }

    /// <summary>The service of type T when it was made, else null.</summary>
    public T? TryService<T>() where T : EngineService => _serviceByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- scenes ----

    /// <summary>Asks for a scene by build index; it opens at the start of the next frame. Out of range: logged, nothing opens.</summary>
    public bool RequestScene(int index)
    {
        if (index < 0 || index >= Build.Count)
        {
            Log.Warning($"Scene {index} is not in the build ({Build.Count} scenes); nothing opens.");
            return false;
        }
        _pendingScene = index;
        return true;
    }

    /// <summary>Asks for a scene by name; an unknown name is logged and opens nothing.</summary>
    public bool RequestScene(string name)
    {
        int index = Build.IndexOf(name);
        if (index < 0)
        {
            Log.Warning($"No scene named '{name}' in the build; nothing opens.");
            return false;
        }
        return RequestScene(index);
    }

    /// <summary>Opens a scene at once (hosts and tests use this for the first scene).</summary>
    public void LoadScene(int index)
    {
        if (!RequestScene(index)) return;
        ApplySceneChange();
    }

    private void ApplySceneChange()
    {
        // The switch itself lives apart: its lambdas' captured locals would be allocated on every frame's call.
        if (_pendingScene >= 0) SwitchScene();
    }

    private void SwitchScene()
    {
        int index = _pendingScene;
        _pendingScene = -1;
        var old = ActiveScene;
        if (old != null)
        {
            foreach (var s in _orderedServices) Safe(s, () => s.SceneUnloading(old));
            foreach (var root in old.Roots.ToArray()) root.DestroyNow();
            old.IsLive = false;
        }
        var entry = Build[index];
        var scene = new Scene(this, entry.Name, index);
        _loading = scene;
        try { entry.Build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{entry.Name}' failed: {e}"); }
        finally { _loading = null; }
        ActiveScene = scene;
        scene.IsLive = true;
        foreach (var root in scene.Roots.ToArray()) root.RefreshActive();
        foreach (var s in _orderedServices) Safe(s, () => s.SceneLoaded(scene));
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(float frameSeconds)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(Engine));
        Current = this;
        float real = float.IsFinite(frameSeconds) ? Math.Clamp(frameSeconds, 0f, GameClock.MaxFrame) : 0f;
        var t = Time;
        t.FrameCount++;
        t.UnscaledDelta = real;
        t.UnscaledTime += real;
        float scaled = real * t.Scale;
        t.FrameDelta = scaled;
        t.Time += scaled;

        RunStage(Stage.BeginFrame);
        ApplySceneChange();
        // Components that came alive since the last frame start before the world simulates them,
        // so what they set up on their first frame (frozen rotations, kinematic flags) holds from the first step.
        RunFirstFrames();

        _physicsBacklog = Math.Min(_physicsBacklog + scaled, GameClock.MaxFrame);
        while (_physicsBacklog >= Time.PhysicsStep - 1e-7)
        {
            _physicsBacklog -= Time.PhysicsStep;
            PhysicsTick();
        }
        t.PhysicsShare = (float)(_physicsBacklog / Time.PhysicsStep);

        RunStage(Stage.PointerEvents);
        RunFirstFrames();
        _frame.Run(static c => c.CallFrameStep());
        Routines.Run(RoutineWake.NextFrame);
        DelayedCalls.Run();
        RunStage(Stage.Advance);
        _late.Run(static c => c.CallLateStep());
        Routines.Run(RoutineWake.EndOfFrame);
        RunDestruction();
        RunStage(Stage.EndFrame);
        _frame.Compact(); _physics.Compact(); _late.Compact();
    }

    /// <summary>Number of physics steps taken so far.</summary>
    public long PhysicsSteps { get; private set; }

    private void PhysicsTick()
    {
        var t = Time;
        t.InPhysicsStep = true;
        try
        {
            t.PhysicsTime += Time.PhysicsStep;
            PhysicsSteps++;
            _physics.Run(static c => c.CallPhysicsStep());
            RunStage(Stage.PhysicsWorldStep);
            Routines.Run(RoutineWake.PhysicsStep);
            RunStage(Stage.PhysicsStepEnded);
        }
        finally { t.InPhysicsStep = false; }
    }

    private void RunFirstFrames()
    {
        if (_firstFrame.Count == 0) return;
        var batch = _firstFrame.ToArray();
        _firstFrame.Clear();
        foreach (var c in batch)
        {
            c.FirstFramePending = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue; // picked up again when it is enabled
            c.Started = true;
            if (c.Defines(ComponentCall.OnFirstFrame)) c.CallFirstFrame();
        }
    }

    private void RunDestruction()
    {
        if (_destroy.Count == 0) return;
        double now = Time.Time;
        var due = new List<object>();
        for (int i = _destroy.Count - 1; i >= 0; i--)
            if (_destroy[i].due <= now + 1e-9) { due.Add(_destroy[i].target); _destroy.RemoveAt(i); }
        due.Reverse();
        foreach (var d in due)
        {
            if (d is SceneObject o) o.DestroyNow();
            else if (d is Component c) c.DestroyComponentNow();
        }
    }

    internal void ScheduleDestroy(object target, float delay)
    {
        double due = Time.Time + Math.Max(0f, delay);
        // A later request never postpones an earlier one, and an earlier one still takes effect.
        foreach (var (t, when) in _destroy) if (ReferenceEquals(t, target) && when <= due) return;
        _destroy.Add((target, due));
    }

    // ---- component registration ----

    internal long NextSequence() => ++_sequence;

    internal void Register(Component c)
    {
        var calls = c.Calls;
        if ((calls & ComponentCall.FrameStep) != 0) _frame.Add(c);
        if ((calls & ComponentCall.PhysicsStep) != 0) _physics.Add(c);
        if ((calls & ComponentCall.LateStep) != 0) _late.Add(c);
        // A component that hears a notice only some service sends (the pointer on its colliders) brings that service.
        foreach (var needed in c.NeededServices) Service(needed);
        if (!c.Started && !c.FirstFramePending) { c.FirstFramePending = true; _firstFrame.Add(c); }
    }

    internal void Unregister(Component c)
    {
        _frame.Remove(c);
        _physics.Remove(c);
        _late.Remove(c);
    }

    internal void ForgetComponent(Component c)
    {
        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
    }

    internal void StopRoutines(Component c) => Routines.StopAll(c);

    /// <summary>Logs a failure of one component call with its object's name and type; the frame goes on.</summary>
    public static void ReportFailure(Component c, string call, Exception e)
    {
        string name = c.SceneObject?.Name ?? "?";
        Log.Error($"{e.GetType().Name} in {c.GetType().Name}.{call} on '{name}': {e.Message}\n{e.StackTrace}");
    }

    private enum Stage { BeginFrame, PhysicsWorldStep, PhysicsStepEnded, PointerEvents, Advance, EndFrame }

    // No delegates here: this runs every frame for every service.
    private void RunStage(Stage stage)
    {
        var services = _orderedServices;
        for (int i = 0; i < services.Length; i++)
        {
            var s = services[i];
            try
            {
                switch (stage)
                {
                    case Stage.BeginFrame: s.BeginFrame(); break;
                    case Stage.PhysicsWorldStep: s.PhysicsWorldStep(Time.PhysicsStep); break;
                    case Stage.PhysicsStepEnded: s.PhysicsStepEnded(); break;
                    case Stage.PointerEvents: s.PointerEvents(); break;
                    case Stage.Advance: s.Advance(Time.FrameDelta, Time.UnscaledDelta); break;
                    case Stage.EndFrame: s.EndFrame(); break;
                }
            }
            catch (Exception e) { Log.Error($"{e.GetType().Name} in service {s.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    private static void Safe(EngineService s, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"{e.GetType().Name} in service {s.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    // ---- lookup ----

    internal IEnumerable<SceneObject> LiveObjects()
    {
        if (ActiveScene != null) foreach (var o in ActiveScene.AllObjects()) yield return o;
        foreach (var o in PersistentScene.AllObjects()) yield return o;
    }

    internal SceneObject? FindByName(string name)
    {
        foreach (var o in LiveObjects()) if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    internal List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in LiveObjects())
            if (o.ActiveInHierarchy)
                foreach (var c in o.Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Asks the host to close after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Writes the preference store and waits for it, stops the services and destroys every object.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        try
        {
            if (ActiveScene != null) foreach (var root in ActiveScene.Roots.ToArray()) root.DestroyNow();
            foreach (var root in PersistentScene.Roots.ToArray()) root.DestroyNow();
            foreach (var s in _orderedServices) Safe(s, s.Shutdown);
        }
        finally
        {
            _disposed = true;
            if (Current == this) Current = null;
        }
    }
}
