using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Levels.Outcome;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Content.Templates.Zones;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// Build index 12, "Bonus Arena": a round sand arena ringed by torch pillars and stands, the straight way from the
/// start pad to the finish zone lined with coins. A gang of three keeps to the sides, each by a rare gem; the level is
/// won at the finish or on the winner's podium in the middle once the gang is down and every gem taken.
/// </summary>
public static class BonusArenaScene
{
    public const string SceneName = "Bonus Arena";
    public const float Size = 120f;
    public const int CoinCount = 24;

    /// <summary>Where the player starts and where the finish zone stands.</summary>
    public static readonly Vector3 Start = new(0, 0, -26), Finish = new(0, 0, 26);

    /// <summary>The pushable crates' centres, either side of the start and a little ahead of it.</summary>
    public static readonly Vector3[] Crates = [Start + new Vector3(2.6f, 0.6f, 3f), Start + new Vector3(-2.6f, 0.6f, 3f)];

    public static readonly Color Sky = Color.FromHex("#F2C26B");

    // The seed of the stands' colours: the arena looks the same on every visit.
    private const int Seed = 120;

    public static void Build(Scene scene)
    {
        var rng = new Random(Seed);
        WorldKit.Light(scene, Sky, fog: true, fogEnd: 150f, intensity: 0.9f);
        WorldKit.Sky(scene, Color.FromHex("#3F6FC0"), Skyline.Industry, Color.FromHex("#4A5570"));
        WorldKit.Ground(Size, Palette.Sand);
        WorldKit.Boundary(Size / 2f);
        Arena(rng);
        StartPad();
        var level = LevelAssembler.Build(scene, Plan());
        ClearOutGoal.Add(level);
        // The finish waits for the clear-out the goal line counts down.
        foreach (var o in scene.AllObjects())
            if (o.GetComponent<LevelGoal>() is { } goal) goal.opensWhen = ClearOutGoal.Cleared;
    }

    /// <summary>The start, a weaving coin line to the finish zone, two crates beside the start, the gang and its gems.</summary>
    public static LevelPlan Plan() => new LevelPlan
    {
        PlayerStart = Start,
        MinimapGround = Palette.Sand,
        Crates = [.. Crates],
        Coins = [.. Enumerable.Range(0, CoinCount).Select(CoinPosition)],
        Props =
        [
            new Placement(FinishZoneTemplate.Name, Finish) { Name = "Finish Zone" },
            new Placement(WinZoneTemplate.Name, new Vector3(0, 0.05f, 0)) { Name = "Winner's Podium" },
        ],
        // They keep to the sides, well away from the straight way to the finish.
        Enemies =
        [
            new Placement(GangMemberTemplate.Name, new Vector3(-22f, 0, 6f), Yaw: 90f) { Waypoints = [new(-22f, 0, 6f), new(-22f, 0, -6f)] },
            new Placement(GangMemberTemplate.Name, new Vector3(22f, 0, -6f), Yaw: -90f) { Waypoints = [new(22f, 0, -6f), new(22f, 0, 6f)] },
            new Placement(GangMemberTemplate.Name, new Vector3(-20f, 0, 22f), Yaw: 135f),
        ],
        // The rare gems, each by one of the gang.
        Pets =
        [
            new Placement(PickupTemplate.Name, new Vector3(-26f, 1.2f, 0f)) { Tag = "rareobject" },
            new Placement(PickupTemplate.Name, new Vector3(26f, 1.2f, 0f)) { Tag = "rareobject" },
            new Placement(PickupTemplate.Name, new Vector3(-24f, 1.2f, 26f)) { Tag = "rareobject" },
        ],
        // Off the straight way to the finish: a detour for a heart, never on the way.
        Hearts = [Start + new Vector3(-4.2f, 1f, 18f), Start + new Vector3(4.2f, 1f, 36f)],
        KillSurfaces = [],
        RespawnZones = [OutcomePlacements.VoidNet(Start, 100f)],
    }.With(new WinWhenCleared());

    private static void StartPad()
    {
        var pad = WorldKit.Shape("Start Pad", PrimitiveMesh.Cylinder, Start + new Vector3(0, 0.02f, 0), new Vector3(2.4f, 0.04f, 2.4f), Palette.Info);
        pad.Material!.Emission = Palette.Info * 0.3f;
    }

    /// <summary>Where the coins float: a weaving line from the start to the finish, within reach of the straight path.</summary>
    private static Vector3 CoinPosition(int i) =>
        Vector3.Lerp(Start, Finish, (i + 1f) / (CoinCount + 1f)) + new Vector3(MathF.Sin(i * 0.9f) * 1.5f, 1f, 0);

    private static void Arena(Random rng)
    {
        var floor = WorldKit.Shape("Arena Floor", PrimitiveMesh.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(86, 0.01f, 86), Palette.Sand * 1.05f);
        floor.Material!.Emission = Palette.Gold * 0.05f;
        WorldKit.Shape("Centre Ring", PrimitiveMesh.Cylinder, new Vector3(0, 0.09f, 0), new Vector3(10, 0.03f, 10), Palette.Accent);
        for (int i = 0; i < 16; i++)
        {
            // Half a step round, so no pillar stands in front of the camera at the south.
            float a = (i + 0.5f) / 16f * MathF.Tau;
            var p = new Vector3(MathF.Cos(a) * 44, 0, MathF.Sin(a) * 44);
            WorldKit.Cylinder("Pillar", p, 2, 8, Palette.Concrete);
            var torch = WorldKit.Shape("Torch", PrimitiveMesh.Sphere, p + new Vector3(0, 8.6f, 0), new Vector3(0.9f), Palette.Gold);
            torch.Material!.Emission = Palette.Gold * 0.8f;
            var stand = WorldKit.Block("Stand", new Vector3(MathF.Cos(a) * 52, 2, MathF.Sin(a) * 52), new Vector3(8, 4, 4), Palette.Buildings[rng.Next(Palette.Buildings.Length)]);
            stand.Transform.Rotation = MathX.FromEuler(0, -a * MathX.Rad2Deg + 90, 0);
        }
    }
}
