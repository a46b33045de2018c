using System.Numerics;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// Downtown's enemies, one group per mission that fights: the green, blue and violet gangs on the ring road's
/// corners and north side, and the police on the south side. Each group is a root object named after its tag and
/// starts hidden; the mission that needs a group shows it.
/// </summary>
[LevelPiece]
public static class DowntownEnemies
{
    public const string GreenGang = "GreenGang", BlueGang = "BlueGang", VioletGang = "VioletGang", Police = "Police";

    /// <summary>The groups, in mission order.</summary>
    public static readonly string[] Groups = [GreenGang, BlueGang, VioletGang, Police];

    private static Placement Gang(string template, string tag, Vector3 at, float yaw, params Vector3[] beat) =>
        new(template, at, yaw) { Tag = tag, Group = tag, Waypoints = beat };

    public static List<Placement> Placements() =>
    [
        // The green gang holds the north-west corner.
        Gang(GangMemberTemplate.Name, GreenGang, new(-20, 0, 17), 0, new(-20, 0, 17), new(-20, 0, 23)),
        Gang(GangMemberTemplate.Name, GreenGang, new(-17, 0, 21), 90, new(-17, 0, 21), new(-23, 0, 21)),
        Gang(GunnerTemplate.Name, GreenGang, new(-23, 0, 23), 45),
        // The blue gang, the north-east corner.
        Gang(GangMemberTemplate.Name, BlueGang, new(20, 0, 17), 0, new(20, 0, 17), new(20, 0, 23)),
        Gang(GangMemberTemplate.Name, BlueGang, new(17, 0, 21), -90, new(17, 0, 21), new(23, 0, 21)),
        Gang(GunnerTemplate.Name, BlueGang, new(23, 0, 23), -45),
        // The violet gang, the middle of the north road.
        Gang(GangMemberTemplate.Name, VioletGang, new(-4, 0, 20), 90, new(-5, 0, 20), new(5, 0, 20)),
        Gang(GangMemberTemplate.Name, VioletGang, new(4, 0, 22), -90, new(5, 0, 22), new(-5, 0, 22)),
        Gang(GunnerTemplate.Name, VioletGang, new(0, 0, 23.5f), 0),
        // The police, along the south road.
        Gang(OfficerTemplate.Name, Police, new(-6, 0, -20), 90, new(-8, 0, -20), new(8, 0, -20)),
        Gang(OfficerTemplate.Name, Police, new(6, 0, -22), -90, new(8, 0, -22), new(-8, 0, -22)),
        Gang(OfficerTemplate.Name, Police, new(0, 0, -23.5f), 180),
    ];

    /// <summary>Wherever a plan puts enemies in one of these groups, the group waits hidden for its mission.</summary>
    public static void Add(LevelContext level)
    {
        foreach (var group in Groups)
            if (level.Plan.Enemies.Any(p => p.Group == group)) level.Group(group).SetActive(false);
    }
}
