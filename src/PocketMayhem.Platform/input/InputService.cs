using System.Numerics;
using System.Runtime.InteropServices;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Platform.Input;

/// <summary>
/// The engine's input: polls the <see cref="IInputBackend"/> at the start of each frame, keeps this poll and the one
/// before (so a key "went down" for exactly one frame), the primary pointer, the smoothed axes and the virtual
/// buttons and axes of <see cref="CrossPlatformInput"/>. Game code reads it through <see cref="GameInput"/>.
/// Asked from a physics step or one of its notices, a "went down" or "went up" is seen by exactly one physics step
/// after it happened, whatever the frame rate; elsewhere an edge holds for the frame it happened in.
/// </summary>
public sealed class InputService : EngineService
{
    private InputSnapshot _now = new(), _before = new();
    private readonly Dictionary<string, VirtualButton> _virtualButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _virtualAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _smoothed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly HeldThroughBlock _swallowed = new();
    private readonly PhysicsEdges _physicsEdges = new();
    private bool _blocked;
    private PointerState _pointer;
    private IInputBackend _backend = null!;
    private InputBindings _bindings = new();

    public override int Order => -100;

    public IInputBackend Backend
    {
        get => _backend;
        set => Attach(value ?? new ScriptedInput());
    }

    /// <summary>The named buttons and axes: the game's defaults (<see cref="EngineOptions.Bindings"/>) with the player's choices over them.</summary>
    public InputBindings Bindings
    {
        get => _bindings;
        set { _bindings = value; if (_backend is ScriptedInput s) s.Bindings = value; }
    }

    /// <summary>
    /// True while the pointer is over a UI element; the UI service sets it in its pointer stage and it holds for the
    /// queries after that. The mouse part of "Shoot" does not count while it is true.
    /// </summary>
    public bool PointerOverUi { get; set; }

    /// <summary>
    /// True while something covers the whole screen (a full-screen ad): the named buttons and axes read as idle (and, for
    /// game code, the keys and the right and middle mouse buttons: <see cref="IsHeldBack(Key)"/>), and whatever is held under it stays idle after it goes until it
    /// is let go, so no press made under the cover reaches the game. The primary pointer is left to the UI.
    /// </summary>
    public bool Blocked
    {
        get => _blocked;
        set
        {
            if (_blocked == value) return;
            _blocked = value;
            // Whatever is down as the cover comes or goes was pressed for it, or before it: the game does not get it.
            _swallowed.TakeHeld(this);
        }
    }

    /// <summary>
    /// Keeps everything held now idle for the game until it has been let go: the UI took these presses (Space on a
    /// focused "Resume" must not also jump once the game runs again).
    /// </summary>
    public void HoldBackHeld() => _swallowed.TakeHeld(this);

    /// <summary>True once any poll of this engine has had a finger on the screen.</summary>
    public bool TouchSeen { get; private set; }

    /// <summary>This frame's poll.</summary>
    public InputSnapshot Current => _now;

    /// <summary>The previous frame's poll.</summary>
    public InputSnapshot Previous => _before;

    /// <summary>The primary pointer this frame (inside a physics step, with the edges that step is to see).</summary>
    public PointerState Pointer => InPhysics ? _pointer with { WentDown = _physicsEdges.PointerDown, WentUp = _physicsEdges.PointerUp } : _pointer;

    /// <summary>The backend as a <see cref="ScriptedInput"/>, installing a fresh one when another backend runs.</summary>
    public ScriptedInput UseScripted()
    {
        if (_backend is ScriptedInput s) return s;
        s = new ScriptedInput();
        Attach(s);
        return s;
    }

    /// <summary>A fresh copy of the game's default bindings, without the player's choices.</summary>
    public InputBindings CreateDefaults() =>
        EngineOptions.As<InputBindings>(Engine.Options.Bindings?.Invoke(), nameof(EngineOptions.Bindings)) ?? new InputBindings();

    protected internal override void Initialize()
    {
        // The player's own bindings from the settings file, over the game's defaults.
        _bindings = CreateDefaults();
        BindingSettings.Apply(_bindings, Engine.Settings);
        Attach(EngineOptions.As<IInputBackend>(Engine.Options.Input, nameof(EngineOptions.Input)) ?? new ScriptedInput());
    }

    // A script moves a named axis through the stick these bindings give it.
    private void Attach(IInputBackend backend)
    {
        _backend = backend;
        if (backend is ScriptedInput s) s.Bindings = _bindings;
    }

    protected internal override void BeginFrame()
    {
        (_before, _now) = (_now, _before);
        _now.Clear();
        _now.ScreenWidth = _before.ScreenWidth;
        _now.ScreenHeight = _before.ScreenHeight;
        try { _backend.Poll(_now); }
        catch (Exception e) { Log.Error($"Input backend failed: {e.Message}"); }
        if (_now.Touches.Count > 0) TouchSeen = true;
        UpdatePointer();
        GatherPhysicsEdges();
        if (_blocked) _swallowed.TakeHeld(this); else _swallowed.FreeReleased(this);
        UpdateAxes(Engine.Time.UnscaledDelta);
    }

    protected internal override void PhysicsStepEnded() => _physicsEdges.Clear();

    private void GatherPhysicsEdges()
    {
        _physicsEdges.Gather(_now, _before, _pointer);
        foreach (var (name, b) in Bindings.Buttons)
        {
            bool now = b.IsHeld(_now, PointerOverUi), before = b.IsHeld(_before, PointerOverUi);
            if (now != before) _physicsEdges.Named(name, now);
        }
    }

    private bool InPhysics => Engine.Time.InPhysicsStep;

    // On-screen controls vanish with their scene without reporting a release.
    protected internal override void SceneUnloading(Scene scene)
    {
        foreach (var b in _virtualButtons.Values) b.Held = false;
        _virtualAxes.Clear();
    }

    private void UpdatePointer()
    {
        var before = _pointer;
        bool touch = _now.Touches.Count > 0 || before is { IsTouch: true, Held: true };
        bool held;
        Vector2 pos;
        if (touch)
        {
            held = _now.Touches.Count > 0;
            pos = held ? _now.Touches[0].Position : before.Position;
        }
        else
        {
            held = _now.IsMouseDown(0);
            pos = _now.MousePosition;
        }
        bool wentDown = held && !before.Held;
        // A new press starts where it lands: no jump from wherever the pointer was last seen.
        var delta = wentDown ? Vector2.Zero : pos - before.Position;
        _pointer = new PointerState(pos, wentDown, held, !held && before.Held, touch, delta);
    }

    private void UpdateAxes(float dt)
    {
        foreach (var (name, axis) in Bindings.Axes)
        {
            float target = axis.KeyValue(_now);
            ref float v = ref CollectionsMarshal.GetValueRefOrAddDefault(_smoothed, name, out _);
            if (IsIdle(name)) { v = 0f; continue; }
            if (target != 0f)
            {
                if (axis.Snap && v != 0f && MathF.Sign(v) != MathF.Sign(target)) v = 0f;
                v = MathX.MoveTowards(v, target, axis.Sensitivity * dt);
            }
            else v = MathX.MoveTowards(v, 0f, axis.Gravity * dt);
        }
    }

    // ---- keys and mouse ----

    public bool GetKey(Key key) => _now.IsKeyDown(key);
    public bool GetKeyDown(Key key) => InPhysics ? _physicsEdges.KeyDown(key) : _now.IsKeyDown(key) && !_before.IsKeyDown(key);
    public bool GetKeyUp(Key key) => InPhysics ? _physicsEdges.KeyUp(key) : !_now.IsKeyDown(key) && _before.IsKeyDown(key);

    /// <summary>Button 0 is the primary pointer (a finger counts as the left button); 1 and 2 are the mouse's.</summary>
    public bool GetMouseButton(int button) => button == 0 ? _pointer.Held : _now.IsMouseDown(button);
    public bool GetMouseButtonDown(int button) =>
        button == 0 ? Pointer.WentDown : InPhysics ? _physicsEdges.MouseDown(button) : _now.IsMouseDown(button) && !_before.IsMouseDown(button);
    public bool GetMouseButtonUp(int button) =>
        button == 0 ? Pointer.WentUp : InPhysics ? _physicsEdges.MouseUp(button) : !_now.IsMouseDown(button) && _before.IsMouseDown(button);

    /// <summary>True while <see cref="Blocked"/> or since then held: game code does not see this key (the host still does).</summary>
    public bool IsHeldBack(Key key) => _blocked || _swallowed.Keys.Contains(key);

    /// <summary>As <see cref="IsHeldBack(Key)"/> for the right and middle mouse buttons; the primary pointer belongs to the UI.</summary>
    public bool IsHeldBack(int mouseButton) => mouseButton != 0 && (_blocked || _swallowed.MouseButtons.Contains(mouseButton));

    private bool IsIdle(string name) => _blocked || _swallowed.Names.Contains(name);

    // ---- named buttons and axes ----

    /// <summary>True while a binding or the virtual button of that name holds it; an unknown name warns once.</summary>
    public bool GetButton(string name)
    {
        bool known = false, held = false;
        if (Bindings.Buttons.TryGetValue(name, out var b)) { known = true; held = b.IsHeld(_now, PointerOverUi); }
        if (_virtualButtons.TryGetValue(name, out var v)) { known = true; held |= v.Held; }
        if (!known) WarnUnknown(name);
        return held && !IsIdle(name);
    }

    /// <summary>True in the frame a binding went down or the virtual button was pressed (in a physics step: since the last one).</summary>
    public bool GetButtonDown(string name) => Edge(name, down: true);

    /// <summary>True in the frame a binding was let go or the virtual button released (in a physics step: since the last one).</summary>
    public bool GetButtonUp(string name) => Edge(name, down: false);

    private bool Edge(string name, bool down)
    {
        bool binding = Bindings.Buttons.TryGetValue(name, out var b), isVirtual = _virtualButtons.TryGetValue(name, out var v);
        if (!binding && !isVirtual) { WarnUnknown(name); return false; }
        bool edge;
        if (InPhysics) edge = down ? _physicsEdges.NamedDown(name) : _physicsEdges.NamedUp(name);
        else
        {
            edge = binding && b!.IsHeld(down ? _now : _before, PointerOverUi) && !b.IsHeld(down ? _before : _now, PointerOverUi);
            edge |= isVirtual && (down ? v!.DownFrame : v!.UpFrame) == Frame;
        }
        return edge && !IsIdle(name);
    }

    /// <summary>The axis, -1..1: the strongest of its smoothed keys, its stick and its virtual value.</summary>
    public float GetAxis(string name) => Axis(name, smoothed: true);

    /// <summary>The axis without key smoothing: keys give exactly -1, 0 or 1.</summary>
    public float GetAxisRaw(string name) => Axis(name, smoothed: false);

    private float Axis(string name, bool smoothed)
    {
        bool known = false;
        float best = 0f;
        if (Bindings.Axes.TryGetValue(name, out var a))
        {
            known = true;
            best = smoothed ? _smoothed.GetValueOrDefault(name) : a.KeyValue(_now);
            best = Strongest(best, a.PadValue(_now));
        }
        if (_virtualAxes.TryGetValue(name, out float v)) { known = true; best = Strongest(best, v); }
        if (!known) WarnUnknown(name);
        return IsIdle(name) ? 0f : best;
    }

    private static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;

    private long Frame => Engine.Time.FrameCount;

    private void WarnUnknown(string name)
    {
        if (_warned.Add(name)) Log.Warning($"Input button or axis '{name}' is not set up.");
    }

    /// <summary>True when the named button or axis is driven in <paramref name="s"/> (virtual controls count in this frame's poll only).</summary>
    internal bool IsDriven(string name, InputSnapshot s)
    {
        bool now = ReferenceEquals(s, _now);
        // The mouse counts over the UI too: a click under the cover must not turn into a shot once it goes.
        if (Bindings.Buttons.TryGetValue(name, out var b) && b.IsHeld(s, pointerOverUi: false)) return true;
        if (Bindings.Axes.TryGetValue(name, out var a) && (a.KeyValue(s) != 0f || a.PadValue(s) != 0f)) return true;
        if (now && _virtualButtons.TryGetValue(name, out var v) && v.Held) return true;
        return now && _virtualAxes.TryGetValue(name, out float f) && f != 0f;
    }

    /// <summary>Every button and axis name the bindings and the virtual controls know.</summary>
    internal IEnumerable<string> Names() =>
        Bindings.Buttons.Keys.Concat(Bindings.Axes.Keys).Concat(_virtualButtons.Keys).Concat(_virtualAxes.Keys);

    // ---- virtual controls ----

    internal void SetVirtualButton(string name, bool held)
    {
        if (!_virtualButtons.TryGetValue(name, out var b)) _virtualButtons[name] = b = new VirtualButton();
        if (b.Held == held) return;
        b.Held = held;
        if (held) b.DownFrame = Frame; else b.UpFrame = Frame;
        _physicsEdges.Named(name, held);
    }

    internal void SetVirtualAxis(string name, float value) => _virtualAxes[name] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
}
