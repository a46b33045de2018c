using PocketMayhem.Content.Levels;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Content.Templates.Zones;

/// <summary>
/// An invisible volume that puts the player back on its feet at the placement's target (the level's start when it
/// has none): a unit box on the net layer, scaled by the placement's size. Anything entering it sends the player
/// back, so plans keep these where only a fall leads (under the world, below a ledge).
/// </summary>
[LevelTemplate(LevelAssembler.RespawnZoneTemplate)]
public static class RespawnZoneTemplate
{
    /// <summary>
    /// The nets' own layer, which the enemies' layer passes through: a missed shot flies on through the ground and
    /// must not send the player back from mid-fight.
    /// </summary>
    public const int NetLayer = 7;

    public static SceneObject Create()
    {
        var zone = SceneObject.CreateTemplate(LevelAssembler.RespawnZoneTemplate);
        zone.Layer = NetLayer;
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.AddComponent<Respawn>();
        zone.AddComponent<RespawnPlacement>();
        return zone;
    }
}
