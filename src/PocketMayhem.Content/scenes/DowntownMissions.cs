using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// Where Downtown's seven missions happen: CJ and his idol in the plaza, the green and blue gangs' yards to the
/// south (Morty's girlfriend held in the blue one), the violet gang's yard and the bank to the east, Snoopy and Morty's
/// shack in the park to the north, the police precinct to the west and the way back to the plaza.
/// </summary>
public static class DowntownMissions
{
    public static MissionPlan Plan { get; } = new()
    {
        CjFranky = new(4, 0, -5),
        RareObject = new(27.5f, 0, -3),
        GreenYard = new(-24, 0, -74),
        GirlFriend = new(26, 0, -86),
        RescueZone = new(24, 0, -76),
        RescueZoneSize = new(30, 4, 26),
        VioletYard = new(72, 0, 40),
        Banker = new(72, 0, 4),
        Suitcase = new(77, 0, 0),
        Jackpot = 500,
        Dog = new(-5, 0, 70),
        MortyPlace = new(-30, 0, 82),
        PoliceZone = new(-62, 0, 0),
        PoliceZoneSize = new(8, 4, 22),
        ZonedOfficer = new(-77, 0, 8),
        EscapeRoute = [new(-50, 0, 0), new(-40, 0, 0), new(-30, 0, 0), new(-20, 0, 0)],
        EscapeEnd = new(-6, 0, -4),
    };

    /// <summary>The fighting targets: three gangs by their tags, Morty, and the precinct's officers.</summary>
    public static List<Placement> Enemies { get; } =
    [
        Gang(GangMemberTemplate.Name, "GreenGang", new(-30, 0, -68), new(-30, 0, -80)),
        Gang(GangMemberTemplate.Name, "GreenGang", new(-18, 0, -66), new(-12, 0, -72)),
        Gang(GangMemberTemplate.Name, "GreenGang", new(-26, 0, -82), new(-20, 0, -86)),
        Gang(GangMemberTemplate.Name, "GreenGang", new(-14, 0, -78), new(-8, 0, -82)),
        Gang(GangMemberTemplate.Name, "BlueGang", new(18, 0, -72), new(16, 0, -80)),
        Gang(GangMemberTemplate.Name, "BlueGang", new(30, 0, -70), new(36, 0, -74)),
        Gang(GangMemberTemplate.Name, "BlueGang", new(22, 0, -82), new(30, 0, -82)),
        Gang(GunnerTemplate.Name, "BlueGang", new(34, 0, -88), new(20, 0, -90)),
        Gang(GangMemberTemplate.Name, "VioletGang", new(64, 0, 36), new(64, 0, 44)),
        Gang(GangMemberTemplate.Name, "VioletGang", new(78, 0, 42), new(86, 0, 42)),
        Gang(GangMemberTemplate.Name, "VioletGang", new(84, 0, 34), new(76, 0, 34)),
        Gang(GunnerTemplate.Name, "VioletGang", new(72, 0, 46), new(60, 0, 46)),
        Gang(GangMemberTemplate.Name, "Morty", new(-30, 0, 83), new(-24, 0, 80)),
        new(OfficerTemplate.Name, new(-72, 0, -6), 90) { Tag = OfficerTemplate.Tag },
        new(OfficerTemplate.Name, new(-72, 0, 6), 90) { Tag = OfficerTemplate.Tag },
    ];

    /// <summary>Hearts along the way between the districts.</summary>
    public static List<Vector3> Hearts { get; } =
        [new(-11, 1, 11), new(11, 1, 11), new(11, 1, -11), new(0, 1, -52), new(0, 1, 50), new(52, 1, -8), new(-52, 1, 10), new(52, 1, 28)];

    private static Placement Gang(string template, string tag, Vector3 at, Vector3 beat) =>
        new(template, at) { Tag = tag, Waypoints = [at, beat] };
}
