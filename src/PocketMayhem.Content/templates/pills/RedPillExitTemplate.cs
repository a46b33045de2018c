using PocketMayhem.Content.Levels.Outcome;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Pills;

/// <summary>The red pill's way out: a red portal that wakes the player up in the city - the level is complete.</summary>
[LevelTemplate(Name)]
public static class RedPillExitTemplate
{
    public const string Name = "RedPillExit";

    public static SceneObject Create()
    {
        var portal = PortalParts.Build(Name, Palette.PillRed);
        portal.AddComponent<LevelGoal>();
        return portal;
    }
}
