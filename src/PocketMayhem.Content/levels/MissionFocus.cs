using PocketMayhem.Data;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Hud;
using PocketMayhem.Enemies;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Levels;

/// <summary>
/// One mission at a time: the enemies of every group but the current mission's keep to their own yard and turn only
/// on a player who comes near them or attacks one of them (then the whole group is up). Looked at a few times a second.
/// </summary>
public sealed class MissionFocus : Component
{
    public const float LookupSeconds = 0.25f;

    public SceneObject?[] done = [];

    private float _next;

    protected override void FrameStep()
    {
        if (GameTime.Time < _next) return;
        _next = GameTime.Time + LookupSeconds;
        int current = MissionBanner.Current(done);
        for (int i = 0; i < MissionManager.TargetTags.Count; i++)
        {
            var group = SceneObject.FindAllWithTag(MissionManager.TargetTags[i]);
            bool restrained = i != current && !group.Any(o => o.GetComponent<ChaseEnemy>() is { Provoked: true });
            foreach (var member in group)
                if (member.GetComponent<ChaseEnemy>() is { } enemy) enemy.keepToBeat = restrained;
        }
    }
}
