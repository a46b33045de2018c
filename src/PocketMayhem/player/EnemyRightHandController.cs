using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Player;

/// <summary>
/// An enemy's right hand: its own trigger collider, off until the enemy strikes. The player loses a point each time
/// it enters the enabled hand; staying inside takes nothing more.
/// </summary>
public sealed class EnemyRightHandController : Component, ITriggerListener
{
    public Collider? m_RightHandCollider;

    protected override void OnCreate() => m_RightHandCollider = GetComponent<Collider>();

    protected override void OnFirstFrame()
    {
        if (m_RightHandCollider != null) m_RightHandCollider.Enabled = false;
    }

    public void OnTriggerEnter(Collider other) => EnemyHand.Touch(m_RightHandCollider, other);
}
