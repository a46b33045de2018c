using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Content.Templates.Zones;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// What a player expects to find in each stand-in level beside the way to the finish: billboards and turning signs in
/// the streets, a windmill, a chest and a screen in the park, and in the arena the winner's podium and a gang to clear
/// out with its gems. All stand off the straight path from the start to the finish.
/// </summary>
public static class PlaceholderProps
{
    /// <summary>The props of a style.</summary>
    public static IEnumerable<Placement> Props(PlaceholderStyle style) => style switch
    {
        PlaceholderStyle.City or PlaceholderStyle.Streets =>
        [
            new Placement(BillboardTemplate.Name, new Vector3(-7.6f, 0, 4f), Yaw: -90f),
            new Placement(TurningSignTemplate.Name, new Vector3(7f, 0, -8f)),
            new Placement(SoundZoneTemplate.Name, new Vector3(6.8f, 0, 14f)),
        ],
        PlaceholderStyle.Park =>
        [
            new Placement(WindmillTemplate.Name, new Vector3(-16f, 0, 22f), Yaw: 160f),
            new Placement(ChestTemplate.Name, new Vector3(-5f, 0, -12f), Yaw: 90f),
            new Placement(VideoScreenTemplate.Name, new Vector3(6f, 0, -14f), Yaw: 90f),
        ],
        PlaceholderStyle.Arena => [new Placement(WinZoneTemplate.Name, new Vector3(0, 0.05f, 0)) { Name = "Winner's Podium" }],
        _ => [],
    };

    /// <summary>The arena's gang: they keep to the sides, well away from the straight way to the finish.</summary>
    public static List<Placement> Enemies(PlaceholderStyle style) => style != PlaceholderStyle.Arena ? [] :
    [
        new Placement(GangMemberTemplate.Name, new Vector3(-22f, 0, 6f), Yaw: 90f) { Waypoints = [new(-22f, 0, 6f), new(-22f, 0, -6f)] },
        new Placement(GangMemberTemplate.Name, new Vector3(22f, 0, -6f), Yaw: -90f) { Waypoints = [new(22f, 0, -6f), new(22f, 0, 6f)] },
        new Placement(GangMemberTemplate.Name, new Vector3(-20f, 0, 22f), Yaw: 135f),
    ];

    /// <summary>The arena's rare gems, each by one of the gang.</summary>
    public static List<Placement> RareObjects(PlaceholderStyle style) => style != PlaceholderStyle.Arena ? [] :
    [
        new Placement(PickupTemplate.Name, new Vector3(-26f, 1.2f, 0f)) { Tag = "rareobject" },
        new Placement(PickupTemplate.Name, new Vector3(26f, 1.2f, 0f)) { Tag = "rareobject" },
        new Placement(PickupTemplate.Name, new Vector3(-24f, 1.2f, 26f)) { Tag = "rareobject" },
    ];

    /// <summary>True for the style whose level is also won by taking every rare gem and beating every thug: the arena.</summary>
    public static bool WinsWhenCleared(PlaceholderStyle style) => style == PlaceholderStyle.Arena;
}
