namespace PocketMayhem.Platform.Animation;

/// <summary>
/// A short animation of a character rig: poses at normalized times, eased between. A looping clip runs from its
/// last key back into its first; otherwise the last pose holds. Clips are assets, shared by every animator.
/// </summary>
public sealed class PoseClip : Motion
{
    private readonly List<PoseKey> _keys = new();

    public PoseClip(string name, float length = 1f, bool loop = true)
    {
        this.Name = name;
        this.Length = length;
        this.Loop = loop;
    }

    public readonly string Name;
    /// <summary>Seconds of one run through the clip.</summary>
    public float Length;
    public bool Loop;

    public IReadOnlyList<PoseKey> Keys => _keys;

    /// <summary>Adds a key built by <paramref name="build"/> from the rest pose; returns the clip for chaining.</summary>
    public PoseClip Key(float time, Action<RigPose> build)
    {
        var pose = new RigPose();
        build(pose);
        return Key(time, pose);
    }

    public PoseClip Key(float time, RigPose pose)
    {
        var key = new PoseKey(Math.Clamp(time, 0f, 1f), pose);
        int i = _keys.FindIndex(k => k.Time > key.Time);
        if (i < 0) _keys.Add(key); else _keys.Insert(i, key);
        return this;
    }

    /// <summary>The clip with left and right swapped.</summary>
    public PoseClip Mirrored(string mirroredName)
    {
        var m = new PoseClip(mirroredName, Length, Loop);
        foreach (var k in _keys) m.Key(k.Time, k.Pose.Mirrored());
        return m;
    }

    /// <summary>The pose at normalized time <paramref name="time"/>, wrapped for a looping clip and held at the ends otherwise.</summary>
    public void Sample(float time, RigPose into)
    {
        if (_keys.Count == 0) { into.Reset(); return; }
        if (_keys.Count == 1) { into.CopyFrom(_keys[0].Pose); return; }
        float t = Loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);
        var first = _keys[0];
        var last = _keys[^1];
        PoseKey a, b;
        float span, into01;
        if (t < first.Time || t >= last.Time)
        {
            if (!Loop) { into.CopyFrom(t < first.Time ? first.Pose : last.Pose); return; }
            a = last; b = first;
            span = 1f - last.Time + first.Time;
            into01 = t >= last.Time ? t - last.Time : t + 1f - last.Time;
        }
        else
        {
            int i = 1;
            while (_keys[i].Time <= t) i++;
            a = _keys[i - 1]; b = _keys[i];
            span = b.Time - a.Time;
            into01 = t - a.Time;
        }
        float u = span > 1e-6f ? into01 / span : 0f;
        u = u * u * (3f - 2f * u);
        RigPose.Blend(a.Pose, b.Pose, u, into);
    }

    internal override void Sample(Animator? animator, float time, RigPose into) => Sample(time, into);

    internal override float LengthFor(Animator? animator) => Length;

    public override string ToString() => $"PoseClip {Name}";
}
