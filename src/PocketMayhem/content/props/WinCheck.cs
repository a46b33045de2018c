using PocketMayhem.Content.Levels;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>Adds the win check of a level whose plan has <see cref="WinWhenCleared"/>: the level-complete panel once rare objects and enemies are gone.</summary>
[LevelPiece(order: 10)]
public static class WinCheck
{
    public static void Add(LevelContext level)
    {
        if (level.Plan.Section<WinWhenCleared>() == null) return;
        new SceneObject("Win Check").AddComponent<OnDestroyCloneallLoadlevel>().winpanel = level.Hud.LevelCompletePanel;
    }
}
