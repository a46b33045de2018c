/*
 * Builds the walled pet park: static scenery first, then the playable level, then the logic that
 * ties them together. Build hangs the scenery under one "Park" object, hands Plan to
 * LevelAssembler, and wires the goal components to the player and HUD that come back. The position
 * tables are shared: Plan places pets, bones and pond water from them, while Trees reads the same
 * tables to keep its random trees clear, so moving a spot updates both. Scattered items use fixed
 * seeds, which gives the same layout on each build.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Pets;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Templates;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Player;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// Build index 5, "Pet Park": a walled park of lawns, paths, trees, benches and flower beds round a fountain, with
/// seventeen pets to find (each follows the player once found) and five golden bones, the rare objects; once no
/// bone is left the win panel shows. By the gate stands the trophy shelf of six pets collected on any visit, and
/// a golden cat crowns the fountain.
/// </summary>
public static class PetParkScene
{
    public const string SceneName = "Pet Park";
    /// <summary>
    /// Half the side of the fenced square. The fence, straight paths, boundary (45) and void net
    /// (50) follow from it, but the tree range, the gate rails' centres and the placed spots are
    /// plain numbers that must be adjusted by hand if it changes.
    /// </summary>
    public const float Half = 44f;

    public static readonly Vector3 PlayerStart = new(0, 0, -36);

    /// <summary>Where each pet waits, by plan name.</summary>
    public static readonly IReadOnlyList<(string pet, Vector3 at)> PetSpots =
    [
        ("Cat", new(0, 0, -28.4f)), ("Dog", new(7, 0, -22)), ("Duck", new(-17, 0, -12)), ("Chicken", new(18, 0, -12)),
        ("Lamb", new(-28, 0, -26)), ("Panda", new(28, 0, -28)), ("Chimp", new(-30, 0, 4)), ("Lion", new(31, 0, 6)),
        ("Unicorn", new(-12, 0, 14)), ("Pumpkin", new(12, 0, 15)), ("Imposter", new(0, 0, 24)), ("King", new(-24, 0, 30)),
        ("Noel", new(24, 0, 31)), ("Pacman", new(-36, 0, -38)), ("Yoda", new(37, 0, 37)), ("Doramon", new(-37, 0, 37)),
        ("Devil", new(37, 0, -38)),
    ];

    /// <summary>The golden bones.</summary>
    public static readonly Vector3[] RareSpots = [new(-20, 0, 22), new(21, 0, -20), new(-25, 0, -6), new(20, 0, 24), new(0, 0, 36)];

    /// <summary>
    /// The scenery steps don't depend on one another, except that the statue returned by Fountain
    /// is needed further down; the assembler has to run before the logic that reads its result.
    /// </summary>
    public static void Build(Scene scene)
    {
        WorldKit.Light(scene, Color.FromHex("#A6DCF5"), fogEnd: 160f);
        WorldKit.Sky(scene, Color.FromHex("#4A9BDB"), Skyline.Hills, Color.FromHex("#4F8E58"));
        var world = new SceneObject("Park");
        WorldKit.Ground(100, Palette.Grass, parent: world);
        WorldKit.Boundary(Half + 1f, world);
        var m = new StreetMaterials();
        Paths(world);
        Fence(world);
        Trees(world, m);
        Benches(world);
        FlowerBeds(world);
        // The statue comes back inactive, so this reference is kept for the ObjectAdder below.
        var statue = Fountain(world);
        PondKit.Rim(PondCenter, PondSize, world);
        TrophyShelf(world);
        // Supplies the player and HUD used by the logic below. The null-forgiving marks there
        // check nothing at run time, so a level assembled without a player, or a player without
        // playerActivities, would throw while the scene is being built.
        var level = LevelAssembler.Build(scene, Plan());

        var logic = new SceneObject("Park Logic");
        logic.AddComponent<ObjectAdder>().ObjectPrefab = [statue];
        // The last bone shows the win panel at once, and the player's win sequence cheers it.
        var win = level.Player!.Player.GetComponent<playerActivities>()!;
        // Takes the panel from the player's own playerActivities, the same object cjFranky
        // receives next, so the check and the win sequence act on one panel.
        logic.AddComponent<RareObjectCheck>().winpanel = win.winpanel;
        logic.AddComponent<cjFranky>().playeractivities = win;
        logic.AddComponent<BoneHuntGoal>().label = GoalLine.Add(level.Hud.Gameplay, 700);
    }

    /// <summary>
    /// Makes a fresh plan from the static tables. Pets share one template, as do bones, so the
    /// placement's Name is what tells one from another: a pet's entry carries its plan name, and
    /// the bones are numbered from 1. The first coin row runs from z -30 to -7.6, stopping short of
    /// the ring path round the fountain.
    /// </summary>
    public static LevelPlan Plan() => new()
    {
        PlayerStart = PlayerStart,
        MinimapGround = Palette.Grass,
        Coins =
        [
            .. Enumerable.Range(0, 8).Select(i => new Vector3(0, 1, -30 + i * 3.2f)),
            .. Enumerable.Range(0, 6).Select(i => new Vector3(-34 + i * 4f, 1, 0)),
            .. Enumerable.Range(0, 6).Select(i => new Vector3(14 + i * 4f, 1, 0)),
        ],
        Pets = [.. PetSpots.Select(p => new Placement(PetTemplate.Name, p.at) { Name = p.pet })],
        Props =
        [
            .. RareSpots.Select((at, i) => new Placement(RareObjectTemplate.Name, at) { Name = "Golden Bone " + (i + 1) }),
            new Placement(WindmillTemplate.Name, new Vector3(-31f, 0, 17f), Yaw: 160f),
            new Placement(ChestTemplate.Name, new Vector3(-8f, 0, -8f), Yaw: 90f),
            new Placement(VideoScreenTemplate.Name, new Vector3(9f, 0, -15f), Yaw: -90f),
        ],
        Crates = [PlayerStart + new Vector3(2.6f, 0.6f, 3f), PlayerStart + new Vector3(-2.6f, 0.6f, 3f)],
        KillSurfaces = [PondKit.Water(PondCenter, PondSize)],
        RespawnZones = [OutcomePlacements.VoidNet(PlayerStart, Half + 6f)],
    };

    /// <summary>The pond's deep water: centre of its surface, width and depth.</summary>
    public static readonly Vector3 PondCenter = new(12, 0.02f, 6);
    /// <summary>
    /// X is the width along x and Y the depth along z, so the pond covers x 6 to 18 and z 1.5 to
    /// 10.5. Build's rim and Plan's kill surface both use this pair; give them different values and
    /// the visible edge no longer matches the deadly water.
    /// </summary>
    public static readonly Vector2 PondSize = new(12, 9);

    private static void Paths(SceneObject world)
    {
        var path = new Material(Palette.Sand, "ParkPath");
        var edge = new Material(Color.FromHex("#C9B48A"), "ParkPathEdge");
        WorldKit.Slab("Main Path", new Vector2(0, 0), new Vector2(4.5f, Half * 2f - 2f), 0.04f, path, world);
        WorldKit.Slab("Cross Path", new Vector2(0, 0), new Vector2(Half * 2f - 2f, 4.5f), 0.04f, path, world);
        // A ring round the fountain and a loop through the lawns.
        for (int i = 0; i < 24; i++)
        {
            // Steps of 15 degrees at radius 9 put the centres about 2.35 apart, less than the 3.2
            // side of a slab, so the unrotated squares overlap into a closed ring.
            float a = i / 24f * MathF.Tau;
            WorldKit.Slab("Ring Path", new Vector2(MathF.Cos(a) * 9f, MathF.Sin(a) * 9f), new Vector2(3.2f, 3.2f), 0.045f, path, world);
        }
        foreach (float s in new[] { -1f, 1f })
        {
            // The two pairs meet at the corners: the x = ±24 strips are 56 long and reach z ±28,
            // while the z = ±28 strips are 51 long, which is 48 plus one path width, and so cover
            // the corner squares out to 25.5.
            WorldKit.Slab("Loop", new Vector2(s * 24f, 0), new Vector2(3f, 56f), 0.04f, path, world);
            WorldKit.Slab("Loop", new Vector2(0, s * 28f), new Vector2(51f, 3f), 0.04f, path, world);
        }
        WorldKit.Slab("Gate Mat", new Vector2(0, -40), new Vector2(8f, 5f), 0.05f, edge, world);
    }

    private static void Fence(SceneObject world)
    {
        var wood = new Material(Color.FromHex("#F2EEE6"), "Fence");
        for (float t = -Half; t <= Half; t += 2.2f)
        {
            // One value of t serves all four sides: it runs along x for the north and south rows
            // and along z for the east and west ones.
            foreach (var (x, z) in new[] { (t, Half), (t, -Half), (Half, t), (-Half, t) })
            {
                // The exact comparison is sound because the south row's z is assigned -Half
                // itself, not computed. A side post can also have z equal to -Half, but its x is
                // ±44, so the second test keeps it.
                if (z == -Half && MathF.Abs(x) < 4f) continue; // the gate
                WorldKit.Shape("Fence Post", PrimitiveMesh.Cube, new Vector3(x, 0.55f, z), new Vector3(0.2f, 1.1f, 0.2f), wood, world);
            }
        }
        // North, east and west get one full-length rail. The south side gets two of length 40
        // centred on ±24, spanning 4 to 44 on each side and leaving the same 8-wide gap as the
        // missing posts.
        foreach (var (c, size) in new[] { (new Vector3(0, 0.75f, Half), new Vector3(Half * 2, 0.12f, 0.1f)), (new Vector3(Half, 0.75f, 0), new Vector3(0.1f, 0.12f, Half * 2)),
                     (new Vector3(-Half, 0.75f, 0), new Vector3(0.1f, 0.12f, Half * 2)), (new Vector3(-24, 0.75f, -Half), new Vector3(Half - 4f, 0.12f, 0.1f) * new Vector3(1, 1, 1)),
                     (new Vector3(24, 0.75f, -Half), new Vector3(Half - 4f, 0.12f, 0.1f)) })
            WorldKit.Shape("Fence Rail", PrimitiveMesh.Cube, c, size, wood, world);
        // The gate's arch.
        var arch = new Material(Color.FromHex("#7A5A8C"), "Gate");
        WorldKit.Block("Gate Post", new Vector3(-4.2f, 2f, -Half), new Vector3(0.6f, 4f, 0.6f), arch, world);
        WorldKit.Block("Gate Post", new Vector3(4.2f, 2f, -Half), new Vector3(0.6f, 4f, 0.6f), arch, world);
        WorldKit.Shape("Gate Beam", PrimitiveMesh.Cube, new Vector3(0, 4.2f, -Half), new Vector3(9.2f, 0.7f, 0.7f), arch, world);
    }

    private static void Trees(SceneObject world, StreetMaterials m)
    {
        // The seed fixes the layout. A rejected candidate uses two draws and a kept one three, so
        // changing any rejection rule also moves or resizes the trees that come after it.
        var rng = new Random(505);
        int n = 0;
        for (int i = 0; i < 60; i++)
        {
            var at = new Vector3((float)rng.NextDouble() * 80f - 40f, 0, (float)rng.NextDouble() * 80f - 40f);
            // Off the paths, the fountain, the gate and every spot where something waits.
            if (MathF.Abs(at.X) < 4f || MathF.Abs(at.Z) < 4f || MathF.Abs(MathF.Abs(at.X) - 24f) < 3f || MathF.Abs(MathF.Abs(at.Z) - 28f) < 3f) continue;
            // The pond's half diagonal is 7.5, so a distance of 9 leaves at least 1.5 between a
            // trunk and the water's corner. The 14 clears the ring path, whose slabs reach about
            // 11.3.
            if (at.Length() < 14f || Near(at, 4f) || Vector3.Distance(at, PondCenter) < 9f) continue;
            WorldKit.Tree("Tree " + n++, at, 0.8f + (float)rng.NextDouble() * 0.6f, m, world);
        }
    }

    /// <summary>True when <paramref name="at"/> is within <paramref name="clear"/> of a pet, a bone, the start or the shelf.</summary>
    private static bool Near(Vector3 at, float clear)
    {
        foreach (var (_, p) in PetSpots) if (Vector3.Distance(at, p) < clear) return true;
        foreach (var p in RareSpots) if (Vector3.Distance(at, p) < clear) return true;
        // The start and the shelf get 4 more than the pets and bones: with the 4 that Trees
        // passes, trees stay 8 away from them.
        return Vector3.Distance(at, PlayerStart) < clear + 4f || Vector3.Distance(at, ShelfAt) < clear + 4f;
    }

    private static void Benches(SceneObject world)
    {
        var wood = new Material(Color.FromHex("#9A6A3E"), "Bench");
        var iron = new Material(Color.FromHex("#3A3F4B"), "BenchLegs");
        foreach (var (at, yaw) in new[] { (new Vector3(-3.6f, 0, -16), 90f), (new Vector3(3.6f, 0, -12), -90f), (new Vector3(-3.6f, 0, 16), 90f),
                     (new Vector3(3.6f, 0, 20), -90f), (new Vector3(-16, 0, 3.6f), 180f), (new Vector3(16, 0, -3.6f), 0f) })
        {
            var bench = new SceneObject("Bench", world);
            bench.Transform.LocalPosition = at;
            // The back sits at local -Z, so the sitter looks along local +Z. The yaws turn that
            // towards the path: a bench at x -3.6 has yaw 90 and faces +X.
            bench.Transform.LocalRotation = MathX.FromEuler(0, yaw, 0);
            WorldKit.Block("Seat", new Vector3(0, 0.5f, 0), new Vector3(2.2f, 0.12f, 0.6f), wood, bench);
            WorldKit.Shape("Back", PrimitiveMesh.Cube, new Vector3(0, 0.9f, -0.28f), new Vector3(2.2f, 0.5f, 0.08f), wood, bench);
            WorldKit.Shape("Leg", PrimitiveMesh.Cube, new Vector3(-0.95f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.5f), iron, bench);
            WorldKit.Shape("Leg", PrimitiveMesh.Cube, new Vector3(0.95f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.5f), iron, bench);
            bench.AddComponent<PocketMayhem.Player.FadingProp>();
        }
    }

    private static void FlowerBeds(SceneObject world)
    {
        Color[] petals = [Color.FromHex("#F25C78"), Color.FromHex("#F7D23E"), Color.FromHex("#B57EDC"), Color.FromHex("#FFFFFF"), Color.FromHex("#F08A2C")];
        var soil = new Material(Color.FromHex("#6B4A32"), "Soil");
        var rng = new Random(77);
        foreach (var c in new[] { new Vector3(-9, 0, -33), new Vector3(9, 0, -33), new Vector3(-14, 0, -20), new Vector3(-14, 0, 8), new Vector3(-8, 0, 31), new Vector3(32, 0, -14) })
        {
            WorldKit.Slab("Flower Bed", new Vector2(c.X, c.Z), new Vector2(4f, 2.4f), 0.12f, soil, world);
            for (int i = 0; i < 9; i++)
            {
                // Offsets reach ±1.7 by ±0.9 in a bed measuring ±2 by ±1.2, so flower centres stay
                // 0.3 inside the soil. Each flower takes three draws, so a bed appended to the
                // list leaves the earlier ones as they were.
                var at = c + new Vector3((float)rng.NextDouble() * 3.4f - 1.7f, 0.3f, (float)rng.NextDouble() * 1.8f - 0.9f);
                WorldKit.Shape("Flower", PrimitiveMesh.Sphere, at, new Vector3(0.35f), petals[rng.Next(petals.Length)], world);
            }
        }
    }

    /// <summary>The fountain in the middle, with its statue (shown by the park's object adder); returns the statue.</summary>
    private static SceneObject Fountain(SceneObject world)
    {
        var stone = new Material(Color.FromHex("#C9C4BA"), "FountainStone");
        var water = new Material(Color.FromHex("#5FB8E8"), "FountainWater") { Emission = Color.FromHex("#10304A") };
        WorldKit.Cylinder("Basin", Vector3.Zero, 7f, 0.7f, Color.FromHex("#C9C4BA"), world);
        WorldKit.Shape("Water", PrimitiveMesh.Cylinder, new Vector3(0, 0.72f, 0), new Vector3(6.3f, 0.02f, 6.3f), water, world);
        WorldKit.Shape("Column", PrimitiveMesh.Cylinder, new Vector3(0, 1.6f, 0), new Vector3(1f, 0.9f, 1f), stone, world);
        var statue = new SceneObject("Golden Cat", world);
        statue.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        statue.Transform.LocalScale = new Vector3(1.8f);
        var figure = PetFigure.Build("Cat", statue);
        // Replaces the cat's own colours on all its mesh renderers with one shared material, so
        // editing Gilded changes the whole figure.
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>()) r.Material = Gilded;
        figure.AddComponent<Spinner>().speed = 20f;
        statue.SetActive(false);
        return statue;
    }

    private static readonly Material Gilded = new(Color.FromHex("#F2C230"), "Gilded") { Emission = Color.FromHex("#4A3506") };

    /// <summary>Where the trophy shelf stands, beside the gate.</summary>
    public static readonly Vector3 ShelfAt = new(14, 0, -39);

    /// <summary>Six pets on pedestals, each shown when it was collected on any visit.</summary>
    private static void TrophyShelf(SceneObject world)
    {
        var shelf = new SceneObject("Trophy Shelf", world);
        shelf.Transform.LocalPosition = ShelfAt;
        WorldKit.Block("Shelf Board", new Vector3(0, 0.4f, 0), new Vector3(9.6f, 0.8f, 1.4f), Color.FromHex("#7A5A8C"), shelf);
        // The order matters: the assignments at the end pick displays by index, so reordering
        // these names without changing them would show the wrong pet for a collected one.
        string[] pets = ["Cat", "Chicken", "Chimp", "Dog", "Duck", "Imposter"];
        var displays = new SceneObject[pets.Length];
        for (int i = 0; i < pets.Length; i++)
        {
            var stand = new SceneObject(pets[i] + " Display", shelf);
            // Six stands 1.6 apart run from -4 to 4, leaving 0.8 of board at either end; 0.8 is
            // also the height of the board's top.
            stand.Transform.LocalPosition = new Vector3(-4f + i * 1.6f, 0.8f, 0);
            PetFigure.Build(pets[i], stand).AddComponent<Spinner>().speed = 30f;
            displays[i] = stand;
        }
        var prefs = shelf.AddComponent<rareObjectprefs>();
        // The stand is assigned, not the figure, so showing or hiding a slot takes the spinning
        // pet along with it.
        prefs.Pet_Cat = displays[0];
        prefs.Pet_Chicken = displays[1];
        prefs.Pet_Chimp = displays[2];
        prefs.Pet_Dog = displays[3];
        prefs.Pet_DuckPickUp = displays[4];
        prefs.Pet_IMPOSTERPickUp = displays[5];
    }
}
