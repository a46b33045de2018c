namespace PocketMayhem.Platform.Animation;

/// <summary>
/// Blends motions by one float parameter: between the two children whose thresholds surround the value
/// (clamped to the first and last). Children may be blend trees themselves, for a second parameter.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<BlendTreeChild> _children = new();

    public BlendTree(string parameter) { this.parameter = parameter; }

    /// <summary>The float parameter that picks the blend.</summary>
    public string parameter;

    public IReadOnlyList<BlendTreeChild> Children => _children;

    /// <summary>Adds a motion at a threshold (children stay sorted); returns the tree for chaining.</summary>
    public BlendTree Add(float threshold, Motion motion)
    {
        var child = new BlendTreeChild(threshold, motion);
        int i = _children.FindIndex(c => c.threshold > threshold);
        if (i < 0) _children.Add(child); else _children.Insert(i, child);
        return this;
    }

    /// <summary>Indexes of the two children to blend and the weight of the second.</summary>
    private (int a, int b, float t) Pick(Animator? animator)
    {
        int n = _children.Count;
        float v = animator?.GetFloatQuiet(parameter) ?? 0f;
        if (n == 1 || v <= _children[0].threshold) return (0, 0, 0f);
        if (v >= _children[n - 1].threshold) return (n - 1, n - 1, 0f);
        int i = 1;
        while (_children[i].threshold < v) i++;
        float lo = _children[i - 1].threshold, hi = _children[i].threshold;
        return (i - 1, i, hi > lo ? (v - lo) / (hi - lo) : 0f);
    }

    internal override void Sample(Animator? animator, float time, RigPose into)
    {
        if (_children.Count == 0) { into.Reset(); return; }
        var (a, b, t) = Pick(animator);
        _children[a].motion.Sample(animator, time, into);
        if (a == b || t <= 0f) return;
        var other = RigPose.Rent();
        _children[b].motion.Sample(animator, time, other);
        into.BlendToward(other, t);
        RigPose.Return(other);
    }

    internal override float Length(Animator? animator)
    {
        if (_children.Count == 0) return 1f;
        var (a, b, t) = Pick(animator);
        float la = _children[a].motion.Length(animator);
        return a == b ? la : la + (_children[b].motion.Length(animator) - la) * t;
    }
}
