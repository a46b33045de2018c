namespace PocketMayhem.Platform.Animation;

/// <summary>What a layer is playing: the state's name, its normalized time and its cycle length.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        _name = name;
        this.NormalizedTime = normalizedTime;
        this.Length = length;
        this.Speed = speed;
        this.Loop = loop;
    }

    private readonly string? _name;

    /// <summary>The state's name; empty when the layer plays nothing.</summary>
    public string Name => _name ?? "";
    /// <summary>Cycles played since the state was entered: the integer part counts loops, the fraction is the place in the cycle.</summary>
    public readonly float NormalizedTime;
    /// <summary>Seconds of one cycle at the state's speed.</summary>
    public readonly float Length;
    public readonly float Speed;
    public readonly bool Loop;

    public bool IsName(string stateName) => Name == stateName;

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
