/*
 * Sets up the gang level in two layers: fixed scenery built straight into the scene, and a
 * LevelPlan listing what is placed on it. Build sets light, sky and navigation area, raises
 * ground, buildings and props under one World object, hands the plan to LevelAssembler and gives
 * the resulting level to EnemyGoal. The layers are tied together mostly by matching numbers, so
 * the court openings in Buildings, the fires, the gang marks and the enemy positions in Plan must
 * be moved together.
 */
using System.Numerics;
using PocketMayhem.Content.Art;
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
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// Gang turf: one long street from the player's start to the gang's hideout, with a court opening off each side.
/// Teal-shirted gang members hang about in knots along the way, brawlers walking their beats and gunners at their
/// posts. The goal line counts them down; once the last one falls, the way into the hideout opens.
/// </summary>
public static class GangStreetsScene
{
    public const int BuildIndex = 3;
    public const string SceneName = "Gang Streets";
    public const string ExitName = "Hideout Door";
    public const string GoalText = "Take down the gang: {0} left", ClearedText = "Street cleared! Get into the hideout";

    public static readonly Vector3 PlayerStart = new(0, 0, -42);
    /// <summary>
    /// Three units in front of the hideout, whose front face is at z = 47.5 - 3.5 = 44.
    /// </summary>
    public static readonly Vector3 Exit = new(0, 0, 41);

    /// <summary>
    /// Distances from the centre, not full widths: the road runs to x = ±5, the sidewalks from 5 to
    /// 8, and the building fronts stand at 8. Half is how far the level's boundary lies from the
    /// origin.
    /// </summary>
    private const float Half = 52f, Road = 5f, Walk = 8f;

    /// <summary>Burning barrels the knots of gang members stand round.</summary>
    public static readonly Vector3[] Fires = [new(-15, 0, -2), new(15, 0, 20), new(-3.5f, 0, 29)];

    public static void Build(Scene scene) => Build(scene, Plan());

    /// <summary>The street with the placements of <paramref name="plan"/> (the level's own, or more of them).</summary>
    public static void Build(Scene scene, LevelPlan plan)
    {
        WorldKit.Light(scene, Color.FromHex("#E9A27A"), new Color(0.46f, 0.42f, 0.45f), fogEnd: 130f, sunEuler: new Vector3(38, -50, 0), intensity: 0.8f);
        WorldKit.Sky(scene, Color.FromHex("#6E5A9C"), Skyline.City, Color.FromHex("#5A3E5E"));
        // Covers 104 by 104 units, derived from Half like the boundary in Ground, so the two grow
        // together.
        scene.Settings<NavigationSettings>().Area = new Bounds(Vector3.Zero, new Vector3(Half * 2, 40, Half * 2));
        var world = new SceneObject("World");
        Ground(world);
        Buildings(world);
        Props(world);
        // EnemyGoal works on the level the assembler returns, so the plan has to be placed first.
        // ExitName is also the name Plan gives the finish zone, which links the goal to that door;
        // a different plan should keep it.
        var level = LevelAssembler.Build(scene, plan);
        EnemyGoal.Add(level, GoalText, ClearedText, ExitName);
    }

    /// <summary>
    /// Leaving out the beat gives an empty Waypoints array, not null, as for the brawlers round the
    /// fires.
    /// </summary>
    private static Placement Brawler(float x, float z, float yaw, params Vector3[] beat) =>
        new(GangMemberTemplate.Name, new Vector3(x, 0, z), yaw) { Waypoints = beat };

    private static Placement Gunner(float x, float z, float yaw, params Vector3[] beat) =>
        new(GunnerTemplate.Name, new Vector3(x, 0, z), yaw) { Waypoints = beat };

    /// <summary>
    /// Each call makes a new plan, so adding to one leaves the next untouched. The coin trail uses
    /// z = -36 + i * 2.2 for i = 0 to 5, leading up the middle of the street from -36 to -25. The
    /// enemies come to nine brawlers and five gunners.
    /// </summary>
    public static LevelPlan Plan() => new()
    {
        PlayerStart = PlayerStart,
        MinimapGround = Color.FromHex("#3C3F4A"),
        Coins =
        [
            .. Enumerable.Range(0, 6).Select(i => new Vector3(0, 1, -36 + i * 2.2f)),
            new(-15, 1, 3), new(-17, 1, -6), new(15, 1, 25), new(17, 1, 16), new(6.5f, 1, 2), new(-6.5f, 1, 22),
        ],
        Crates = [new(3, 0.6f, -38), new(-12, 0.6f, -7), new(-12, 0.6f, -5.8f), new(12, 0.6f, 24)],
        Hearts = [new(-4, 1, -39), new(-6.5f, 1, -28), new(-19, 1, -6), new(5.2f, 1, -4), new(19, 1, 16), new(6.5f, 1, 8), new(-6.5f, 1, 30), new(6.5f, 1, 22)],
        RespawnZones = [OutcomePlacements.VoidNet(PlayerStart, Half + 4f)],
        Enemies =
        [
            // The first knot, across the street.
            Brawler(-3, -24, 90, new(-3.5f, 0, -24), new(3.5f, 0, -24)),
            Brawler(3, -20, -90, new(3.5f, 0, -20), new(-3.5f, 0, -20)),
            Gunner(6.5f, -15, 0),
            // Round the fire in the west court.
            Brawler(-13, -1, -120), Brawler(-16.5f, -3.5f, 30), Brawler(-16.5f, 0.5f, 150),
            Gunner(-20, 3, 90, new(-20, 0, 3), new(-20, 0, -6)),
            // The middle stretch.
            Brawler(-3, 10, 90, new(-3.5f, 0, 10), new(3.5f, 0, 13), new(-3.5f, 0, 16)),
            Gunner(-6.5f, 12, 0, new(-6.5f, 0, 12), new(-6.5f, 0, 18)),
            Gunner(6.5f, 17, 0),
            // Round the fire in the east court.
            Brawler(13.5f, 21.5f, 120), Brawler(16.5f, 18.5f, -45),
            // The hideout's door guards.
            Brawler(-2, 31, 90, new(-4, 0, 31), new(4, 0, 31)),
            Gunner(-4.5f, 38.5f, 0),
        ],
        Props = [new Placement(FinishZoneTemplate.Name, Exit) { Name = ExitName }],
    };

    private static void Ground(SceneObject world)
    {
        WorldKit.Ground(Half * 2 + 8, Color.FromHex("#3C3F4A"), parent: world);
        WorldKit.Boundary(Half, world);

        var street = new SceneObject("Street", world);
        var paving = new Material(Palette.Concrete * 0.85f, "Sidewalk") { Texture = Textures.Paving, TextureScale = new Vector2(1, 30) };
        // Each slab is centred between road and buildings, at x = ±(5 + 8) / 2 = ±6.5, and is 3
        // wide. Its length of 98 stops three units short of the boundary at both ends.
        foreach (float side in new[] { -1f, 1f })
            WorldKit.Slab("Sidewalk", new Vector2(side * (Road + Walk) / 2f, 0), new Vector2(Walk - Road, Half * 2 - 6), 0.06f, paving, street);
        var paint = new Material(Palette.Paper * 0.9f, "RoadPaint");
        // Seventeen dashes from z = -44 to 36, each 2.2 long with 2.8 between them.
        for (float z = -44; z <= 36; z += 5)
            WorldKit.Slab("Road Mark", new Vector2(0, z), new Vector2(0.25f, 2.2f), 0.02f, paint, street);
        // Gang paint on the road: the crew's mark at each court's mouth.
        var tag = new Material(EnemyLooks.StreetTeal, "GangPaint") { Emission = EnemyLooks.StreetTeal * 0.15f };
        // Turned 45 degrees, the square becomes a diamond about 3.1 across, so centred 1.5 inside
        // the road's edge it just reaches the sidewalk.
        WorldKit.Slab("Gang Mark", new Vector2(-Road + 1.5f, -2), new Vector2(2.2f, 2.2f), 0.025f, tag, street).Transform.LocalRotation = MathX.FromEuler(0, 45, 0);
        WorldKit.Slab("Gang Mark", new Vector2(Road - 1.5f, 20), new Vector2(2.2f, 2.2f), 0.025f, tag, street).Transform.LocalRotation = MathX.FromEuler(0, 45, 0);
    }

    private static void Buildings(SceneObject world)
    {
        var blocks = new SceneObject("Buildings", world);
        Color[] walls = [Color.FromHex("#6B5B53"), Color.FromHex("#8A6F5E"), Color.FromHex("#5D6470"), Color.FromHex("#7B5A6B"), Color.FromHex("#A27B5C")];
        // Runs on over both sides without a reset. Sizes and colours come from it, so the street
        // varies but is the same on every build.
        int n = 0;
        // Each side: a row of blocks along the sidewalk, broken by the court opening.
        foreach (float side in new[] { -1f, 1f })
        {
            // The west court opens from z = -8 to 5 and the east one from 14 to 27; the fires and
            // enemies meant for the courts stand within these ranges.
            var (gapFrom, gapTo) = side < 0 ? (-8f, 5f) : (14f, 27f);
            float z = -Half + 2;
            while (z < Half - 8)
            {
                // Depths vary from 7 to 11. The Min ends the row at z = 44, level with the
                // hideout's front: on the west side, n = 8 at z = 42 would give 8 and gets 2.
                float depth = MathF.Min(7 + (n * 37 % 5), Half - 8 - z);
                // A block that would reach into the opening is not built; z jumps to the far end
                // and n stays, so the next block uses the same numbers. On the west side, n = 4 at
                // z = -15 has depth 10 and would reach -5, past -8, so building resumes at 5.
                // There z < gapTo is false, so the jump cannot repeat.
                if (z + depth > gapFrom && z < gapTo) { z = gapTo; continue; }
                if (z < gapFrom && z + depth > gapFrom) depth = gapFrom - z;
                // Gives heights from 7 to 15.
                float height = 7 + (n * 53 % 9);
                float width = 9f;
                // The near face lands at x = ±8, flush with the sidewalk. Taking 0.4 off the depth
                // leaves a slit between neighbours, as z still advances by the full depth.
                WorldKit.Building("Block", new Vector3(side * (Walk + width / 2), 0, z + depth / 2), new Vector3(width, height, depth - 0.4f), walls[n % walls.Length], blocks);
                z += depth;
                n++;
            }
            // The court: walled in behind and to the sides.
            float mid = (gapFrom + gapTo) / 2f, span = gapTo - gapFrom;
            // Centred at x = ±29 and 6 thick, so its face is at ±26, 18 units behind the sidewalk.
            // The extra 4 carries it two units past each end of the opening.
            WorldKit.Building("Court Back", new Vector3(side * (Walk + 18 + 3), 0, mid), new Vector3(6, 12, span + 4), walls[(n++) % walls.Length], blocks);
        }
        // The hideout closes the street's end.
        var hideout = WorldKit.Building("Hideout", new Vector3(0, 0, Half - 4.5f), new Vector3(Walk * 2 + 18, 9, 7), Color.FromHex("#4A3B3F"), blocks);
        var door = new Material(Color.FromHex("#2A2226"), "Garage Door");
        // Relative to the hideout, whose front is at local z = -3.5: a door 0.1 thick centred at
        // -3.55 rests against the wall instead of sinking into it.
        WorldKit.Shape("Garage Door", PrimitiveMesh.Cube, new Vector3(0, 1.8f, -3.55f), new Vector3(6, 3.6f, 0.1f), door, hideout);
        var sign = new Material(EnemyLooks.StreetTeal, "Hideout Sign") { Emission = EnemyLooks.StreetTeal * 0.6f };
        WorldKit.Shape("Hideout Sign", PrimitiveMesh.Cube, new Vector3(0, 4.6f, -3.6f), new Vector3(7, 1.1f, 0.12f), sign, hideout);
    }

    private static void Props(SceneObject world)
    {
        var props = new SceneObject("Props", world);
        var m = new StreetMaterials();
        Color[] paint = [Color.FromHex("#7A2E2A"), Color.FromHex("#2F4C6E"), Color.FromHex("#C9B07A"), Color.FromHex("#3D5A3A")];
        (float x, float z, float yaw)[] cars = [(3.2f, -17.5f, 0), (-3.2f, -8, 180), (3.2f, 5, 0), (-3.2f, 24, 180), (3.4f, 27, 8)];
        // The paint index wraps round, so the fifth car gets the first one's colour.
        for (int i = 0; i < cars.Length; i++)
            WorldKit.Car("Car", new Vector3(cars[i].x, 0, cars[i].z), cars[i].yaw, paint[i % paint.Length], m, props);
        // Odd steps are skipped, leaving pairs of lamps at z = -42, -22, -2, 18 and 38, with the
        // two of a pair turned opposite ways.
        for (int i = -4; i <= 4; i++)
            foreach (float side in new[] { -1f, 1f })
                if (i % 2 == 0) WorldKit.Lamp("Street Lamp", new Vector3(side * (Road + 0.6f), 0, i * 10 - 2), side < 0 ? 90 : -90, m, props);
        foreach (var at in Fires) FireBarrel(props, at);
        var bin = new Material(Color.FromHex("#2F3A34"), "Bin");
        // Raised by half the 1.2 height so the bins stand on the ground.
        foreach (var at in new[] { new Vector3(-7, 0, -30), new Vector3(7, 0, -4), new Vector3(-7, 0, 8), new Vector3(7, 0, 32) })
            WorldKit.Block("Bin", at + new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 0.9f), bin, props);
    }

    /// <summary>An oil drum with a fire in it, glowing and throwing sparks.</summary>
    private static void FireBarrel(SceneObject parent, Vector3 at)
    {
        var barrel = WorldKit.Cylinder("Fire Barrel", at, 0.8f, 1.1f, Color.FromHex("#5B4636"), parent);
        var flame = WorldKit.Shape("Flame", PrimitiveMesh.Sphere, new Vector3(0, 0.6f, 0), new Vector3(0.8f, 0.6f, 0.8f), Palette.Gold, barrel.SceneObject);
        flame.Material!.Unlit = true;
        flame.Material.Emission = Palette.Accent;
        // A shadow from the flame would make it look like a solid ball.
        flame.CastShadows = false;
        var sparks = new SceneObject("Sparks", barrel.SceneObject);
        sparks.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        var fx = sparks.AddComponent<ParticleSystem>();
        fx.Loop = true;
        // At 14 a second, each living 0.9 s, about 13 sparks are in the air at once.
        fx.Rate = 14f;
        fx.Lifetime = 0.9f;
        fx.StartSpeed = 1.6f;
        fx.Spread = 20f;
        fx.StartSize = 0.16f;
        fx.EndSize = 0.02f;
        fx.StartColor = Palette.Gold;
        // Ending at zero alpha lets the sparks fade out instead of vanishing abruptly.
        fx.EndColor = Palette.Accent with { A = 0f };
    }
}
