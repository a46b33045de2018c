namespace PocketMayhem.Platform.Animation;

/// <summary>
/// A state machine of an animator. Layer 0 gives the base pose and the root motion; higher layers lay their pose
/// over it by their weight, on the parts of their mask only (all parts without one).
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private bool[]? _maskFlags;
    private RigPart[]? _maskSeen;

    public AnimatorLayer(string name, float defaultWeight = 1f)
    {
        this.Name = name;
        this.DefaultWeight = defaultWeight;
    }

    public readonly string Name;
    /// <summary>Weight the layer starts with.</summary>
    public float DefaultWeight;
    /// <summary>The parts this layer poses; null for all.</summary>
    public RigPart[]? Mask;
    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState;

    public IReadOnlyList<AnimatorState> States => _states;
    /// <summary>Transitions tried from whatever state is current, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string stateName, Motion? motion = null)
    {
        var s = new AnimatorState(stateName, motion);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration = 0.1f)
    {
        var t = new AnimatorTransition(to) { Duration = duration };
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states) if (s.Name == stateName) return s;
        return null;
    }

    internal bool[]? MaskFlags()
    {
        if (Mask == null) return null;
        if (!ReferenceEquals(Mask, _maskSeen))
        {
            var flags = new bool[RigPose.PartCount];
            foreach (var p in Mask) flags[(int)p] = true;
            _maskFlags = flags;
            _maskSeen = Mask;
        }
        return _maskFlags;
    }

    public override string ToString() => $"Layer {Name}";
}
