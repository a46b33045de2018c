namespace PocketMayhem.Platform.Animation;

/// <summary>A named value of an <see cref="AnimatorController"/> with its kind and starting value.</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        this.Name = name;
        this.Type = type;
        this.DefaultValue = defaultValue;
    }

    public readonly string Name;
    public readonly AnimatorParameterType Type;
    /// <summary>Starting value; bools and triggers use 1 for true.</summary>
    public float DefaultValue;
}
