namespace PocketMayhem.Platform.Animation;

/// <summary>
/// Blends motions by one float parameter: between the two children whose thresholds surround the value
/// (clamped to the first and last). Children may be blend trees themselves, for a second parameter.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<BlendTreeChild> _children = new();

    public BlendTree(string parameter) { this.Parameter = parameter; }

    /// <summary>The float parameter that picks the blend.</summary>
    public string Parameter;

    public IReadOnlyList<BlendTreeChild> Children => _children;

    /// <summary>Adds a motion at a threshold (children stay sorted); returns the tree for chaining.</summary>
    public BlendTree Add(float threshold, Motion motion)
    {
        var child = new BlendTreeChild(threshold, motion);
        int i = _children.FindIndex(c => c.Threshold > threshold);
        if (i < 0) _children.Add(child); else _children.Insert(i, child);
        return this;
    }

    /// <summary>Indexes of the two children to blend and the weight of the second.</summary>
    private (int a, int b, float t) Pick(Animator? animator)
    {
        int n = _children.Count;
        float v = animator?.GetFloatQuiet(Parameter) ?? 0f;
        if (n == 1 || v <= _children[0].Threshold) return (0, 0, 0f);
        if (v >= _children[n - 1].Threshold) return (n - 1, n - 1, 0f);
        int i = 1;
        while (_children[i].Threshold < v) i++;
        float lo = _children[i - 1].Threshold, hi = _children[i].Threshold;
        return (i - 1, i, hi > lo ? (v - lo) / (hi - lo) : 0f);
    }

    internal override void Sample(Animator? animator, float time, RigPose into)
    {
        if (_children.Count == 0) { into.Reset(); return; }
        var (a, b, t) = Pick(animator);
        _children[a].Motion.Sample(animator, time, into);
        if (a == b || t <= 0f) return;
        var other = RigPose.Rent();
        _children[b].Motion.Sample(animator, time, other);
        into.BlendToward(other, t);
        RigPose.Return(other);
    }

    internal override float LengthFor(Animator? animator)
    {
        if (_children.Count == 0) return 1f;
        var (a, b, t) = Pick(animator);
        float la = _children[a].Motion.LengthFor(animator);
        return a == b ? la : la + (_children[b].Motion.LengthFor(animator) - la) * t;
    }
}
