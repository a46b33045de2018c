using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters set by game code drive transitions
/// between states, each layer's pose is laid over the one below by weight and put on the character's
/// <see cref="CharacterRig"/>. Time advances after the frame steps in game time, scaled by <see cref="speed"/>;
/// a disabled animator holds its pose and time. Each physics step the base layer's root motion is worked out
/// into <see cref="deltaPosition"/> and <see cref="deltaRotation"/>; with <see cref="applyRootMotion"/> on, a
/// component of the same object that defines <c>OnRootMotion</c> is told (and moves the object itself), or the
/// animator moves the object.
/// </summary>
public sealed class Animator : Component
{
    private const int RigSearchInterval = 15;

    /// <summary>The states and parameters played; shared with other animators.</summary>
    public AnimatorController? controller;
    /// <summary>Playback speed, times each state's own speed; it scales root motion too.</summary>
    public float speed = 1f;
    /// <summary>Whether root motion moves the object (or goes to its <c>OnRootMotion</c>). Off unless set.</summary>
    public bool applyRootMotion;
    /// <summary>The rig posed; found on this object or its active children when unset.</summary>
    public CharacterRig? rig;

    private AnimatorRuntime? _rt;
    private CharacterRig? _foundRig;
    private int _rigSearchWait;

    /// <summary>Root motion of the latest physics step, in world space.</summary>
    public Vector3 deltaPosition { get; private set; }

    /// <summary>Root turn of the latest physics step, about the world up axis.</summary>
    public Quaternion deltaRotation { get; private set; } = Quaternion.Identity;

    public int layerCount => controller?.Layers.Count ?? 0;

    private AnimatorRuntime? Runtime
    {
        get
        {
            var c = controller;
            if (c == null) return null;
            if (_rt == null || _rt.Owner != this || _rt.Controller != c)
                _rt = new AnimatorRuntime(this, c, _rt != null && _rt.Owner != this ? _rt : null);
            return _rt;
        }
    }

    // ---- parameters ----

    private int Index(string parameter, AnimatorParameterType type, bool read = false)
    {
        var rt = Runtime;
        if (rt == null) return -1;
        int i = rt.Controller.ParameterIndex(parameter);
        if (i < 0) { Warn(rt, parameter, $"Animator on '{Name}': no parameter named '{parameter}'."); return -1; }
        var actual = rt.Controller.Parameters[i].type;
        bool fits = actual == type
            || (read && type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger)
            || (read && type == AnimatorParameterType.Float && actual == AnimatorParameterType.Int);
        if (!fits) { Warn(rt, parameter, $"Animator on '{Name}': parameter '{parameter}' is a {actual}, not a {type}."); return -1; }
        return i;
    }

    private static void Warn(AnimatorRuntime rt, string key, string text)
    {
        rt.Warned ??= new HashSet<string>();
        if (rt.Warned.Add(key)) Log.Warning(text);
    }

    public bool HasParameter(string parameter) => controller?.ParameterIndex(parameter) >= 0;

    public void SetBool(string parameter, bool value) { int i = Index(parameter, AnimatorParameterType.Bool); if (i >= 0) _rt!.Values[i] = value ? 1f : 0f; }
    public bool GetBool(string parameter) { int i = Index(parameter, AnimatorParameterType.Bool, read: true); return i >= 0 && _rt!.Values[i] != 0f; }

    public void SetInteger(string parameter, int value) { int i = Index(parameter, AnimatorParameterType.Int); if (i >= 0) _rt!.Values[i] = value; }
    public int GetInteger(string parameter) { int i = Index(parameter, AnimatorParameterType.Int); return i >= 0 ? (int)_rt!.Values[i] : 0; }

    public void SetFloat(string parameter, float value) { int i = Index(parameter, AnimatorParameterType.Float); if (i >= 0) _rt!.Values[i] = value; }
    public float GetFloat(string parameter) { int i = Index(parameter, AnimatorParameterType.Float, read: true); return i >= 0 ? _rt!.Values[i] : 0f; }

    /// <summary>
    /// Moves a float toward <paramref name="value"/> with critically damped smoothing that takes about
    /// <paramref name="dampTime"/> seconds, over a step of <paramref name="deltaTime"/> seconds.
    /// </summary>
    public void SetFloat(string parameter, float value, float dampTime, float deltaTime)
    {
        int i = Index(parameter, AnimatorParameterType.Float);
        if (i < 0) return;
        var rt = _rt!;
        if (dampTime <= 0f) { rt.Values[i] = value; rt.DampVelocity[i] = 0f; return; }
        if (deltaTime <= 0f || !float.IsFinite(value)) return;
        rt.Values[i] = MathX.SmoothDamp(rt.Values[i], value, ref rt.DampVelocity[i], dampTime, deltaTime);
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string parameter) { int i = Index(parameter, AnimatorParameterType.Trigger); if (i >= 0) _rt!.Values[i] = 1f; }
    public void ResetTrigger(string parameter) { int i = Index(parameter, AnimatorParameterType.Trigger); if (i >= 0) _rt!.Values[i] = 0f; }

    /// <summary>A float or int value without complaints when it is missing (blend trees read it every frame).</summary>
    internal float GetFloatQuiet(string parameter)
    {
        var rt = Runtime;
        if (rt == null) return 0f;
        int i = rt.Controller.ParameterIndex(parameter);
        return i >= 0 ? rt.Values[i] : 0f;
    }

    // ---- states ----

    /// <summary>Jumps to a state at once, at <paramref name="normalizedTime"/>; layer -1 looks in every layer.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!TryFindState(stateName, ref layer, out var state)) return;
        var lr = _rt!.Layers[layer];
        lr.current = state;
        lr.time = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        lr.next = null;
    }

    /// <summary>Cross-fades into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        if (!TryFindState(stateName, ref layer, out var state)) return;
        StartTransition(_rt!.Layers[layer], state, duration);
    }

    private bool TryFindState(string stateName, ref int layer, out AnimatorState state)
    {
        state = null!;
        var rt = Runtime;
        if (rt == null) return false;
        var layers = rt.Controller.Layers;
        for (int i = 0; i < layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var s = layers[i].FindState(stateName);
            if (s != null) { state = s; layer = i; return true; }
        }
        Warn(rt, "state:" + stateName + "@" + layer, $"Animator on '{Name}': no state named '{stateName}'" + (layer >= 0 ? $" on layer {layer}." : "."));
        return false;
    }

    /// <summary>The state a layer is in (the one being left, during a cross-fade).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var lr = LayerAt(layer);
        return lr?.current == null ? default : Info(lr.current, lr.time);
    }

    /// <summary>The state a layer is fading into; empty when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        var lr = LayerAt(layer);
        return lr?.next == null ? default : Info(lr.next, lr.nextTime);
    }

    public bool IsInTransition(int layer) => LayerAt(layer)?.InTransition ?? false;

    private AnimatorStateInfo Info(AnimatorState s, float time) =>
        new(s.name, time, Length(s) / MathF.Max(1e-4f, MathF.Abs(s.speed)), s.speed, s.loop);

    private AnimatorLayerRuntime? LayerAt(int layer)
    {
        var rt = Runtime;
        return rt != null && layer >= 0 && layer < rt.Layers.Length ? rt.Layers[layer] : null;
    }

    public float GetLayerWeight(int layer) => LayerAt(layer)?.weight ?? 0f;

    /// <summary>Sets how strongly a layer above the base lays its pose over the ones below (0..1).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var lr = LayerAt(layer);
        if (lr != null) lr.weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    public int GetLayerIndex(string layerName)
    {
        var layers = controller?.Layers;
        if (layers != null) for (int i = 0; i < layers.Count; i++) if (layers[i].name == layerName) return i;
        return -1;
    }

    /// <summary>Back to the controller's default states and parameter values.</summary>
    public void Rebind() => _rt = controller != null ? new AnimatorRuntime(this, controller, null) : null;

    // ---- stepping, called by the animation service ----

    private float Length(AnimatorState s) => MathF.Max(1e-3f, s.motion?.Length(this) ?? 1f);

    internal void Tick(float dt)
    {
        var rt = Runtime;
        if (rt == null) return;
        float step = dt * speed;
        var layers = rt.Controller.Layers;
        for (int i = 0; i < rt.Layers.Length; i++) AdvanceLayer(rt, layers[i], rt.Layers[i], step);
        ApplyPose(rt);
    }

    private void AdvanceLayer(AnimatorRuntime rt, AnimatorLayer layer, AnimatorLayerRuntime lr, float step)
    {
        if (lr.current == null)
        {
            lr.current = layer.defaultState;
            lr.time = 0f;
            if (lr.current == null) return;
        }
        float before = lr.time;
        lr.time += step * lr.current.speed / Length(lr.current);
        if (lr.next != null)
        {
            lr.nextTime += step * lr.next.speed / Length(lr.next);
            lr.fadeElapsed += MathF.Abs(step);
            if (lr.fadeElapsed >= lr.fadeDuration)
            {
                lr.current = lr.next;
                lr.time = lr.nextTime;
                lr.next = null;
            }
            return;
        }

        AnimatorTransition? chosen = null;
        // Indexed loops: these run every frame for every layer, and foreach over the read-only lists boxes an enumerator.
        var anyState = layer.AnyStateTransitions;
        for (int k = 0; k < anyState.Count; k++)
        {
            var t = anyState[k];
            if (t.destination == lr.current && !t.canTransitionToSelf) continue;
            if (Passes(rt, t, lr.current, before, lr.time)) { chosen = t; break; }
        }
        if (chosen == null)
        {
            var own = lr.current.Transitions;
            for (int k = 0; k < own.Count; k++)
                if (Passes(rt, own[k], lr.current, before, lr.time)) { chosen = own[k]; break; }
        }
        if (chosen == null) return;

        var fired = chosen.Conditions;
        for (int k = 0; k < fired.Count; k++)
        {
            var c = fired[k];
            int i = rt.Controller.ParameterIndex(c.parameter);
            if (i >= 0 && rt.Controller.Parameters[i].type == AnimatorParameterType.Trigger) rt.Values[i] = 0f;
        }
        StartTransition(lr, chosen.destination, chosen.duration);
    }

    private static void StartTransition(AnimatorLayerRuntime lr, AnimatorState to, float duration)
    {
        if (duration <= 0f || lr.current == null)
        {
            lr.current = to;
            lr.time = 0f;
            lr.next = null;
            return;
        }
        lr.next = to;
        lr.nextTime = 0f;
        lr.fadeElapsed = 0f;
        lr.fadeDuration = duration;
    }

    private bool Passes(AnimatorRuntime rt, AnimatorTransition t, AnimatorState from, float before, float after)
    {
        if (t.hasExitTime && !ReachedExitTime(before, after, t.exitTime, from.loop)) return false;
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            int i = rt.Controller.ParameterIndex(c.parameter);
            if (i < 0) { Warn(rt, c.parameter, $"Animator on '{Name}': a transition tests the missing parameter '{c.parameter}'."); return false; }
            float v = rt.Values[i];
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equal => v == c.threshold,
                AnimatorConditionMode.NotEqual => v != c.threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>A looping state passes an exit time below 1 once per loop; otherwise once reached it stays passed.</summary>
    private static bool ReachedExitTime(float before, float after, float exit, bool loop)
    {
        if (exit <= 0f) return true;
        if (!loop || exit >= 1f) return after >= exit;
        return after >= exit && MathF.Floor(after - exit) > MathF.Floor(before - exit);
    }

    // ---- poses ----

    private void ApplyPose(AnimatorRuntime rt)
    {
        var target = ResolveRig();
        if (target == null) return;
        var result = rt.Result;
        result.Reset();
        var layers = rt.Controller.Layers;
        for (int i = 0; i < rt.Layers.Length; i++)
        {
            float cover = SampleLayer(rt, rt.Layers[i], rt.LayerPose);
            if (cover <= 0f) continue;
            float w = i == 0 ? cover : rt.Layers[i].weight * cover;
            result.BlendToward(rt.LayerPose, w, layers[i].MaskFlags());
        }
        target.Apply(result);
    }

    /// <summary>Samples a layer's pose, cross-fades included; returns how much of the pose the layer covers.</summary>
    private float SampleLayer(AnimatorRuntime rt, AnimatorLayerRuntime lr, RigPose into)
    {
        float a = SampleState(lr.current, lr.time, into);
        if (lr.next == null) return a;
        var other = rt.Scratch;
        float b = SampleState(lr.next, lr.nextTime, other);
        float t = lr.FadeProgress;
        if (a <= 0f && b <= 0f) return 0f;
        if (a <= 0f) { into.CopyFrom(other); return t; }
        if (b <= 0f) return 1f - t;
        into.BlendToward(other, t);
        return 1f;
    }

    private float SampleState(AnimatorState? s, float time, RigPose into)
    {
        if (s?.motion == null) return 0f;
        float t = s.loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);
        s.motion.Sample(this, t, into);
        return 1f;
    }

    private CharacterRig? ResolveRig()
    {
        if (rig != null && !rig.IsDestroyed) return rig;
        if (_foundRig != null && !_foundRig.IsDestroyed && _foundRig.SceneObject.ActiveInHierarchy) return _foundRig;
        _foundRig = null;
        if (_rigSearchWait > 0) { _rigSearchWait--; return null; }
        _foundRig = GetComponentInChildren<CharacterRig>();
        if (_foundRig == null) _rigSearchWait = RigSearchInterval;
        return _foundRig;
    }

    // ---- root motion ----

    internal void StepRootMotion(float dt)
    {
        var v = Vector3.Zero;
        float turn = 0f;
        var rt = Runtime;
        if (rt != null && rt.Layers.Length > 0)
        {
            var lr = rt.Layers[0];
            if (lr.current != null) (v, turn) = Root(lr.current);
            if (lr.next != null)
            {
                var (vn, tn) = Root(lr.next);
                float t = lr.FadeProgress;
                v = Vector3.Lerp(v, vn, t);
                turn += (tn - turn) * t;
            }
        }
        v *= speed;
        turn *= speed;
        deltaPosition = Transform.TransformDirection(v) * dt;
        deltaRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathX.Deg2Rad * dt);
        if (!applyRootMotion) return;

        bool handled = ComponentNotices.Send(SceneObject, ComponentCall.OnRootMotion, null, AnimationNotices.Deliver);
        if (handled || IsDestroyed) return;
        if (deltaPosition != Vector3.Zero) Transform.Position += deltaPosition;
        if (turn != 0f) Transform.Rotation = Quaternion.Normalize(deltaRotation * Transform.Rotation);
    }

    private (Vector3 velocity, float turn) Root(AnimatorState s)
    {
        var v = s.rootVelocity?.Invoke(this) ?? Vector3.Zero;
        float turn = s.rootTurnSpeed?.Invoke(this) ?? 0f;
        return (v * s.speed, turn * s.speed);
    }

    protected override void OnEnable() => Engine?.Service<AnimationService>().Add(this);

    protected override void OnDisable()
    {
        Engine?.TryService<AnimationService>()?.Remove(this);
        deltaPosition = Vector3.Zero;
        deltaRotation = Quaternion.Identity;
    }
}
