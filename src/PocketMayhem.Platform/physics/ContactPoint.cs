using System.Numerics;

namespace PocketMayhem.Platform.Physics;

/// <summary>One point of a solid contact.</summary>
public readonly struct ContactPoint(Vector3 point, Vector3 normal)
{
    /// <summary>Where the colliders touch, in world space.</summary>
    public Vector3 Point { get; } = point;
    /// <summary>Unit normal pointing from the other collider toward the one receiving the notice.</summary>
    public Vector3 Normal { get; } = normal;
}
