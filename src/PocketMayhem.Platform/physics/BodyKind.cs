namespace PocketMayhem.Platform.Physics;

/// <summary>What a world body stands for.</summary>
internal enum BodyKind
{
    /// <summary>One collider with no rigid body above it.</summary>
    Static,
    /// <summary>A <see cref="Rigidbody"/> and the colliders on it and its children.</summary>
    Rigid,
    /// <summary>A <see cref="CharacterMover"/>'s capsule, a kinematic body moved by the mover.</summary>
    Mover,
}
