namespace PocketMayhem.Platform.Physics;

/// <summary>Where a <see cref="CharacterMover"/> touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    /// <summary>Something beside the capsule (a wall).</summary>
    Sides = 1,
    /// <summary>Something above the capsule (a ceiling).</summary>
    Above = 2,
    /// <summary>Something below the capsule (the ground).</summary>
    Below = 4,
}
