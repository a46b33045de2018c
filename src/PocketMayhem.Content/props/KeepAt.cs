using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>
/// Keeps an object of the world at a moving one's feet while that one is there, without being its child: the blood
/// shown at the player's death stays on the street after the body is gone.
/// </summary>
public sealed class KeepAt : Component
{
    public Transform? target;
    public Transform? follower;
    public Vector3 offset;

    protected override void LateStep()
    {
        if (follower == null || !target.Exists()) return;
        follower.Position = target!.Position + offset;
    }
}
