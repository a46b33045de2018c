using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters set by game code drive transitions
/// between states, each layer's pose is laid over the one below by weight and put on the character's
/// <see cref="CharacterRig"/>. Time advances after the frame steps in game time, scaled by <see cref="Speed"/>;
/// a disabled animator holds its pose and time. Each physics step the base layer's root motion is worked out
/// into <see cref="DeltaPosition"/> and <see cref="DeltaRotation"/>; with <see cref="ApplyRootMotion"/> on, a
/// component of the same object that defines <c>OnRootMotion</c> is told (and moves the object itself), or the
/// animator moves the object.
/// </summary>
public sealed class Animator : Component
{
    private const int RigSearchInterval = 15;

    /// <summary>The states and parameters played; shared with other animators.</summary>
    public AnimatorController? Controller;
    /// <summary>Playback speed, times each state's own speed; it scales root motion too.</summary>
    public float Speed = 1f;
    /// <summary>Whether root motion moves the object (or goes to its <c>OnRootMotion</c>). Off unless set.</summary>
    public bool ApplyRootMotion;
    /// <summary>The rig posed; found on this object or its active children when unset.</summary>
    public CharacterRig? Rig;

    private AnimatorRuntime? _rt;
    private CharacterRig? _foundRig;
    private int _rigSearchWait;

    /// <summary>Root motion of the latest physics step, in world space.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Root turn of the latest physics step, about the world up axis.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    public int LayerCount => Controller?.Layers.Count ?? 0;

    private AnimatorRuntime? Runtime
    {
        get
        {
            var c = Controller;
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
        var actual = rt.Controller.Parameters[i].Type;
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

    public bool HasParameter(string parameter) => Controller?.ParameterIndex(parameter) >= 0;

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
        lr.Current = state;
        lr.Time = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        lr.Next = null;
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
        return lr?.Current == null ? default : Info(lr.Current, lr.Time);
    }

    /// <summary>The state a layer is fading into; empty when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        var lr = LayerAt(layer);
        return lr?.Next == null ? default : Info(lr.Next, lr.NextTime);
    }

    public bool IsInTransition(int layer) => LayerAt(layer)?.InTransition ?? false;

    private AnimatorStateInfo Info(AnimatorState s, float time) =>
        new(s.Name, time, Length(s) / MathF.Max(1e-4f, MathF.Abs(s.Speed)), s.Speed, s.Loop);

    private AnimatorLayerRuntime? LayerAt(int layer)
    {
        var rt = Runtime;
        return rt != null && layer >= 0 && layer < rt.Layers.Length ? rt.Layers[layer] : null;
    }

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0f;

    /// <summary>Sets how strongly a layer above the base lays its pose over the ones below (0..1).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var lr = LayerAt(layer);
        if (lr != null) lr.Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
    }

    public int GetLayerIndex(string layerName)
    {
        var layers = Controller?.Layers;
        if (layers != null) for (int i = 0; i < layers.Count; i++) if (layers[i].Name == layerName) return i;
        return -1;
    }

    /// <summary>Back to the controller's default states and parameter values.</summary>
    public void Rebind() => _rt = Controller != null ? new AnimatorRuntime(this, Controller, null) : null;

    // ---- stepping, called by the animation service ----

    private float CadenceOf(AnimatorState s)
    {
        if (s.Cadence == null) return 1f;
        float c = s.Cadence(this);
        return float.IsFinite(c) ? Math.Clamp(c, 0f, 10f) : 1f;
    }

    private float Length(AnimatorState s) => MathF.Max(1e-3f, s.Motion?.LengthFor(this) ?? 1f);

    internal void Tick(float dt)
    {
        var rt = Runtime;
        if (rt == null) return;
        float step = dt * Speed;
        var layers = rt.Controller.Layers;
        for (int i = 0; i < rt.Layers.Length; i++) AdvanceLayer(rt, layers[i], rt.Layers[i], step);
        ApplyPose(rt);
    }

    private void AdvanceLayer(AnimatorRuntime rt, AnimatorLayer layer, AnimatorLayerRuntime lr, float step)
    {
        if (lr.Current == null)
        {
            lr.Current = layer.DefaultState;
            lr.Time = 0f;
            if (lr.Current == null) return;
        }
        float before = lr.Time;
        lr.Time += step * lr.Current.Speed * CadenceOf(lr.Current) / Length(lr.Current);
        if (lr.Next != null)
        {
            lr.NextTime += step * lr.Next.Speed * CadenceOf(lr.Next) / Length(lr.Next);
            lr.FadeElapsed += MathF.Abs(step);
            if (lr.FadeElapsed >= lr.FadeDuration)
            {
                lr.Current = lr.Next;
                lr.Time = lr.NextTime;
                lr.Next = null;
            }
            return;
        }

        AnimatorTransition? chosen = null;
        // Indexed loops: these run every frame for every layer, and foreach over the read-only lists boxes an enumerator.
        var anyState = layer.AnyStateTransitions;
        for (int k = 0; k < anyState.Count; k++)
        {
            var t = anyState[k];
            if (t.Destination == lr.Current && !t.CanTransitionToSelf) continue;
            if (Passes(rt, t, lr.Current, before, lr.Time)) { chosen = t; break; }
        }
        if (chosen == null)
        {
            var own = lr.Current.Transitions;
            for (int k = 0; k < own.Count; k++)
                if (Passes(rt, own[k], lr.Current, before, lr.Time)) { chosen = own[k]; break; }
        }
        if (chosen == null) return;

        var fired = chosen.Conditions;
        for (int k = 0; k < fired.Count; k++)
        {
            var c = fired[k];
            int i = rt.Controller.ParameterIndex(c.Parameter);
            if (i >= 0 && rt.Controller.Parameters[i].Type == AnimatorParameterType.Trigger) rt.Values[i] = 0f;
        }
        StartTransition(lr, chosen.Destination, chosen.Duration);
    }

    private static void StartTransition(AnimatorLayerRuntime lr, AnimatorState to, float duration)
    {
        if (duration <= 0f || lr.Current == null)
        {
            lr.Current = to;
            lr.Time = 0f;
            lr.Next = null;
            return;
        }
        lr.Next = to;
        lr.NextTime = 0f;
        lr.FadeElapsed = 0f;
        lr.FadeDuration = duration;
    }

    private bool Passes(AnimatorRuntime rt, AnimatorTransition t, AnimatorState from, float before, float after)
    {
        if (t.HasExitTime && !ReachedExitTime(before, after, t.ExitTime, from.Loop)) return false;
        var conditions = t.Conditions;
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            int i = rt.Controller.ParameterIndex(c.Parameter);
            if (i < 0) { Warn(rt, c.Parameter, $"Animator on '{Name}': a transition tests the missing parameter '{c.Parameter}'."); return false; }
            float v = rt.Values[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equal => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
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
            float w = i == 0 ? cover : rt.Layers[i].Weight * cover;
            result.BlendToward(rt.LayerPose, w, layers[i].MaskFlags());
        }
        target.Apply(result);
    }

    /// <summary>Samples a layer's pose, cross-fades included; returns how much of the pose the layer covers.</summary>
    private float SampleLayer(AnimatorRuntime rt, AnimatorLayerRuntime lr, RigPose into)
    {
        float a = SampleState(lr.Current, lr.Time, into);
        if (lr.Next == null) return a;
        var other = rt.Scratch;
        float b = SampleState(lr.Next, lr.NextTime, other);
        float t = lr.FadeProgress;
        if (a <= 0f && b <= 0f) return 0f;
        if (a <= 0f) { into.CopyFrom(other); return t; }
        if (b <= 0f) return 1f - t;
        into.BlendToward(other, t);
        return 1f;
    }

    private float SampleState(AnimatorState? s, float time, RigPose into)
    {
        if (s?.Motion == null) return 0f;
        float t = s.Loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);
        s.Motion.Sample(this, t, into);
        return 1f;
    }

    private CharacterRig? ResolveRig()
    {
        if (Rig != null && !Rig.IsDestroyed) return Rig;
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
            if (lr.Current != null) (v, turn) = Root(lr.Current);
            if (lr.Next != null)
            {
                var (vn, tn) = Root(lr.Next);
                float t = lr.FadeProgress;
                v = Vector3.Lerp(v, vn, t);
                turn += (tn - turn) * t;
            }
        }
        v *= Speed;
        turn *= Speed;
        DeltaPosition = Transform.TransformDirection(v) * dt;
        DeltaRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathX.Deg2Rad * dt);
        if (!ApplyRootMotion) return;

        bool handled = ComponentNotices.Send(SceneObject, ComponentCall.OnRootMotion, null, AnimationNotices.Deliver);
        if (handled || IsDestroyed) return;
        if (DeltaPosition != Vector3.Zero) Transform.Position += DeltaPosition;
        if (turn != 0f) Transform.Rotation = Quaternion.Normalize(DeltaRotation * Transform.Rotation);
    }

    private (Vector3 velocity, float turn) Root(AnimatorState s)
    {
        var v = s.RootVelocity?.Invoke(this) ?? Vector3.Zero;
        float turn = s.RootTurnSpeed?.Invoke(this) ?? 0f;
        return (v * s.Speed, turn * s.Speed);
    }

    protected override void OnEnable() => Engine?.Service<AnimationService>().Add(this);

    protected override void OnDisable()
    {
        Engine?.TryService<AnimationService>()?.Remove(this);
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
    }
}
