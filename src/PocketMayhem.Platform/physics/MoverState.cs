using System.Numerics;

namespace PocketMayhem.Platform.Physics;

/// <summary>A character mover's results of its last move (never copied with templates).</summary>
internal sealed class MoverState
{
    public readonly record struct Hit(Collider Collider, Vector3 Point, Vector3 Normal, float Travelled);

    public CollisionFlags Flags;
    public Vector3 Velocity;
    public float Travelled;
    public readonly List<Hit> Hits = new();
}
