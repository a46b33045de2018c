namespace PocketMayhem.Platform.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Follow <see cref="PhysicsQuery.QueriesHitTriggers"/> (true unless changed).</summary>
    UseGlobal,
    /// <summary>Leave triggers out.</summary>
    Ignore,
    /// <summary>Report triggers like solid colliders.</summary>
    Collide,
}
