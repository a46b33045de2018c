using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Player;

/// <summary>
/// An enemy's left hand: its own trigger collider, off until the enemy strikes. The player loses a point each time
/// it enters the enabled hand; staying inside takes nothing more.
/// </summary>
public sealed class EnemyLeftHandController : Component, ITriggerListener
{
    public Collider? m_LeftHandCollider;

    protected override void OnCreate() => m_LeftHandCollider = GetComponent<Collider>();

    protected override void OnFirstFrame()
    {
        if (m_LeftHandCollider != null) m_LeftHandCollider.Enabled = false;
    }

    public void OnTriggerEnter(Collider other) => EnemyHand.Touch(m_LeftHandCollider, other);
}
