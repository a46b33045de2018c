using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Content.Templates.Zones;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// A stealth level: a dim warehouse of shelving and crates. Guards walk their rounds with their cones of sight on the
/// floor; a long aisle behind the west racks leads unseen to the loading bay, but something lives in its alcove;
/// dogs strain in their pen and a man in a hazmat suit lobs acid about the east end. Reach the loading bay.
/// </summary>
public static class WarehouseScene
{
    public const int BuildIndex = 8;
    public const string SceneName = "Warehouse";
    public const string ExitName = "Loading Bay";
    public const string GoalText = "Sneak through to the loading bay";

    public static readonly Vector3 PlayerStart = new(0, 0, -39);
    public static readonly Vector3 Exit = new(-17, 0, 44);

    /// <summary>The west aisle runs behind the racks at this x, from the start's end to the loading bay.</summary>
    public const float WestAisle = -17f;

    private const float HalfX = 22f, HalfZ = 48f;

    private static readonly Color Floor = Color.FromHex("#8C8B85"), Wall = Color.FromHex("#6F7480"), Rack = Color.FromHex("#3E6FA8");
    private static readonly Color[] Crates = [Color.FromHex("#B98A4E"), Color.FromHex("#9C7240"), Color.FromHex("#C9A066")];

    public static void Build(Scene scene) => Build(scene, Plan());

    public static void Build(Scene scene, LevelPlan plan)
    {
        WorldKit.Light(scene, Color.FromHex("#3A3F4E"), new Color(0.38f, 0.38f, 0.42f), fog: false, sunEuler: new Vector3(60, -20, 0), intensity: 0.7f);
        WorldKit.Sky(scene, Color.FromHex("#161A28"), Skyline.Industry, Color.FromHex("#2A2E3C"));
        scene.Settings<NavigationSettings>().Area = new Bounds(Vector3.Zero, new Vector3(HalfX * 2 + 4, 30, HalfZ * 2 + 4));
        var world = new SceneObject("World");
        WorldKit.Ground(HalfZ * 2 + 8, Floor, parent: world);
        WorldKit.Boundary(HalfZ, world);
        // Everything that stands on the floor blocks the guards' sight.
        var cover = new SceneObject("Cover", world) { Layer = GuardTemplate.SightBlockLayer };
        Walls(cover);
        Racks(cover);
        Pen(cover);
        Lights(world);
        var level = LevelAssembler.Build(scene, plan);
        EnemyGoal.Add(level, null, GoalText, ExitName);
        SpottedAlarm.Add(level);
        GuardCatch.Add(level);
        // The wanderer follows the player by this name.
        if (level.Player?.Player is { } player) new SceneObject(PocketMayhem.Enemies.EnemyAiTutorial.PlayerName, player);
    }

    private static Placement Guard(params Vector3[] round) =>
        new(GuardTemplate.Name, round[0] + new Vector3(0, GuardTemplate.CentreHeight, 0), 0) { Waypoints = round };

    public static LevelPlan Plan() => new()
    {
        PlayerStart = PlayerStart,
        MinimapGround = Floor,
        Coins =
        [
            .. Enumerable.Range(0, 8).Select(i => new Vector3(WestAisle, 1, -28 + i * 8)),
            new(2, 1, -20), new(2, 1, 12), new(18, 1, -20), new(18, 1, 20), new(-6, 1, -6),
        ],
        Crates = [new(-6, 0.6f, -41), new(8, 0.6f, -42), new(-19.5f, 0.6f, -20), new(-14.5f, 0.6f, 24)],
        Hearts = [new(WestAisle, 1, 16), new(18, 1, 0.5f)],
        RespawnZones = [OutcomePlacements.VoidNet(PlayerStart, HalfZ + 4f)],
        Enemies =
        [
            Guard(new(2, 0, -30), new(2, 0, -12)),
            Guard(new(12, 0, -6), new(-9, 0, -6)),
            Guard(new(2, 0, 4), new(2, 0, 26)),
            Guard(new(16, 0, 31), new(0, 0, 31)),
            new Placement(CrawlerTemplate.Name, new(-20.5f, 0, 8), 90)
            {
                Waypoints = [new(-13.5f, 0, 8), new(-20.5f, 0, 8)], Target = new Vector3(WestAisle, 0, 1.5f),
            },
            new Placement(WatchDogTemplate.Name, new(16, 0, -3), -90),
            new Placement(WatchDogTemplate.Name, new(19, 0, 3), -90),
            new Placement(LobberTemplate.Name, new(15, LobberTemplate.CentreHeight, 22), 180),
        ],
        Props = [new Placement(FinishZoneTemplate.Name, Exit) { Name = ExitName }],
    };

    private static void Walls(SceneObject cover)
    {
        WorldKit.Block("Wall North", new Vector3(0, 4, HalfZ + 0.5f), new Vector3(HalfX * 2 + 2, 8, 1), Wall, cover);
        WorldKit.Block("Wall South", new Vector3(0, 4, -HalfZ - 0.5f), new Vector3(HalfX * 2 + 2, 8, 1), Wall, cover);
        WorldKit.Block("Wall West", new Vector3(-HalfX - 0.5f, 4, 0), new Vector3(1, 8, HalfZ * 2), Wall * 0.9f, cover);
        WorldKit.Block("Wall East", new Vector3(HalfX + 0.5f, 4, 0), new Vector3(1, 8, HalfZ * 2), Wall * 0.9f, cover);
        var door = WorldKit.Shape("Bay Door", PrimitiveMesh.Cube, new Vector3(WestAisle, 2.5f, HalfZ - 0.05f), new Vector3(6, 5, 0.1f), Palette.Gold, cover);
        door.Material!.Emission = Palette.Gold * 0.25f;
        for (int i = -4; i <= 4; i++)
            WorldKit.Shape("Roof Beam", PrimitiveMesh.Cube, new Vector3(0, 8, i * 10), new Vector3(HalfX * 2, 0.5f, 0.6f), Palette.Ink, cover);
    }

    /// <summary>A run of shelving along z from <paramref name="z0"/> to <paramref name="z1"/>, loaded with boxes.</summary>
    private static void RackRun(SceneObject cover, float x, float z0, float z1, int seed)
    {
        float length = z1 - z0, mid = (z0 + z1) / 2f;
        var rack = new SceneObject("Rack", cover);
        rack.Transform.LocalPosition = new Vector3(x, 0, mid);
        WorldKit.Block("Frame", new Vector3(0, 2f, 0), new Vector3(1.6f, 4f, length), Rack * 0.8f, rack);
        var rng = new Random(seed);
        for (float z = -length / 2f + 1f; z < length / 2f - 0.5f; z += 1.6f)
            for (int shelf = 0; shelf < 2; shelf++)
            {
                float s = 0.9f + (float)rng.NextDouble() * 0.4f;
                WorldKit.Shape("Box", PrimitiveMesh.Cube, new Vector3(0, 1.2f + shelf * 1.6f + s / 2f - 0.45f, z), new Vector3(1.7f, s, 1.3f),
                    Crates[rng.Next(Crates.Length)], rack);
            }
    }

    private static void Racks(SceneObject cover)
    {
        // The west racks: one unbroken wall of shelving between the west aisle and the floor.
        RackRun(cover, -12f, -34.5f, 41f, 1);
        // A low row of pallets closes the floor off from the start, but for a gap at the east end; low is enough,
        // since the guards look along the floor.
        var south = new SceneObject("Pallets", cover);
        south.Transform.LocalPosition = new Vector3(1.5f, 0, -34.5f);
        WorldKit.Block("Pallet Row", new Vector3(0, 0.6f, 0), new Vector3(25.5f, 1.2f, 1.6f), Crates[1], south);
        for (float x = -11.5f; x <= 11.5f; x += 2.3f)
            WorldKit.Shape("Sack", PrimitiveMesh.Cube, new Vector3(x, 1.55f, 0), new Vector3(1.7f, 0.7f, 1.2f), Crates[(int)(x + 20) % Crates.Length], south);
        // Islands of shelving on the floor, with the aisles between them.
        RackRun(cover, -4f, -30f, -14f, 2);
        RackRun(cover, 8f, -30f, -14f, 3);
        RackRun(cover, -4f, 2f, 18f, 4);
        RackRun(cover, 8f, 2f, 18f, 5);
        // Loose stacks of crates: cover along the way.
        foreach (var (x, z) in new[] { (-8.5f, -24f), (13f, -26f), (-8.5f, 10f), (13f, 12f), (-3f, 36f), (10f, 40f), (WestAisle + 2.5f, -8f), (WestAisle - 2.5f, 30f) })
        {
            WorldKit.Block("Crate", new Vector3(x, 0.7f, z), new Vector3(1.4f, 1.4f, 1.4f), Crates[(int)MathF.Abs(x + z) % Crates.Length], cover);
            WorldKit.Block("Crate", new Vector3(x + 0.1f, 1.95f, z - 0.1f), new Vector3(1.1f, 1.1f, 1.1f), Crates[(int)MathF.Abs(x - z) % Crates.Length], cover);
        }
    }

    /// <summary>The dog pen: a low fence round a square at the east end of the cross aisle.</summary>
    private static void Pen(SceneObject cover)
    {
        var fence = Color.FromHex("#9AA0A8");
        WorldKit.Block("Pen Fence", new Vector3(14f, 0.75f, 0), new Vector3(0.2f, 1.5f, 12f), fence, cover);
        WorldKit.Block("Pen Fence", new Vector3(18f, 0.75f, 6f), new Vector3(8f, 1.5f, 0.2f), fence, cover);
        WorldKit.Block("Pen Fence", new Vector3(18f, 0.75f, -6f), new Vector3(8f, 1.5f, 0.2f), fence, cover);
    }

    private static void Lights(SceneObject world)
    {
        // Hanging lamps: pools of warm light picked out on the floor.
        var glow = new Material(Palette.Window, "Lamp") { Unlit = true, Emission = Palette.Window };
        var pool = new Material(Palette.Window.WithAlpha(0.12f), "Light Pool") { Unlit = true };
        foreach (var (x, z) in new[] { (WestAisle, -20f), (WestAisle, 20f), (2f, -22f), (2f, 10f), (16f, -6f), (6f, 31f), (WestAisle, 42f) })
        {
            WorldKit.Shape("Lamp", PrimitiveMesh.Sphere, new Vector3(x, 7f, z), new Vector3(0.6f, 0.3f, 0.6f), glow, world).CastShadows = false;
            WorldKit.Shape("Light Pool", PrimitiveMesh.Cylinder, new Vector3(x, 0.02f, z), new Vector3(5f, 0.01f, 5f), pool, world).CastShadows = false;
        }
        var dust = new SceneObject("Dust", world).AddComponent<ParticleSystem>();
        dust.Transform.LocalPosition = new Vector3(0, 3, 0);
        dust.Loop = true;
        dust.Rate = 6f;
        dust.Lifetime = 6f;
        dust.StartSpeed = 0.15f;
        dust.Spread = 180f;
        dust.Radius = 20f;
        dust.StartSize = 0.05f;
        dust.EndSize = 0.05f;
        dust.StartColor = Palette.Paper.WithAlpha(0.3f);
        dust.EndColor = Palette.Paper.WithAlpha(0f);
    }
}
