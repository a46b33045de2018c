/*
 * Builds the Downtown level in layers: light, sky and navigation area first, then the static
 * scenery under one "World" object, then the things placed on it. Build is the entry point and
 * makes one set of street materials, which the plaza, the street furniture and DowntownDistricts
 * share. Plan collects the start, coins, crates, foes, pets and zones from this class,
 * DowntownMissions, DowntownProps and the pond's fields, and LevelAssembler gets it last, once the
 * scenery stands. The layout is a set of squares round the origin, given as half-widths of 15, 25,
 * 30, 46 and 100, from which the streets, plaza and building rows derive their positions.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Pets;
using PocketMayhem.Content.Templates;
using PocketMayhem.Data;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Content.Art;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// The first level: a city block around an open plaza. A ring road with sidewalks and lamp posts runs round the
/// plaza, buildings stand behind it. The player starts at the plaza's south edge with a trail of coins ahead,
/// a crate to push on the right and a low step to jump onto on the left; a repeller pad sits further on.
/// The plaza and the streets stay open for missions, enemies and pick-ups: named anchors mark where they go.
/// </summary>
public static class DowntownScene
{
    public const int BuildIndex = 2;
    public const string SceneName = "Downtown";

    /// <summary>Half the plaza's side; the ring road runs from here to <see cref="RoadOuter"/>.</summary>
    public const float PlazaHalf = 15f, RoadOuter = 25f, SidewalkOuter = 30f, BlockOuter = 46f;

    /// <summary>Half the side of the whole level: the central block and the districts round it (<see cref="DowntownDistricts"/>).</summary>
    public const float WorldOuter = 100f;

    /// <summary>
    /// The plan, the respawn net and the PlayerSpawn anchor all read this, so they move together.
    /// The coin trail, the crate and the step have their own numbers and have to be moved by hand.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0, 0, -12);
    /// <summary>The camera's place relative to the player: behind and above, looking down 35°.</summary>
    public static readonly Vector3 CameraOffset = PlayerSetup.CameraOffset;
    public const float CameraPitch = PlayerSetup.CameraPitch;

    /// <summary>The coin trail straight ahead of the start.</summary>
    public static readonly Vector3 CoinTrailStart = new(0, 1f, -8), CoinTrailStep = new(0, 0, 2);
    /// <summary>
    /// Ten coins in steps of 2 run from z = -8, 4 units ahead of the start, to z = 10, still inside
    /// the plaza.
    /// </summary>
    public const int CoinTrailCount = 10;

    public static readonly Vector3 CrateStart = new(4.6f, 0.6f, -12);
    public static readonly Vector3 CrateSize = CrateTemplate.Size;
    /// <summary>
    /// The centre's height has to stay half of StepSize.Y so that the step rests on the ground.
    /// Plan relies on this when it takes StepSize.Y as the step's top and puts a coin at 0.8 + 1 =
    /// 1.8.
    /// </summary>
    public static readonly Vector3 StepCenter = new(-7f, 0.4f, -12);
    public static readonly Vector3 StepSize = new(5f, 0.8f, 4f);
    /// <summary>
    /// The height of 1 is half of the trigger's height of 2 set in Props, so the volume reaches
    /// from the ground up to 2. The pad and its chevrons are offset down from this point and would
    /// leave the ground if it were raised.
    /// </summary>
    public static readonly Vector3 RepellerCenter = new(8f, 1f, -1f);

    /// <summary>Trigger volumes (coins, the repeller) sit on the layer that ray casts leave out.</summary>
    public const int ZoneLayer = WorldKit.ZoneLayer;

    /// <summary>
    /// Meant to run once per scene: each call makes a new World and new anchors, and nothing here
    /// looks for earlier ones. The scenery methods don't read each other's results; they fit
    /// together through the shared constants.
    /// </summary>
    public static void Build(Scene scene)
    {
        WorldKit.Light(scene, Palette.Sky, new Color(0.44f, 0.46f, 0.52f), fogEnd: 150f, sunEuler: new Vector3(52, -35, 0), intensity: 0.9f,
            fogColor: new Color(0.72f, 0.8f, 0.9f), sunColor: new Color(1f, 0.95f, 0.86f));
        WorldKit.Sky(scene, Color.FromHex("#3D78D0"), Skyline.City, Color.FromHex("#4E5D7A"));
        var nav = scene.Settings<NavigationSettings>();
        // Centred on the origin, the area covers 100 units each way in x and z and 30 up and down.
        // It follows WorldOuter, so the districts stay inside it if the level grows.
        nav.Area = new Bounds(Vector3.Zero, new Vector3(WorldOuter * 2, 60, WorldOuter * 2));

        var furniture = new StreetMaterials();
        var world = new SceneObject("World");
        Ground(world);
        Streets(world);
        Plaza(world, furniture);
        Buildings(world);
        StreetFurniture(world, furniture);
        DowntownDistricts.Build(world, furniture);
        Anchors();
        Props(world);
        LevelAssembler.Build(scene, Plan());
    }

    /// <summary>
    /// The level's placements: the start, a coin trail straight ahead, a coin on the step and a few round the plaza,
    /// the crate beside the start and three more in the plaza.
    /// </summary>
    public static LevelPlan Plan() => new LevelPlan
    {
        PlayerStart = PlayerStart,
        MinimapGround = Palette.Asphalt,
        Coins =
        [
            .. Enumerable.Range(0, CoinTrailCount).Select(i => CoinTrailStart + CoinTrailStep * i),
            new Vector3(StepCenter.X, StepSize.Y + 1f, StepCenter.Z),
            new(-6, 1, 8), new(6, 1, 8), new(12, 1, 0), new(-12, 1, -1),
        ],
        Crates = [CrateStart, new(-9f, 0.6f, 3f), new(-7.6f, 0.6f, 4.2f), new(9.5f, 0.6f, 7f)],
        Hearts = DowntownMissions.Hearts,
        Enemies = DowntownMissions.Enemies,
        KillSurfaces = [OutcomePlacements.Pool(DowntownDistricts.PondCenter, DowntownDistricts.PondSize.X, DowntownDistricts.PondSize.Y)],
        RespawnZones = [OutcomePlacements.VoidNet(PlayerStart, WorldOuter + 4f)],
        Props = DowntownProps.Placements(),
        Pets = [new(PetTemplate.Name, new(-11, 0, -11)) { Name = "Trex" }, new(PetTemplate.Name, new(11, 0, -6)) { Name = "Ghast" }],
    }.With(DowntownMissions.Plan);

    private static void Ground(SceneObject world)
    {
        // The ground is 210 wide and reaches 105 from the centre, so the walls at 101.5 stand on
        // it and its edge lies beyond where the player can walk.
        WorldKit.Ground(WorldOuter * 2 + 10, Palette.Asphalt, parent: world);
        // Invisible walls round the districts so nobody walks off the world.
        WorldKit.Boundary(WorldOuter + 1.5f, world);
    }

    private static void Streets(SceneObject world)
    {
        var streets = new SceneObject("Streets", world);
        var sidewalk = new Material(Palette.Concrete, "Sidewalk") { Texture = Textures.Paving, TextureScale = new Vector2(12, 1) };
        // The same paving with its scale axes swapped, because the east and west strips are long
        // in z and not in x; one material for both would stretch the pattern.
        var sidewalkSide = new Material(Palette.Concrete, "SidewalkSide") { Texture = Textures.Paving, TextureScale = new Vector2(1, 12) };
        var curb = new Material(Color.FromHex("#9C978E"), "Curb");
        var paint = new Material(Color.FromHex("#F2F2EC"), "RoadPaint");
        var yellow = new Material(Color.FromHex("#F2C230"), "RoadPaintYellow");

        float mid = (RoadOuter + SidewalkOuter) / 2f, width = SidewalkOuter - RoadOuter;
        float span = SidewalkOuter * 2f;
        // North and south take the full span of 60 and so own the corners, while east and west are
        // only 50 long and fit between them without overlap. The height is the slab's surface:
        // paint at 0.02, plaza paving 0.05, sidewalks 0.06, curbs 0.09. Layers that overlap in
        // different colours need different heights, or they would lie in one plane and flicker.
        // Lamps and trees on the sidewalk stand at the same 0.06.
        WorldKit.Slab("SidewalkNorth", new Vector2(0, mid), new Vector2(span, width), 0.06f, sidewalk, streets);
        WorldKit.Slab("SidewalkSouth", new Vector2(0, -mid), new Vector2(span, width), 0.06f, sidewalk, streets);
        WorldKit.Slab("SidewalkEast", new Vector2(mid, 0), new Vector2(width, RoadOuter * 2f), 0.06f, sidewalkSide, streets);
        WorldKit.Slab("SidewalkWest", new Vector2(-mid, 0), new Vector2(width, RoadOuter * 2f), 0.06f, sidewalkSide, streets);
        // Curb stones along the road side of the sidewalks.
        float c = RoadOuter + 0.15f;
        // The curb covers 25 to 25.3 from the centre. The extra 0.6 in length takes the north and
        // south stones round the corners to the outer faces of the east and west ones.
        WorldKit.Slab("CurbNorth", new Vector2(0, c), new Vector2(RoadOuter * 2f + 0.6f, 0.3f), 0.09f, curb, streets);
        WorldKit.Slab("CurbSouth", new Vector2(0, -c), new Vector2(RoadOuter * 2f + 0.6f, 0.3f), 0.09f, curb, streets);
        WorldKit.Slab("CurbEast", new Vector2(c, 0), new Vector2(0.3f, RoadOuter * 2f), 0.09f, curb, streets);
        WorldKit.Slab("CurbWest", new Vector2(-c, 0), new Vector2(0.3f, RoadOuter * 2f), 0.09f, curb, streets);

        // Lane markings: a dashed centre line round the ring and solid edge lines.
        float lane = (PlazaHalf + RoadOuter) / 2f;
        // The centre line lies at 20, midway across the road. t takes the values -23, -19 and so
        // on up to 21, and each pass paints all four sides of the ring.
        for (float t = -RoadOuter + 2f; t <= RoadOuter - 2f; t += 4f)
        {
            // Beyond 16 from the middle two arms of the ring meet, so -23, -19, 17 and 21 are
            // skipped. That leaves eight dashes a side, from -15 to 13.
            if (MathF.Abs(t) > PlazaHalf + 1f && MathF.Abs(t) < RoadOuter) continue; // no dashes in the crossings
            WorldKit.Slab("Dash", new Vector2(t, lane), new Vector2(2f, 0.22f), 0.02f, paint, streets);
            WorldKit.Slab("Dash", new Vector2(t, -lane), new Vector2(2f, 0.22f), 0.02f, paint, streets);
            WorldKit.Slab("Dash", new Vector2(lane, t), new Vector2(0.22f, 2f), 0.02f, paint, streets);
            WorldKit.Slab("Dash", new Vector2(-lane, t), new Vector2(0.22f, 2f), 0.02f, paint, streets);
        }
        // The lines lie 0.6 inside the outer road edge, at 24.4. Each is twice that long, 48.8, so
        // the four meet at the corners and close the square.
        float edgeLine = RoadOuter - 0.6f;
        WorldKit.Slab("EdgeLineNorth", new Vector2(0, edgeLine), new Vector2(edgeLine * 2f, 0.16f), 0.02f, yellow, streets);
        WorldKit.Slab("EdgeLineSouth", new Vector2(0, -edgeLine), new Vector2(edgeLine * 2f, 0.16f), 0.02f, yellow, streets);
        WorldKit.Slab("EdgeLineEast", new Vector2(edgeLine, 0), new Vector2(0.16f, edgeLine * 2f), 0.02f, yellow, streets);
        WorldKit.Slab("EdgeLineWest", new Vector2(-edgeLine, 0), new Vector2(0.16f, edgeLine * 2f), 0.02f, yellow, streets);

        // Zebra crossings from the plaza's four sides to the sidewalks.
        for (int i = 0; i < 6; i++)
        {
            // Six stripes stand at -3.75, -2.25 and so on up to 3.75, centred on the axis, each
            // 0.8 wide with gaps of 0.7.
            float x = -3.75f + i * 1.5f;
            float z = lane;
            // A stripe is 25 - 15 - 2 = 8 long and centred on the lane middle, so it spans 16 to
            // 24: one unit clear of the plaza and of the curb, and short of the yellow line at
            // 24.4.
            WorldKit.Slab("Zebra", new Vector2(x, z), new Vector2(0.8f, RoadOuter - PlazaHalf - 2f), 0.02f, paint, streets);
            WorldKit.Slab("Zebra", new Vector2(x, -z), new Vector2(0.8f, RoadOuter - PlazaHalf - 2f), 0.02f, paint, streets);
            WorldKit.Slab("Zebra", new Vector2(z, x), new Vector2(RoadOuter - PlazaHalf - 2f, 0.8f), 0.02f, paint, streets);
            WorldKit.Slab("Zebra", new Vector2(-z, x), new Vector2(RoadOuter - PlazaHalf - 2f, 0.8f), 0.02f, paint, streets);
        }
    }

    private static void Plaza(SceneObject world, StreetMaterials m)
    {
        var plaza = new SceneObject("Plaza", world);
        var paving = new Material(Color.FromHex("#D8D2C4"), "PlazaPaving") { Texture = Textures.Paving, TextureScale = new Vector2(15, 15) };
        WorldKit.Slab("Paving", Vector2.Zero, new Vector2(PlazaHalf * 2f, PlazaHalf * 2f), 0.05f, paving, plaza);
        var rim = new Material(Color.FromHex("#A59F93"), "PlazaRim");
        // The rims straddle the plaza's edge, from 14.8 to 15.2. The 0.4 added to the north and
        // south ones fills the outer corners.
        WorldKit.Slab("RimNorth", new Vector2(0, PlazaHalf), new Vector2(PlazaHalf * 2f + 0.4f, 0.4f), 0.08f, rim, plaza);
        WorldKit.Slab("RimSouth", new Vector2(0, -PlazaHalf), new Vector2(PlazaHalf * 2f + 0.4f, 0.4f), 0.08f, rim, plaza);
        WorldKit.Slab("RimEast", new Vector2(PlazaHalf, 0), new Vector2(0.4f, PlazaHalf * 2f), 0.08f, rim, plaza);
        WorldKit.Slab("RimWest", new Vector2(-PlazaHalf, 0), new Vector2(0.4f, PlazaHalf * 2f), 0.08f, rim, plaza);

        // Green corners with trees; the middle of the plaza stays open.
        var grass = new Material(Palette.Grass, "Grass");
        var hedge = new Material(Color.FromHex("#3F7F3A"), "Hedge");
        // The lawns are centred at 12 and reach from 9.5 to 14.5, just inside the rim at 14.8.
        float g = PlazaHalf - 3f;
        int n = 0;
        foreach (var (x, z) in new[] { (-g, g), (g, g), (-g, -g), (g, -g) })
        {
            WorldKit.Slab("Lawn", new Vector2(x, z), new Vector2(5f, 5f), 0.07f, grass, plaza);
            WorldKit.Tree("Tree" + ++n, new Vector3(x, 0, z), 1.1f, m, plaza);
            // Taking the sign of x and z pushes the bush 1.4 outward in its own corner, to 13.4 on
            // both axes, so it stands behind the tree as seen from the middle.
            WorldKit.Shape("Bush", PrimitiveMesh.Sphere, new Vector3(x + MathF.Sign(x) * 1.4f, 0.45f, z + MathF.Sign(z) * 1.4f), new Vector3(1.4f, 0.9f, 1.4f), hedge, plaza);
        }

        // A bench on each side of the open middle.
        var wood = new Material(Color.FromHex("#9A6A3F"), "BenchWood");
        // The backrest is at negative local z, so a bench faces its local +Z. A heading of 90
        // turns that to +X for the west bench and -90 to -X for the east one: both face the
        // middle.
        foreach (var (pos, heading) in new[] { (new Vector3(-10.5f, 0, 0), 90f), (new Vector3(10.5f, 0, 0), -90f) })
        {
            var bench = new SceneObject("Bench", plaza);
            bench.Transform.LocalPosition = pos;
            bench.Transform.LocalRotation = MathX.FromEuler(0, heading, 0);
            // The parts are placed in the bench's local space, so the same numbers serve both
            // benches and the turn is applied once, on the parent.
            WorldKit.Shape("Seat", PrimitiveMesh.Cube, new Vector3(0, 0.45f, 0), new Vector3(2.2f, 0.12f, 0.6f), wood, bench);
            WorldKit.Shape("Back", PrimitiveMesh.Cube, new Vector3(0, 0.85f, -0.27f), new Vector3(2.2f, 0.5f, 0.08f), wood, bench);
            WorldKit.Shape("Leg", PrimitiveMesh.Cube, new Vector3(-0.95f, 0.2f, 0), new Vector3(0.1f, 0.4f, 0.55f), m.Metal, bench);
            WorldKit.Shape("Leg", PrimitiveMesh.Cube, new Vector3(0.95f, 0.2f, 0), new Vector3(0.1f, 0.4f, 0.55f), m.Metal, bench);
            var col = bench.AddComponent<BoxCollider>();
            // One box on the parent stands for all the parts: it runs from the ground to 1.1, the
            // top of the back, and from -0.4 to 0.3 in depth.
            col.Center = new Vector3(0, 0.55f, -0.05f);
            col.Size = new Vector3(2.2f, 1.1f, 0.7f);
            bench.AddComponent<FadingProp>();
        }
    }

    private static void Buildings(SceneObject world)
    {
        var blocks = new SceneObject("Buildings", world);
        var colors = Palette.Buildings;
        // Facades stand half a unit behind the sidewalk, at 30.5, so a building 12 deep ends at
        // 42.5.
        float front = SidewalkOuter + 0.5f;
        float[] widths = [12f, 9f, 13f, 10f, 11f, 14f, 9f];
        float[] heights = [14f, 22f, 11f, 27f, 16f, 12f, 19f];
        // k counts spans over all four rows and is never reset, which keeps numbers and colours
        // running on from row to row. Two pieces cut from one span by the avenue would share their
        // number, colour and height.
        int k = 0;

        // North and south rows run the full width; east and west rows fill in between them.
        foreach (int side in new[] { 1, -1 })
        {
            float x = -BlockOuter;
            // The two rows start at different places in the width list, so they don't mirror each
            // other.
            int i = side > 0 ? 0 : 3;
            // Stopping at 42 leaves more than 4 units for the last span, which is cut to end at
            // 46. In the north row that one starts at 36.2 and shrinks from 12 to 9.8.
            while (x < BlockOuter - 4f)
            {
                float w = MathF.Min(widths[i % widths.Length], BlockOuter - x);
                float depth = 12f;
                foreach (var (a, b) in OutsideAvenue(x, x + w))
                    WorldKit.Building(side > 0 ? "BuildingNorth" + k : "BuildingSouth" + k, new Vector3((a + b) / 2f, 0, side * (front + depth / 2f)),
                        new Vector3(b - a, heights[(i + 2) % heights.Length], depth), colors[k % colors.Length], blocks);
                // The 0.6 is the gap between neighbours. The step uses the full span even where
                // the avenue removed part or all of it, so the avenue never shifts the rest of the
                // row.
                x += w + 0.6f;
                i++;
                k++;
            }
        }
        foreach (int side in new[] { 1, -1 })
        {
            // These rows run from -30 to 30, half a unit short of the north and south facades, so
            // the rows don't cut into each other at the corners.
            float z = -front + 0.5f;
            int i = side > 0 ? 1 : 5;
            while (z < front - 4f)
            {
                // Here the width runs along z and the depth along x, so the building's size is
                // given as depth, height, width. The loop's bound of 26.5 leaves more than 3.5
                // units for the last span.
                float w = MathF.Min(widths[i % widths.Length], front - 0.5f - z);
                float depth = 12f;
                foreach (var (a, b) in OutsideAvenue(z, z + w))
                    WorldKit.Building(side > 0 ? "BuildingEast" + k : "BuildingWest" + k, new Vector3(side * (front + depth / 2f), 0, (a + b) / 2f),
                        new Vector3(depth, heights[(i + 4) % heights.Length], b - a), colors[k % colors.Length], blocks);
                z += w + 0.6f;
                i++;
                k++;
            }
        }
    }

    /// <summary>The parts of a row span [<paramref name="a"/>, <paramref name="b"/>] clear of the avenue through the middle; slivers are left out.</summary>
    private static IEnumerable<(float a, float b)> OutsideAvenue(float a, float b)
    {
        // At least 3 units have to remain for a piece to be built, so a span near the avenue can
        // yield none, one or two pieces.
        const float half = DowntownDistricts.AvenueHalf, least = 3f;
        // A span that lies wholly on one side, or just touches the avenue's edge, is returned
        // uncut.
        if (b <= -half || a >= half) { yield return (a, b); yield break; }
        // In the north row the span from -10.2 to -0.2 keeps its west part, -10.2 to -7, which is
        // 3.2 wide. In the south row the span from -9.2 to -0.2 would keep only 2.2 and is
        // dropped.
        if (-half - a >= least) yield return (a, -half);
        // The same test for the other side: the span from 0.4 to 11.4 keeps 7 to 11.4. A span
        // inside the avenue, such as -6.8 to 3.2 in the east row, fails both tests and yields
        // nothing.
        if (b - half >= least) yield return (half, b);
    }

    private static void StreetFurniture(SceneObject world, StreetMaterials m)
    {
        var street = new SceneObject("StreetFurniture", world);
        float lampLine = RoadOuter + 0.9f;
        // One counter numbers lamps and trees alike: sixteen street lamps and four plaza lamps
        // come first, so the first tree is StreetTree21.
        int n = 0;
        foreach (float t in new[] { -18f, -6f, 6f, 18f })
        {
            // The headings turn each lamp toward the road and the plaza: 180 points along -Z from
            // the north side, -90 along -X from the east. The plaza lamps get theirs from Atan2,
            // for example 135 at (-7, 7), which points at the centre.
            WorldKit.Lamp("Lamp" + ++n, new Vector3(t, 0.06f, lampLine), 180f, m, street);
            WorldKit.Lamp("Lamp" + ++n, new Vector3(t, 0.06f, -lampLine), 0f, m, street);
            WorldKit.Lamp("Lamp" + ++n, new Vector3(lampLine, 0.06f, t), -90f, m, street);
            WorldKit.Lamp("Lamp" + ++n, new Vector3(-lampLine, 0.06f, t), 90f, m, street);
        }
        // Plaza lamps at the corners of the open middle.
        foreach (var (x, z) in new[] { (-7f, 7f), (7f, 7f), (-7f, -7f), (7f, -7f) })
            WorldKit.Lamp("Lamp" + ++n, new Vector3(x, 0.05f, z), MathF.Atan2(-x, -z) * MathX.Rad2Deg, m, street);

        // Trees between the lamps along the sidewalks.
        float treeLine = RoadOuter + 3.2f;
        // None in the middle: the avenues meet the sidewalks there.
        foreach (float t in new[] { -12f, 12f })
        {
            // At 12 from the middle the trees stand halfway between the lamps at 6 and 18, and at
            // 28.2 they are set further back from the curb than the lamps at 25.9.
            WorldKit.Tree("StreetTree" + ++n, new Vector3(t, 0.06f, treeLine), 0.9f, m, street);
            WorldKit.Tree("StreetTree" + ++n, new Vector3(t, 0.06f, -treeLine), 0.9f, m, street);
            WorldKit.Tree("StreetTree" + ++n, new Vector3(treeLine, 0.06f, t), 0.9f, m, street);
            WorldKit.Tree("StreetTree" + ++n, new Vector3(-treeLine, 0.06f, t), 0.9f, m, street);
        }

        // Parked cars in the outer lane.
        float park = RoadOuter - 2f;
        // The cars stand 2 units inside the curb, at 23, and are turned to lie along their side of
        // the ring. Their places, 9 to 12 units from the middle, keep them off the crossings.
        WorldKit.Car("ParkedCar1", new Vector3(-10f, 0, park), 90f, Color.FromHex("#D6463A"), m, street);
        WorldKit.Car("ParkedCar2", new Vector3(12f, 0, -park), -90f, Color.FromHex("#3E7CD6"), m, street);
        WorldKit.Car("ParkedCar3", new Vector3(park, 0, 9f), 0f, Color.FromHex("#F0C33C"), m, street);
        WorldKit.Car("ParkedCar4", new Vector3(-park, 0, -11f), 180f, Color.FromHex("#EDEDED"), m, street);
    }

    /// <summary>Empty named places for the level's missions, enemies and pick-ups.</summary>
    private static void Anchors()
    {
        // The anchors get no parent from World and are placed by world position, so they are roots
        // of their own.
        var spawn = new SceneObject("PlayerSpawn");
        spawn.Transform.Position = PlayerStart;

        var missions = new SceneObject("MissionSpawns");
        Vector3[] missionPlaces =
        [
            new(0, 0, 6), new(-20, 0, 20), new(20, 0, 20), new(0, 0, 20), new(20, 0, -20), new(-20, 0, -20), new(0, 0, -20),
        ];
        // Names count from 1 in the order of the array, so a place inserted in the middle renames
        // the ones after it. Add new places at the end; the enemy and pick-up anchors work the
        // same way.
        for (int i = 0; i < missionPlaces.Length; i++)
            new SceneObject("MissionSpawn" + (i + 1), missions).Transform.Position = missionPlaces[i];

        var enemies = new SceneObject("EnemySpawns");
        foreach (var (p, i) in new[] { new Vector3(-20, 0, 0), new Vector3(20, 0, 0), new Vector3(0, 0, 21), new Vector3(-20, 0, 21) }.Select((p, i) => (p, i)))
            new SceneObject("EnemySpawn" + (i + 1), enemies).Transform.Position = p;

        var pickups = new SceneObject("PickupSpawns");
        foreach (var (p, i) in new[] { new Vector3(-11, 0, 11), new Vector3(11, 0, 11), new Vector3(11, 0, -11), new Vector3(-11, 0, -5) }.Select((p, i) => (p, i)))
            new SceneObject("PickupSpawn" + (i + 1), pickups).Transform.Position = p;
    }

    private static void Props(SceneObject world)
    {
        var props = new SceneObject("Props", world);
        var concrete = new Material(Color.FromHex("#A9A39A"), "StepConcrete");
        var stripe = new Material(Palette.Gold, "StepStripe");
        WorldKit.Block("LowStep", StepCenter, StepSize, concrete, props);
        // The stripe marks the edge nearest the start, x from -4.7 to -4.5. The extra 0.005 is
        // half its thickness, so it rests on the step's top and isn't buried in it.
        WorldKit.Shape("StepEdge", PrimitiveMesh.Cube, StepCenter + new Vector3(StepSize.X / 2f - 0.1f, StepSize.Y / 2f + 0.005f, 0), new Vector3(0.2f, 0.01f, StepSize.Z), stripe, props);

        var repeller = new SceneObject("Repeller", props) { Layer = ZoneLayer };
        repeller.Transform.LocalPosition = RepellerCenter;
        var volume = repeller.AddComponent<BoxCollider>();
        // As a trigger the volume detects the player without blocking the way; its size of 3 by 3
        // matches the visible pad.
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f, 2f, 3f);
        repeller.AddComponent<PlayerRepeller>();
        var glow = new Material(Color.FromHex("#3FD7E8").WithAlpha(0.55f), "RepellerGlow") { Emission = new Color(0.1f, 0.5f, 0.6f) };
        var arrow = new Material(Color.FromHex("#E9FDFF"), "RepellerArrow") { Emission = new Color(0.5f, 0.7f, 0.75f) };
        // With the parent at height 1 the pad spans 0.01 to 0.07, so it shows just above the plaza
        // paving at 0.05. The chevrons at -0.92 reach 0.095 and show above the pad.
        WorldKit.Shape("Pad", PrimitiveMesh.Cube, new Vector3(0, -0.96f, 0), new Vector3(3f, 0.06f, 3f), glow, repeller);
        for (int i = 0; i < 2; i++)
        {
            // Two chevrons pointing along +Z, the way the pad throws the player.
            float z = -0.5f + i * 0.9f;
            // Each bar is 1 long and turned by 40 degrees, so its front end moves in by about
            // 0.32, from x = -0.35 to -0.03. The right bar mirrors it, and the two nearly meet in
            // a tip at the front.
            var left = WorldKit.Shape("Chevron", PrimitiveMesh.Cube, new Vector3(-0.35f, -0.92f, z), new Vector3(0.18f, 0.03f, 1f), arrow, repeller);
            left.Transform.LocalRotation = MathX.FromEuler(0, 40, 0);
            var right = WorldKit.Shape("Chevron", PrimitiveMesh.Cube, new Vector3(0.35f, -0.92f, z), new Vector3(0.18f, 0.03f, 1f), arrow, repeller);
            right.Transform.LocalRotation = MathX.FromEuler(0, -40, 0);
        }
    }
}
