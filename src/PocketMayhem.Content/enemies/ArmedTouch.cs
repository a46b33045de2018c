using PocketMayhem.Platform.Core;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Enemies;

/// <summary>Keeps an enemy hand's trigger armed for good: a creature whose whole body bites.</summary>
public sealed class ArmedTouch : Component
{
    // The hand switches its trigger off on its first frame; this arms it again once, right after.
    protected override void LateStep()
    {
        var hand = GetComponent<EnemyLeftHandController>()?.m_LeftHandCollider;
        if (hand != null && !hand.Enabled) hand.Enabled = true;
        Enabled = false;
    }
}
