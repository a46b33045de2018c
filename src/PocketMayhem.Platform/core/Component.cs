using System.Collections;

namespace PocketMayhem.Platform.Core;

/// <summary>
/// A small behaviour on a scene object. Override only the calls you need: the engine finds out once per type
/// which calls a type defines and keeps one list per call, so an undefined call costs nothing.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _created;
    private bool _registered;
    internal bool Started;
    internal bool FirstFramePending;
    internal ComponentCall Calls;
    internal Type[] NeededServices = [];
    internal readonly int[] Slots = [-1, -1, -1]; // frame, physics, late call lists
    internal long Sequence;

    /// <summary>The object this component sits on.</summary>
    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>The transform of the object this component sits on.</summary>
    public Transform Transform => SceneObject.Transform;
    /// <summary>The name of the object this component sits on.</summary>
    public string Name => SceneObject.Name;
    /// <summary>The tag of the object this component sits on.</summary>
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    /// <summary>True when the object's tag is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>True once the component or its object is destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The component's own enabled flag; OnEnable / OnDisable follow it while the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!_created || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _created && SceneObject.ActiveInHierarchy;

    /// <summary>The engine that runs this component's scene; null for an object outside every scene (a template).</summary>
    protected Engine? Engine => SceneObject.Scene?.Engine;

    // ---- lifecycle, called by the engine where a type defines them ----

    /// <summary>When the object first becomes active in a loaded scene (even if this component is disabled).</summary>
    protected virtual void OnCreate() { }
    /// <summary>Before the component's first frame step.</summary>
    protected virtual void OnFirstFrame() { }
    /// <summary>Once per frame while enabled, after the first-frame calls, in creation order; time is <see cref="GameTime.Delta"/>.</summary>
    protected virtual void FrameStep() { }
    /// <summary>At each fixed physics step (<see cref="GameTime.FixedStep"/> of game time), before the world advances; not while paused.</summary>
    protected virtual void PhysicsStep() { }
    /// <summary>Once per frame after every frame step, routine and animator of the frame.</summary>
    protected virtual void LateStep() { }
    /// <summary>When the component or its object is destroyed, if it was created; the last call it gets.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>When the component becomes enabled on an active object (also right after <see cref="OnCreate"/>).</summary>
    protected virtual void OnEnable() { }
    /// <summary>When the component stops being enabled and active (disabled, object deactivated, or destroyed).</summary>
    protected virtual void OnDisable() { }

    /// <summary>The object's layer changed (heard only while the object counts this component among its layer listeners).</summary>
    internal virtual void LayerChanged() { }
    // Notices (triggers, collisions, mover hits, root motion, the pointer) come through the interfaces of the
    // subsystems that send them, such as Physics.ITriggerListener, so this class names none of those subsystems.

    /// <summary>True when this component's type defines the call.</summary>
    public bool Defines(ComponentCall call) => (Calls & call) != 0;

    // Entry points for the engine's services; each isolates failures without allocating.
    // The per-frame calls avoid a delegate per call: they run thousands of times a frame.
    internal void CallFirstFrame() { try { OnFirstFrame(); } catch (Exception e) { Engine.ReportFailure(this, "OnFirstFrame", e); } }
    internal void CallFrameStep() { try { FrameStep(); } catch (Exception e) { Engine.ReportFailure(this, "FrameStep", e); } }
    internal void CallPhysicsStep() { try { PhysicsStep(); } catch (Exception e) { Engine.ReportFailure(this, "PhysicsStep", e); } }
    internal void CallLateStep() { try { LateStep(); } catch (Exception e) { Engine.ReportFailure(this, "LateStep", e); } }

    /// <summary>
    /// Hands the notice <paramref name="call"/> to <paramref name="deliver"/> when this type defines it (see
    /// <see cref="ComponentNotices.Send"/>); a failure is logged and the notice goes on to the next component.
    /// </summary>
    internal void Notify(ComponentCall call, object? arg, NoticeDelivery deliver)
    {
        if ((Calls & call) == 0) return;
        try { deliver(this, call, arg); }
        catch (Exception e) { Engine.ReportFailure(this, call.ToString(), e); }
    }

    private void Guard(Action call, string what)
    {
        try { call(); }
        catch (Exception e) { Engine.ReportFailure(this, what, e); }
    }

    // ---- state machine driven by SceneObject ----

    internal void Attach(SceneObject owner)
    {
        SceneObject = owner;
        Calls = ComponentCalls.Of(GetType());
        NeededServices = ComponentCalls.ServicesOf(GetType());
    }

    internal void HierarchyActivated()
    {
        if (IsDestroyed) return;
        if (!_created)
        {
            _created = true;
            Sequence = Engine?.NextSequence() ?? 0;
            if ((Calls & ComponentCall.OnCreate) != 0) Guard(OnCreate, "OnCreate");
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }
        if (_enabled) Enable();
    }

    internal void HierarchyDeactivated()
    {
        if (_registered) Disable();
        Engine?.StopRoutines(this);
    }

    /// <summary>Bumped when a component that hears contact stays or mover hits turns on or off.</summary>
    internal static long ContactListenersVersion;

    private const ComponentCall ContactListenerCalls = ComponentCall.OnCollisionStay | ComponentCall.OnMoverHit;

    private void Enable()
    {
        if (_registered) return;
        _registered = true;
        if ((Calls & ContactListenerCalls) != 0) Interlocked.Increment(ref ContactListenersVersion);
        Engine?.Register(this);
        if ((Calls & ComponentCall.OnEnable) != 0) Guard(OnEnable, "OnEnable");
    }

    private void Disable()
    {
        if (!_registered) return;
        _registered = false;
        if ((Calls & ContactListenerCalls) != 0) Interlocked.Increment(ref ContactListenersVersion);
        Engine?.Unregister(this);
        if ((Calls & ComponentCall.OnDisable) != 0) Guard(OnDisable, "OnDisable");
    }

    internal void DestroyedWithObject()
    {
        if (IsDestroyed) return;
        var engine = Engine;
        if (_registered) Disable();
        if (_created && (Calls & ComponentCall.OnDestroy) != 0) Guard(OnDestroy, "OnDestroy");
        IsDestroyed = true;
        engine?.ForgetComponent(this);
    }

    // ---- helpers for game code ----

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it (active ones unless told otherwise), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it, or null.</summary>
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Destroys a component at the end of the frame (its object stays).</summary>
    public static void Destroy(Component? c, float delay = 0f)
    {
        if (c == null || c.IsDestroyed) return;
        var engine = c.Engine;
        if (engine == null) { c.DestroyComponentNow(); return; }
        engine.ScheduleDestroy(c, delay);
    }

    internal void DestroyComponentNow()
    {
        if (IsDestroyed) return;
        DestroyedWithObject();
        SceneObject.RemoveComponent(this);
    }

    /// <summary>Starts a timed routine owned by this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var engine = Engine ?? throw new InvalidOperationException("No engine is running.");
        return engine.Routines.Start(this, body);
    }

    /// <summary>Stops a routine this component started; null does nothing.</summary>
    public void StopRoutine(Routine? routine) { if (routine != null) Engine?.Routines.Stop(routine); }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Engine?.StopRoutines(this);

    /// <summary>Calls the parameterless method named <paramref name="method"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Schedule(string method, float delay) => Engine?.DelayedCalls.Schedule(this, method, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public void ScheduleRepeating(string method, float delay, float interval) => Engine?.DelayedCalls.Schedule(this, method, delay, interval);

    /// <summary>Cancels the scheduled calls of <paramref name="method"/>, or all of this component's when null.</summary>
    public void CancelScheduled(string? method = null) => Engine?.DelayedCalls.Cancel(this, method);

    /// <summary>True while a delayed call of <paramref name="method"/> (any of this component's when null) is pending.</summary>
    public bool IsScheduled(string? method = null) => Engine?.DelayedCalls.IsScheduled(this, method) ?? false;

    /// <summary>The component's type and its object's name, for the log.</summary>
    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
