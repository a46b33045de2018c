using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using PocketMayhem.Enemies;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;

namespace PocketMayhem.Content.Levels.Outcome;

/// <summary>
/// While the win panel or the game-over panel is up the enemies hold: they stop where they are, lower their hands and
/// fire no more, and shots already flying are gone, so a won level is not lost behind its panel and a lost one does
/// not fill up with enemies standing over the fallen player. A mission level's "Continue" closes the win panel and
/// they take up the fight again.
/// </summary>
public sealed class OutcomeCeasefire : Component
{
    public playerActivities? activities;

    private bool _holding;

    /// <summary>True while the enemies hold their fire.</summary>
    public bool Holding => _holding;

    protected override void LateStep()
    {
        bool up = PlayerManager.isGameOver || activities.Exists() && activities!.winpanel is { ActiveSelf: true };
        if (up == _holding) return;
        _holding = up;
        foreach (var enemy in SceneObject.FindAll<ChaseEnemy>())
        {
            if (enemy.IsDying) continue;
            enemy.Enabled = !up;
            if (!up) continue;
            if (enemy.GetComponent<NavAgent>() is { } agent) agent.IsStopped = true;
            if (enemy is EnemyChaseAttackAI { enemyRightHandController.m_RightHandCollider: { } hand }) hand.Enabled = false;
        }
        foreach (var lobber in SceneObject.FindAll<EnemyAiTutorial>())
        {
            lobber.Enabled = !up;
            if (up && lobber.agent != null) lobber.agent.IsStopped = true;
            else if (lobber.agent != null) lobber.agent.IsStopped = false;
        }
        if (up) foreach (var shot in SceneObject.FindAll<Bullet>()) SceneObject.Destroy(shot.SceneObject);
    }
}
