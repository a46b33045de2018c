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
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public readonly string name;
    /// <summary>Seconds of one run through the clip.</summary>
    public float length;
    public bool loop;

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
        int i = _keys.FindIndex(k => k.time > key.time);
        if (i < 0) _keys.Add(key); else _keys.Insert(i, key);
        return this;
    }

    /// <summary>The clip with left and right swapped.</summary>
    public PoseClip Mirrored(string mirroredName)
    {
        var m = new PoseClip(mirroredName, length, loop);
        foreach (var k in _keys) m.Key(k.time, k.pose.Mirrored());
        return m;
    }

    /// <summary>The pose at normalized time <paramref name="time"/>, wrapped for a looping clip and held at the ends otherwise.</summary>
    public void Sample(float time, RigPose into)
    {
        if (_keys.Count == 0) { into.Reset(); return; }
        if (_keys.Count == 1) { into.CopyFrom(_keys[0].pose); return; }
        float t = loop ? time - MathF.Floor(time) : Math.Clamp(time, 0f, 1f);
        var first = _keys[0];
        var last = _keys[^1];
        PoseKey a, b;
        float span, into01;
        if (t < first.time || t >= last.time)
        {
            if (!loop) { into.CopyFrom(t < first.time ? first.pose : last.pose); return; }
            a = last; b = first;
            span = 1f - last.time + first.time;
            into01 = t >= last.time ? t - last.time : t + 1f - last.time;
        }
        else
        {
            int i = 1;
            while (_keys[i].time <= t) i++;
            a = _keys[i - 1]; b = _keys[i];
            span = b.time - a.time;
            into01 = t - a.time;
        }
        float u = span > 1e-6f ? into01 / span : 0f;
        u = u * u * (3f - 2f * u);
        RigPose.Blend(a.pose, b.pose, u, into);
    }

    internal override void Sample(Animator? animator, float time, RigPose into) => Sample(time, into);

    internal override float Length(Animator? animator) => length;

    public override string ToString() => $"PoseClip {name}";
}
