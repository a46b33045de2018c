using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Zones;

namespace PocketMayhem.Content.Scenes;

/// <summary>Downtown's props: a loudspeaker that cheers the player off, a video screen and a billboard over the plaza, a turning shop sign.</summary>
public static class DowntownProps
{
    public static List<Placement> Placements() =>
    [
        new Placement(SoundZoneTemplate.Name, new Vector3(2.4f, 0.05f, -10f)) { Name = "Start Speaker" },
        new Placement(VideoScreenTemplate.Name, new Vector3(-9f, 0.05f, 13.2f)) { Name = "Plaza Screen" },
        new Placement(BillboardTemplate.Name, new Vector3(-16f, 0.06f, 28.8f)) { Name = "Plaza Billboard" },
        new Placement(TurningSignTemplate.Name, new Vector3(20f, 0.06f, -27.5f)) { Name = "Shop Sign" },
    ];
}
