namespace PocketMayhem.Platform.Animation;

/// <summary>What a layer is playing: the state's name, its normalized time and its cycle length.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        _name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    private readonly string? _name;

    /// <summary>The state's name; empty when the layer plays nothing.</summary>
    public string name => _name ?? "";
    /// <summary>Cycles played since the state was entered: the integer part counts loops, the fraction is the place in the cycle.</summary>
    public readonly float normalizedTime;
    /// <summary>Seconds of one cycle at the state's speed.</summary>
    public readonly float length;
    public readonly float speed;
    public readonly bool loop;

    public bool IsName(string stateName) => name == stateName;

    public override string ToString() => $"{name} @ {normalizedTime:0.###}";
}
