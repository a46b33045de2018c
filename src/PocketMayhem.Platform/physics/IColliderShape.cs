namespace PocketMayhem.Platform.Physics;

/// <summary>A Jitter shape that knows its collider, so queries and filters map back without a table lookup.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
