using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Player;

/// <summary>A volume that shoves the player along world +Z, whichever way the volume itself faces.</summary>
public sealed class PlayerRepeller : Component, ITriggerListener
{
    public float moveDistance = 2f;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        other.Transform.Translate(new Vector3(0, 0, moveDistance), world: true);
    }
}
