namespace PocketMayhem.Platform.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Falls under gravity, moves by its velocity and is pushed out of solid colliders.</summary>
    Dynamic,
    /// <summary>Moves by its velocity only; nothing pushes it.</summary>
    Kinematic,
    /// <summary>Never moves.</summary>
    Static,
}
