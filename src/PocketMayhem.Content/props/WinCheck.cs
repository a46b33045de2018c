using PocketMayhem.Content.Levels;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Props;

/// <summary>
/// Adds the win check of a level whose plan has <see cref="WinWhenCleared"/>: the level's win panel (the player's,
/// else the HUD's level-complete panel) once the rare objects and the enemies are gone.
/// </summary>
[LevelPiece(order: 40)]
public static class WinCheck
{
    public static void Add(LevelContext level)
    {
        if (level.Plan.Section<WinWhenCleared>() == null) return;
        var panel = level.Player?.Player.GetComponent<playerActivities>()?.winpanel ?? level.Hud.LevelCompletePanel;
        new SceneObject("Win Check").AddComponent<OnDestroyCloneallLoadlevel>().winpanel = panel;
    }
}
