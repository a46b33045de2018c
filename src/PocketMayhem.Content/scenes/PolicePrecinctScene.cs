/*
 * Builds the police breakout level in two layers: fixed scenery under one World object, and the
 * player, officers, pickups and finish zone listed in a LevelPlan. Build sets light, sky and
 * navigation area, lets one helper after another lay the scenery from the station at low z to the
 * van at high z, then hands the plan to LevelAssembler and attaches the goal line to the level it
 * returns. Scenery and plan share only a few constants, so coordinates written out in both must be
 * kept in step by hand.
 */
using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Content.Templates.Zones;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// A breakout: the player starts at the door of the police station and has to reach the getaway van waiting past the
/// far checkpoint. Officers walk the car park and the crossing and guard the checkpoint; parked squad cars and
/// concrete barriers give cover from their sight. The goal line says where to go.
/// </summary>
public static class PolicePrecinctScene
{
    public const int BuildIndex = 6;
    public const string SceneName = "Police Precinct";
    /// <summary>
    /// Used twice, as the name of the finish zone in Plan and as the argument to EnemyGoal.Add, so
    /// both keep the same spelling.
    /// </summary>
    public const string ExitName = "Getaway Van";
    public const string GoalText = "Break out: reach the getaway van!";

    public static readonly Vector3 PlayerStart = new(0, 0, -34);
    public static readonly Vector3 Exit = new(0, 0, 38);

    /// <summary>
    /// Half the side of the square level. The navigation area, ground, boundary, respawn net and
    /// road length are all worked out from it, but the buildings, barriers and patrols are not and
    /// would stay put if it changed.
    /// </summary>
    private const float Half = 50f;

    public static void Build(Scene scene) => Build(scene, Plan());

    /// <summary>
    /// Takes the placements from the caller while the scenery stays the same, so a changed plan
    /// still has to fit the cars, barriers and blocks laid here.
    /// </summary>
    public static void Build(Scene scene, LevelPlan plan)
    {
        WorldKit.Light(scene, Color.FromHex("#7E9CC0"), new Color(0.42f, 0.45f, 0.52f), fogEnd: 130f, sunEuler: new Vector3(45, 30, 0), intensity: 0.85f);
        WorldKit.Sky(scene, Color.FromHex("#33507E"), Skyline.City, Color.FromHex("#3A4866"));
        // Centred on the origin and 100 by 100 on the floor, so x and z run from -50 to 50;
        // waypoints in Plan have to stay inside that.
        scene.Settings<NavigationSettings>().Area = new Bounds(Vector3.Zero, new Vector3(Half * 2, 40, Half * 2));
        var world = new SceneObject("World");
        WorldKit.Ground(Half * 2 + 8, Palette.Concrete * 0.7f, parent: world);
        WorldKit.Boundary(Half, world);
        Station(world);
        CarPark(world);
        Street(world);
        Checkpoint(world);
        Van(world);
        var level = LevelAssembler.Build(scene, plan);
        EnemyGoal.Add(level, null, GoalText, ExitName);
    }

    /// <summary>
    /// The beat is optional: with no points given, params passes an empty array and the officer has
    /// no waypoints, as with the two at the checkpoint. The start need not be a waypoint; the first
    /// officer starts at x -8 on a beat from -12 to 8.
    /// </summary>
    private static Placement Officer(float x, float z, float yaw, params Vector3[] beat) =>
        new(OfficerTemplate.Name, new Vector3(x, 0, z), yaw) { Waypoints = beat };

    /// <summary>
    /// Each call makes a new plan with new lists, so a caller can alter its copy before passing it
    /// to Build without touching the next one.
    /// </summary>
    public static LevelPlan Plan() => new()
    {
        PlayerStart = PlayerStart,
        MinimapGround = Palette.Concrete * 0.7f,
        Coins =
        [
            new(-10, 1, -30), new(-12, 1, -24), new(-10, 1, -18), new(12, 1, -28), new(12, 1, -20),
            new(0, 1, -6), new(-6, 1, -6), new(6, 1, -6), new(-15, 1, 14), new(15, 1, 14), new(0, 1, 24), new(0, 1, 28),
        ],
        Crates = [new(-4, 0.6f, -32), new(5, 0.6f, 20), new(-5, 0.6f, 20)],
        Hearts = [new(-17, 1, -30), new(17, 1, -8), new(-10, 1, 20)],
        RespawnZones = [OutcomePlacements.VoidNet(PlayerStart, Half + 4f)],
        Enemies =
        [
            // The car park: two officers crossing it beyond the second row of cars, out of reach of the station
            // door, so the player gets a moment to look round before the first one turns; one walking the side lane
            // down to the station's front, so a player who stays at the door is found before long.
            Officer(-8, -18, 90, new(-12, 0, -18), new(8, 0, -18)),
            Officer(8, -14, -90, new(12, 0, -14), new(-8, 0, -14)),
            Officer(-17, -14, 180, new(-17, 0, -14), new(-17, 0, -37), new(-9, 0, -38.5f)),
            // The crossing.
            Officer(-4, -4, 90, new(-14, 0, -4), new(14, 0, -4)),
            Officer(14, 2, -90, new(14, 0, 2), new(-14, 0, 2)),
            // The checkpoint and the road beyond it.
            Officer(-6, 11, 0), Officer(6, 11, 0),
            Officer(0, 26, 90, new(-8, 0, 26), new(8, 0, 26)),
        ],
        Props = [new Placement(FinishZoneTemplate.Name, Exit) { Name = ExitName }],
    };

    private static void Station(SceneObject world)
    {
        var blocks = new SceneObject("Station", world);
        var station = WorldKit.Building("Police Station", new Vector3(0, 0, -47), new Vector3(34, 12, 6), Color.FromHex("#8A93A6"), blocks);
        var sign = new Material(Palette.Police, "Station Sign") { Emission = Palette.Police * 0.4f };
        WorldKit.Shape("Station Sign", PrimitiveMesh.Cube, new Vector3(0, 9, -3.1f), new Vector3(12, 1.6f, 0.2f), sign, station);
        var door = new Material(Palette.Ink, "Station Door");
        WorldKit.Shape("Station Door", PrimitiveMesh.Cube, new Vector3(0, 1.5f, -3.06f), new Vector3(3, 3, 0.1f), door, station);
        Color[] walls = [Color.FromHex("#A9AFBD"), Color.FromHex("#C7C1B5"), Color.FromHex("#9FB3C8"), Color.FromHex("#B9B4AA")];
        // Counts the blocks actually built and runs on from one side to the other, so the second
        // side starts at 6 and does not mirror the first.
        int n = 0;
        foreach (float side in new[] { -1f, 1f })
            for (float z = -36; z < 44; z += 10)
            {
                // Of the eight steps from -36 to 34 this drops -6 and 4, leaving six blocks a
                // side. The blocks end at z -6.8 and begin again at 13.8, which keeps the road, z
                // -6 to 4, open.
                if (z > -12 && z < 6) continue; // the crossing runs through here
                // Height and colour use the same n, since arguments are evaluated left to right
                // and n++ comes last. The heights run 8, 13, 10, 15, 12, 9, 14, 11 and then
                // repeat, while the colours repeat after four. A depth of 9.4 on a step of 10
                // leaves a gap of 0.6 between neighbours.
                WorldKit.Building("Block", new Vector3(side * 28, 0, z + 4.5f), new Vector3(12, 8 + (n * 5 % 8), 9.4f), walls[n++ % walls.Length], blocks);
            }
    }

    private static void CarPark(SceneObject world)
    {
        var lot = new SceneObject("Car Park", world);
        var paint = new Material(Palette.Paper * 0.85f, "Bay Lines");
        for (int i = -4; i <= 4; i++)
            foreach (float z in new[] { -31f, -23f })
                WorldKit.Slab("Bay Line", new Vector2(i * 4f, z), new Vector2(0.15f, 4.5f), 0.02f, paint, lot);
        // Squad cars in their bays, and a few left out: cover between the patrols.
        (float x, float z, float yaw)[] cars = [(-14, -31, 0), (-6, -31, 0), (10, -31, 0), (-10, -23, 180), (2, -23, 180), (14, -23, 180), (3, -12, 75)];
        for (int i = 0; i < cars.Length; i++) SquadCar(lot, new Vector3(cars[i].x, 0, cars[i].z), cars[i].yaw);
        // Barriers out of the station door: cover to crouch behind while the first patrol goes by.
        var concrete = new Material(Palette.Concrete, "Barrier");
        var stripe = new Material(Palette.Gold, "Barrier Stripe");
        foreach (float x in new[] { -3.2f, 3.2f })
        {
            // Each barrier is 3.5 wide, so the pair covers x 1.45 to 4.95 on either side and
            // leaves a 2.9 gap straight ahead of the player's start.
            WorldKit.Block("Barrier", new Vector3(x, 0.6f, -28.5f), new Vector3(3.5f, 1.2f, 0.8f), concrete, lot);
            // Centred 0.02 in front of the barrier's face at z -28.9, so the stripe stands out on
            // the side towards the station instead of sharing a plane with the concrete and
            // flickering.
            WorldKit.Shape("Barrier Stripe", PrimitiveMesh.Cube, new Vector3(x, 0.85f, -28.92f), new Vector3(3.5f, 0.2f, 0.05f), stripe, lot);
        }
    }

    private static void SquadCar(SceneObject parent, Vector3 at, float yaw)
    {
        // The stripe and lights are children of this car, so their positions are local and turn
        // with its yaw.
        var car = WorldKit.Car("Squad Car", at, yaw, Palette.Police, new StreetMaterials(), parent);
        var stripe = new Material(Palette.Paper, "Stripe");
        // One box runs right through the car and shows only where it reaches past the body, so its
        // width and length depend on the size of the car from WorldKit.
        WorldKit.Shape("Stripe", PrimitiveMesh.Cube, new Vector3(0, 0.7f, 0), new Vector3(1.95f, 0.2f, 4.25f), stripe, car);
        var red = new Material(Palette.PillRed, "Light Red") { Emission = Palette.PillRed * 0.8f };
        var blue = new Material(Palette.PillBlue, "Light Blue") { Emission = Palette.PillBlue * 0.8f };
        WorldKit.Shape("Light Red", PrimitiveMesh.Cube, new Vector3(-0.3f, 1.66f, -0.2f), new Vector3(0.5f, 0.16f, 0.3f), red, car);
        WorldKit.Shape("Light Blue", PrimitiveMesh.Cube, new Vector3(0.3f, 1.66f, -0.2f), new Vector3(0.5f, 0.16f, 0.3f), blue, car);
    }

    private static void Street(SceneObject world)
    {
        var street = new SceneObject("Crossing", world);
        var asphalt = new Material(Palette.Asphalt, "Asphalt");
        // Covers z -6 to 4 and stops 2 short of the level's edge at each end. The crossing
        // officers' beats at z -4 and 2 both lie on it.
        WorldKit.Slab("Road", new Vector2(0, -1), new Vector2(Half * 2 - 4, 10), 0.03f, asphalt, street);
        var paint = new Material(Palette.Paper, "Zebra");
        // Bars 0.8 wide on a step of 1.6 give equal gaps. Their 0.04 against the road's 0.03 keeps
        // the paint above the asphalt.
        for (int i = -3; i <= 3; i++)
            WorldKit.Slab("Zebra", new Vector2(i * 1.6f, -1), new Vector2(0.8f, 8), 0.04f, paint, street);
    }

    private static void Checkpoint(SceneObject world)
    {
        var check = new SceneObject("Checkpoint", world);
        var concrete = new Material(Palette.Concrete, "Barrier");
        var stripe = new Material(Palette.Gold, "Barrier Stripe");
        // With barriers 3.5 wide these positions leave a 2.5 gap in the middle, 5.5 gaps from x
        // 4.75 to 10.25 on both sides, and 2.5 gaps around x 15 and -15. The standing officers at
        // x 6 and -6 watch the wide gaps, so move them together.
        foreach (float x in new[] { -18f, -12f, 12f, 18f, -3f, 3f })
        {
            WorldKit.Block("Barrier", new Vector3(x, 0.5f, 9), new Vector3(3.5f, 1f, 0.8f), concrete, check);
            WorldKit.Shape("Barrier Stripe", PrimitiveMesh.Cube, new Vector3(x, 0.75f, 8.58f), new Vector3(3.5f, 0.2f, 0.05f), stripe, check);
        }
        var booth = new Material(Color.FromHex("#C7C1B5"), "Booth");
        WorldKit.Block("Guard Booth", new Vector3(-8, 1.3f, 14), new Vector3(2.5f, 2.6f, 2.5f), booth, check);
        WorldKit.Block("Guard Booth", new Vector3(8, 1.3f, 14), new Vector3(2.5f, 2.6f, 2.5f), booth, check);
    }

    private static void Van(SceneObject world)
    {
        var van = new SceneObject("Getaway", world);
        // Placed from Exit so the van follows the finish zone. Its near end is at z 40.5, 2.5 past
        // the finish point, so the body does not cover the spot the player must reach.
        van.Transform.LocalPosition = Exit + new Vector3(0, 0, 5);
        var body = new Material(Palette.Go, "Van");
        WorldKit.Block("Van Body", new Vector3(0, 1.3f, 0), new Vector3(2.4f, 2f, 5f), body, van);
        var glass = new Material(Color.FromHex("#2B3A4F"), "Van Glass");
        // Low z is the end the player comes from, so the windscreen and hazard lights sit just
        // outside that face, at -2.5.
        WorldKit.Shape("Windscreen", PrimitiveMesh.Cube, new Vector3(0, 1.8f, -2.52f), new Vector3(2.1f, 0.8f, 0.05f), glass, van);
        var light = new Material(Palette.Gold, "Hazard") { Emission = Palette.Gold * 0.8f };
        WorldKit.Shape("Hazard Left", PrimitiveMesh.Cube, new Vector3(-0.9f, 0.8f, -2.52f), new Vector3(0.3f, 0.2f, 0.05f), light, van);
        WorldKit.Shape("Hazard Right", PrimitiveMesh.Cube, new Vector3(0.9f, 0.8f, -2.52f), new Vector3(0.3f, 0.2f, 0.05f), light, van);
    }
}
