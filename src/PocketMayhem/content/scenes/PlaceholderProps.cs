using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// What a player expects to find in each stand-in level beside the way to the finish: billboards and turning signs in
/// the streets, a windmill and a chest in the park, the station's door, a cleared-out precinct to win, the winner's
/// podium in the arena. All stand off the straight path from the start to the finish.
/// </summary>
public static class PlaceholderProps
{
    /// <summary>The props of a style.</summary>
    public static IEnumerable<Placement> Props(PlaceholderStyle style) => style switch
    {
        PlaceholderStyle.City or PlaceholderStyle.Streets =>
        [
            new Placement(BillboardTemplate.Name, new Vector3(-7.6f, 0, 4f), Yaw: 90f),
            new Placement(TurningSignTemplate.Name, new Vector3(7f, 0, -8f)),
            new Placement(SoundZoneTemplate.Name, new Vector3(6.8f, 0, 14f)),
        ],
        PlaceholderStyle.Park =>
        [
            new Placement(WindmillTemplate.Name, new Vector3(-16f, 0, 22f), Yaw: 160f),
            new Placement(ChestTemplate.Name, new Vector3(-5f, 0, -12f), Yaw: 90f),
            new Placement(VideoScreenTemplate.Name, new Vector3(6f, 0, -14f), Yaw: -90f),
        ],
        PlaceholderStyle.Precinct =>
        [
            new Placement(DoorTemplate.Name, new Vector3(0, 0, 34.7f), Yaw: 180f) { Name = "Station Door" },
            new Placement(TurningSignTemplate.Name, new Vector3(-7f, 0, 20f)),
            new Placement(BillboardTemplate.Name, new Vector3(7.6f, 0, 0f), Yaw: -90f),
        ],
        PlaceholderStyle.Arena => [new Placement(WinZoneTemplate.Name, new Vector3(0, 0.05f, 0)) { Name = "Winner's Podium" }],
        _ => [],
    };

    /// <summary>The precinct's thugs: they hold the station's forecourt, far from the start.</summary>
    public static List<Placement> Enemies(PlaceholderStyle style) => style != PlaceholderStyle.Precinct ? [] :
    [
        new Placement(GangMemberTemplate.Name, new Vector3(-4f, 0, 27f), Yaw: 180f) { Waypoints = [new(-4f, 0, 27f), new(-4f, 0, 22f)] },
        new Placement(GangMemberTemplate.Name, new Vector3(4f, 0, 27f), Yaw: 180f) { Waypoints = [new(4f, 0, 27f), new(4f, 0, 22f)] },
    ];

    /// <summary>The precinct's rare gems, on the sidewalks.</summary>
    public static List<Placement> RareObjects(PlaceholderStyle style) => style != PlaceholderStyle.Precinct ? [] :
    [
        new Placement(PickupTemplate.Name, new Vector3(-6.5f, 1.2f, -12f)) { Tag = "rareobject" },
        new Placement(PickupTemplate.Name, new Vector3(6.5f, 1.2f, 8f)) { Tag = "rareobject" },
        new Placement(PickupTemplate.Name, new Vector3(-6.5f, 1.2f, 16f)) { Tag = "rareobject" },
    ];

    /// <summary>True for the style whose level is won by taking every rare gem and beating every thug.</summary>
    public static bool WinsWhenCleared(PlaceholderStyle style) => style == PlaceholderStyle.Precinct;
}
