namespace PocketMayhem.Platform.Navigation;

/// <summary>How well a path reaches the destination it was asked for.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,
    /// <summary>The destination is blocked or cut off; the path ends at the nearest cell that can be reached.</summary>
    Partial,
    /// <summary>No path: there is no walkable cell at all.</summary>
    Invalid,
}
