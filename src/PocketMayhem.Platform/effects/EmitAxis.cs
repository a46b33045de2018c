namespace PocketMayhem.Platform.Effects;

/// <summary>The axis of its object that a particle system emits along.</summary>
public enum EmitAxis
{
    /// <summary>The object's up (+Y).</summary>
    Up,
    /// <summary>The object's forward (+Z).</summary>
    Forward,
}
