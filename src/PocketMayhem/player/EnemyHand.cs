using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Player;

/// <summary>What an enemy's striking hand does when something enters it; shared by both hands.</summary>
internal static class EnemyHand
{
    public static void Touch(Collider? hand, Collider other)
    {
        if (!other.SceneObject.CompareTag("Player")) return;
        if (other.SceneObject.GetComponent<PlayerCollision>() != null) HealthManager.health -= 1;
        // A "Player" that cannot be hurt (a stand-in, a prop) switches the hand off instead.
        else if (hand != null) hand.Enabled = false;
    }
}
