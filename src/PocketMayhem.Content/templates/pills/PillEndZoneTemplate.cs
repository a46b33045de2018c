using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Pills;

/// <summary>The blue pill's way out: a blue portal whose zone opens "TheEndBluePill" 0.8 s after the player steps in.</summary>
[LevelTemplate(Name)]
public static class PillEndZoneTemplate
{
    public const string Name = "PillEndZone";

    public static SceneObject Create()
    {
        var portal = PortalParts.Build(Name, Palette.PillBlue);
        portal.AddComponent<TheEndBluePill>();
        return portal;
    }
}
