namespace PocketMayhem.Platform.Physics;

/// <summary>Placeholder: the physics layer fills this in.</summary>
public sealed class MoverHit
{
}
