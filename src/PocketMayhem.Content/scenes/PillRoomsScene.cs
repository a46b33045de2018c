using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Pills;
using PocketMayhem.Content.Templates.Zones;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// Build index 9, "Pill Rooms": five white rooms in a row, joined by doors the player opens with a tap. On the way: a
/// scrolling billboard, a video screen and a loudspeaker, a chest, a cart doing its rounds, a turning sign and three
/// rare gems - take all three and the level is won. The last room holds the red and the blue pill, each with its
/// prompt: the red portal wakes the player in the city (level complete), the blue portal leads to "TheEndBluePill".
/// </summary>
public static class PillRoomsScene
{
    /// <summary>Half the width of the rooms, where their end walls stand along Z and how high the walls are; cross walls stand at <see cref="DoorZ"/>.</summary>
    public const float HalfWidth = 12f, SouthZ = -38f, NorthZ = 32f, WallHeight = 3f;

    public static readonly float[] DoorZ = [-18f, -6f, 6f, 18f];

    public static readonly Vector3 PlayerStart = new(0, 0, -27);
    public static readonly Vector3 RedPill = new(-6, 0, 24), BluePill = new(6, 0, 24);
    public static readonly Vector3 RedExit = new(-6, 0, 29.5f), BlueEnd = new(6, 0, 29.5f);

    private static readonly Color Wall = Color.FromHex("#F7F8FA"), Floor = Color.FromHex("#EEF0F2");

    public static void Build(Scene scene)
    {
        WorldKit.Light(scene, Color.FromHex("#D8E2EC"), new Color(0.55f, 0.57f, 0.62f), fog: false, intensity: 0.75f);
        WorldKit.Sky(scene, Color.FromHex("#9DB4D6"), Skyline.City, Color.FromHex("#B8C6DA"));
        float length = NorthZ - SouthZ, middle = (NorthZ + SouthZ) / 2f;
        scene.Settings<NavigationSettings>().Area = new Bounds(new Vector3(0, 0, middle), new Vector3(HalfWidth * 2 + 4, 20, length + 4));
        var rooms = new SceneObject("Rooms");
        WorldKit.Ground(100, Floor, parent: rooms);
        WorldKit.Boundary(48f, rooms);
        WorldKit.Block("Wall West", new Vector3(-HalfWidth, WallHeight / 2, middle), new Vector3(0.6f, WallHeight, length), Wall, rooms);
        WorldKit.Block("Wall East", new Vector3(HalfWidth, WallHeight / 2, middle), new Vector3(0.6f, WallHeight, length), Wall, rooms);
        WorldKit.Block("Wall North", new Vector3(0, WallHeight / 2, NorthZ), new Vector3(HalfWidth * 2, WallHeight, 0.6f), Wall, rooms);
        WorldKit.Block("Wall South", new Vector3(0, WallHeight / 2, SouthZ), new Vector3(HalfWidth * 2, WallHeight, 0.6f), Wall, rooms);
        // Each cross wall leaves a doorway in the middle for its door. The walls are frosted glass, so the follow
        // camera behind the player sees through the one just passed.
        float piece = HalfWidth - DoorTemplate.Width / 2 - 0.3f;
        var glass = new Platform.Rendering.Material(Color.FromHex("#CFE3F5").WithAlpha(0.5f), "Frosted Glass");
        foreach (float z in DoorZ)
            foreach (float side in new[] { -1f, 1f })
                WorldKit.Block("Cross Wall", new Vector3(side * (HalfWidth - piece / 2), WallHeight / 2, z), new Vector3(piece, WallHeight, 0.3f), glass, rooms);
        // A coloured carpet down each room, so the rooms read apart at a glance.
        float[] edges = [SouthZ, .. DoorZ, NorthZ];
        for (int i = 0; i < edges.Length - 1; i++)
        {
            var tint = i == edges.Length - 2 ? Palette.Mist : Color.Lerp(Palette.Info, Palette.GangViolet, i / 4f);
            float from = edges[i] + 1.5f, to = edges[i + 1] - 1.5f;
            WorldKit.Slab("Carpet", new Vector2(0, (from + to) / 2f), new Vector2(4f, to - from), 0.02f, new Platform.Rendering.Material(tint * 1.1f, "Carpet"), rooms);
        }
        var level = LevelAssembler.Build(scene, Plan());
        var goal = new SceneObject("Rooms Goal").AddComponent<PillRoomsGoal>();
        goal.label = GoalLine.Add(level.Hud.Gameplay, 760);
        goal.player = level.Player?.Player.Transform;
        goal.pillRoomZ = DoorZ[^1] + 1f;
    }

    /// <summary>The rooms' placements: coins up the middle, the doors, the props of each room, the gems and the two pills with their ways out.</summary>
    public static LevelPlan Plan() => new LevelPlan
    {
        PlayerStart = PlayerStart,
        MinimapGround = Floor,
        Coins = [.. Enumerable.Range(0, 10).Select(i => new Vector3(0, 1f, -25f + i * 4.5f)).Where(p => !DoorZ.Any(z => MathF.Abs(p.Z - z) < 2f))],
        Crates = [new(-8f, 0.6f, -24f)],
        Props =
        [
            .. DoorZ.Select((z, i) => new Placement(DoorTemplate.Name, new Vector3(0, 0, z)) { Name = "Door" + (i + 1) }),
            // Room 1: a billboard on the far wall.
            new Placement(BillboardTemplate.Name, new Vector3(-6.5f, 0, -19.4f)),
            // Room 2: the screen and the loudspeaker.
            new Placement(VideoScreenTemplate.Name, new Vector3(6.5f, 0, -7.2f)),
            new Placement(SoundZoneTemplate.Name, new Vector3(-9f, 0, -12f)),
            // Room 3: the chest and a cart doing its rounds.
            new Placement(ChestTemplate.Name, new Vector3(-9f, 0, 3.5f), Yaw: 90f),
            new Placement(MovingCarTemplate.Name, new Vector3(6f, 0, -3f)) { Waypoints = [new(6f, 0, -3f), new(9f, 0, 3f), new(6f, 0, 3.5f)] },
            // Room 4: a turning sign and the winner's podium.
            new Placement(TurningSignTemplate.Name, new Vector3(-7f, 0, 12f)),
            new Placement(WinZoneTemplate.Name, new Vector3(7f, 0, 12f)),
            // Room 5: the pills and their ways out.
            new Placement(RedPillTemplate.Name, RedPill),
            new Placement(BluePillTemplate.Name, BluePill),
            new Placement(RedPillExitTemplate.Name, RedExit) { Name = "Red Exit" },
            new Placement(PillEndZoneTemplate.Name, BlueEnd) { Name = "Blue End" },
        ],
        // Rare gems off the straight way: one in each of rooms 2 to 4.
        Pets =
        [
            new Placement(PickupTemplate.Name, new Vector3(9f, 1f, -14f)) { Tag = "rareobject", Name = "Gem1" },
            new Placement(PickupTemplate.Name, new Vector3(-6f, 1f, 0f)) { Tag = "rareobject", Name = "Gem2" },
            new Placement(PickupTemplate.Name, new Vector3(9f, 1f, 15f)) { Tag = "rareobject", Name = "Gem3" },
        ],
        RespawnZones = [OutcomePlacements.VoidNet(PlayerStart, 100f)],
    }.With(new WinWhenCleared());
}
