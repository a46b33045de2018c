/*
 * Builds a simple playable level from a PlaceholderLook, whose style picks the scenery and whose
 * colours and seed vary it. For wraps Build as a scene action; Build sets light and ground, runs
 * one Dress method, then assembles the result of Plan on top. One Random seeded from the look
 * passes through the dressing methods, so the order and number of draws decide the layout, and an
 * extra draw shifts whatever is drawn later. Start, Finish and the pond values are shared by plan
 * and scenery; Start must stay declared above Crates, which is computed from it during static
 * initialisation.
 */
using System.Numerics;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Levels;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Zones;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// A stand-in level for scenes whose content is still to come: a street or yard along +Z from the start to a finish
/// zone, dressed by style; its plan puts the player at the start, coins along the way, two crates to push beside the
/// start and the finish zone, and the assembler adds the cameras, controls, sound and HUD. It plays, pauses,
/// counts coins and leads on like a finished level does: walking into the finish zone shows "Level complete".
/// </summary>
public static class PlaceholderLevel
{
    /// <summary>Where the player starts and where the finish zone stands.</summary>
    public static readonly Vector3 Start = new(0, 0, -26), Finish = new(0, 0, 26);

    /// <summary>The park's pond: centre of its surface and its width and depth.</summary>
    public static readonly Vector3 PondCenter = new(12, 0.02f, 6);
    /// <summary>
    /// X is the width and Y the depth along z. DressPark's rim adds 1.2 to both, leaving a border
    /// of 0.6 all round the water.
    /// </summary>
    public static readonly Vector2 PondSize = new(12, 9);

    /// <summary>The pushable crates' centres, either side of the start and a little ahead of it.</summary>
    public static readonly Vector3[] Crates = [Start + new Vector3(2.6f, 0.6f, 3f), Start + new Vector3(-2.6f, 0.6f, 3f)];

    /// <summary>
    /// Walls replaces the default Palette.Buildings colours when DressCity picks a colour for each
    /// building.
    /// </summary>
    public static readonly PlaceholderLook GangStreets = new(PlaceholderStyle.Streets, Color.FromHex("#E9A27A"), Color.FromHex("#3C3F4A"), 22)
    {
        Walls = [Palette.GangGreen * 0.8f, Palette.GangBlue * 0.8f, Palette.GangViolet * 0.85f, Color.FromHex("#6B5B53")],
        Sun = 0.75f,
    };
    /// <summary>
    /// The DinoBattle looks share one dressing method. The ground colour also tints their volcano
    /// and rocks, and the seed varies rock sizes, dino colours and how far back the enemies stand.
    /// </summary>
    public static readonly PlaceholderLook DinoBattle1 = new(PlaceholderStyle.DinoField, Color.FromHex("#9FD3F0"), Palette.Sand, 33);
    public static readonly PlaceholderLook PetPark = new(PlaceholderStyle.Park, Color.FromHex("#A6DCF5"), Palette.Grass, 44);
    /// <summary>
    /// The first wall colour paints the station. DressPrecinct gives the surrounding buildings its
    /// own greys, so this entry has to exist and be the station's colour.
    /// </summary>
    public static readonly PlaceholderLook PolicePrecinct = new(PlaceholderStyle.Precinct, Color.FromHex("#7E9CC0"), Palette.Concrete, 55)
    {
        Walls = [Palette.Police, Color.FromHex("#2C3E73"), Color.FromHex("#8A93A6")],
    };
    public static readonly PlaceholderLook DinoBattle2 = new(PlaceholderStyle.DinoField, Color.FromHex("#D98A6C"), Color.FromHex("#6E4A3A"), 66) { Sun = 0.8f };
    public static readonly PlaceholderLook Warehouse = new(PlaceholderStyle.Warehouse, Color.FromHex("#5A5F6E"), Color.FromHex("#8C8B85"), 77) { Sun = 0.7f };
    public static readonly PlaceholderLook DinoBattle3 = new(PlaceholderStyle.DinoField, Color.FromHex("#CFE3F2"), Color.FromHex("#E8F0F5"), 99);
    public static readonly PlaceholderLook BonusArena = new(PlaceholderStyle.Arena, Color.FromHex("#F2C26B"), Palette.Sand, 120);

    /// <summary>A builder for the build list.</summary>
    public static Action<Scene> For(PlaceholderLook look) => scene => Build(scene, look);

    public static void Build(Scene scene, PlaceholderLook look)
    {
        // Seeding from the look makes a level identical on each visit, while two looks of the same
        // style still differ.
        var rng = new Random(look.Seed);
        bool indoor = look.Style is PlaceholderStyle.Warehouse;
        WorldKit.Light(scene, look.Sky, fog: !indoor, fogEnd: 150f, intensity: look.Sun);
        // The arena's stands reach about 54 from the centre, beyond the edge at 50 that a ground
        // of 100 would give; 120 puts the edge at 60.
        float size = look.Style == PlaceholderStyle.Arena ? 120 : 100;
        WorldKit.Ground(size, look.Ground);
        WorldKit.Boundary(size / 2f);

        var street = new StreetMaterials();
        // A style with no case here gets no scenery but still becomes a playable level, since the
        // pad and the plan don't depend on this switch.
        switch (look.Style)
        {
            case PlaceholderStyle.City: DressCity(rng, look, lamps: true, street); break;
            // Barrels draws from the same generator after the city, so a change to the number of
            // buildings or cars also shifts the barrels.
            case PlaceholderStyle.Streets: DressCity(rng, look, lamps: false, street); Barrels(rng); break;
            case PlaceholderStyle.DinoField: DressDinoField(rng, look); break;
            case PlaceholderStyle.Park: DressPark(rng, street); break;
            case PlaceholderStyle.Precinct: DressPrecinct(rng, look, street); break;
            case PlaceholderStyle.Warehouse: DressWarehouse(rng, look); break;
            case PlaceholderStyle.Arena: DressArena(rng); break;
        }

        StartPad();
        var level = LevelAssembler.Build(scene, Plan(look));
        // Plan asks the same question to add WinWhenCleared. Both have to agree, or the goal shown
        // and the rule that wins the level would part ways.
        if (PlaceholderProps.WinsWhenCleared(look.Style)) ClearOutGoal.Add(level);
    }

    /// <summary>The stand-in's placements: the start, a weaving coin line to the finish zone, two crates beside the start.</summary>
    public static LevelPlan Plan(PlaceholderLook look)
    {
        // CoinPosition divides the way into count + 1 steps, so no coin lies on the start or the
        // finish. With 12 coins the step along z is 52 / 13 = 4, from -22 to 22; the arena's 24
        // coins stand 2.08 apart. The sine moves them at most 1.5 sideways.
        int coins = look.Style == PlaceholderStyle.Arena ? 24 : 12;
        var plan = new LevelPlan
        {
            PlayerStart = Start,
            MinimapGround = look.Ground,
            Crates = [.. Crates],
            Coins = [.. Enumerable.Range(0, coins).Select(i => CoinPosition(i, coins))],
            Props = [new Placement(FinishZoneTemplate.Name, Finish) { Name = "Finish Zone" }, .. PlaceholderProps.Props(look.Style)],
            Enemies = PlaceholderProps.Enemies(look.Style),
            Pets = PlaceholderProps.RareObjects(look.Style),
            // Off the straight way to the finish: a detour for a heart, never on the way.
            Hearts = [Start + new Vector3(-4.2f, 1f, 18f), Start + new Vector3(4.2f, 1f, 36f)],
            KillSurfaces = look.Style == PlaceholderStyle.Park ? [OutcomePlacements.Pool(PondCenter, PondSize.X, PondSize.Y)] : [],
            RespawnZones = [OutcomePlacements.VoidNet(Start, 100f)],
        };
        return PlaceholderProps.WinsWhenCleared(look.Style) ? plan.With(new WinWhenCleared()) : plan;
    }

    // ---- common pieces ----

    private static void StartPad()
    {
        var pad = WorldKit.Shape("Start Pad", PrimitiveMesh.Cylinder, Start + new Vector3(0, 0.02f, 0), new Vector3(2.4f, 0.04f, 2.4f), Palette.Info);
        pad.material!.emission = Palette.Info * 0.3f;
    }

    /// <summary>Where the coins float: a weaving line from the start to the finish, within reach of the straight path.</summary>
    private static Vector3 CoinPosition(int i, int count) =>
        Vector3.Lerp(Start, Finish, (i + 1f) / (count + 1f)) + new Vector3(MathF.Sin(i * 0.9f) * 1.5f, 1f, 0);

    /// <summary>
    /// Uses one draw per call. An empty array throws, because Next(0) returns 0 and there is no
    /// element 0.
    /// </summary>
    private static Color Pick(Random rng, Color[] colors) => colors[rng.Next(colors.Length)];

    // ---- styles ----

    private static void DressCity(Random rng, PlaceholderLook look, bool lamps, StreetMaterials street)
    {
        WorldKit.Shape("Road", PrimitiveMesh.Cube, new Vector3(0, 0.01f, 0), new Vector3(9, 0.02f, 90), look.Ground * 0.8f);
        for (int i = -4; i <= 4; i++)
            WorldKit.Shape("Road Mark", PrimitiveMesh.Cube, new Vector3(0, 0.03f, i * 9), new Vector3(0.3f, 0.02f, 3.5f), Palette.Paper);
        foreach (float side in new[] { -1f, 1f })
        {
            // Four wide and centred at 6.5, it spans 4.5 to 8.5 and so meets the edge of the
            // 9-wide road.
            WorldKit.Block("Sidewalk", new Vector3(side * 6.5f, 0.1f, 0), new Vector3(4, 0.2f, 90), Palette.Concrete);
            float z = -40;
            while (z < 40)
            {
                // Depth, height, width and colour are drawn in this order for each building.
                // Depths of 6 to 11 mean the number of buildings in a row depends on the seed.
                float depth = 6 + (float)rng.NextDouble() * 5;
                float height = 5 + (float)rng.NextDouble() * 12;
                float width = 6 + (float)rng.NextDouble() * 3;
                // Adding half the width keeps the street front at 8.8 whatever the width: a
                // building 6 wide is centred at 11.8 and covers 8.8 to 14.8.
                WorldKit.Building("Building", new Vector3(side * (8.8f + width / 2), 0, z + depth / 2), new Vector3(width, height, depth),
                    Pick(rng, look.Walls ?? Palette.Buildings));
                // Leaves a gap of 0.6 between neighbours. The loop tests where a building begins,
                // not where it ends, so the last one can extend past z 40.
                z += depth + 0.6f;
            }
            if (lamps)
                for (int i = -3; i <= 3; i++)
                    WorldKit.Lamp("Street Lamp", new Vector3(side * 4.9f, 0, i * 12 + 4), side < 0 ? 90f : -90f, street);
        }
        Color[] cars = [Palette.Accent, Palette.Info, Palette.Gold, Palette.Paper, Palette.Go];
        for (int i = 0; i < 5; i++)
        {
            // Parked by the curb, clear of the coin line down the middle.
            float side = i % 2 == 0 ? -3.2f : 3.2f;
            // Slots are 10 apart and the random shift is below 3, so the centres of successive
            // cars stay more than 7 apart along the road. Sides and headings alternate together.
            WorldKit.Car("Car", new Vector3(side, 0, -18 + i * 10 + (float)rng.NextDouble() * 3), i % 2 == 0 ? 0 : 180, Pick(rng, cars), street);
        }
    }

    private static void Barrels(Random rng)
    {
        for (int i = 0; i < 8; i++)
        {
            // 5.3 lies on the sidewalk, whose inner edge is at 4.5, so the barrels leave the road
            // and its coin line free.
            float side = i % 2 == 0 ? -5.3f : 5.3f;
            WorldKit.Cylinder("Barrel", new Vector3(side, 0, -20 + i * 5.5f + (float)rng.NextDouble()), 0.9f, 1.2f,
                i % 3 == 0 ? Palette.GangGreen : i % 3 == 1 ? Palette.GangBlue : Palette.GangViolet);
        }
    }

    private static void DressDinoField(Random rng, PlaceholderLook look)
    {
        // The merge board: a grid of tiles in front of the player's side.
        for (int x = 0; x < 5; x++)
            for (int z = 0; z < 3; z++)
            {
                // Tiles of 2.7 on a pitch of 3 leave gaps of 0.3. The parity of x + z alternates
                // the two greens like a chequerboard.
                var tile = WorldKit.Shape("Grid Tile", PrimitiveMesh.Cube, new Vector3(-6 + x * 3, 0.05f, -14 + z * 3), new Vector3(2.7f, 0.1f, 2.7f),
                    (x + z) % 2 == 0 ? Palette.Go * 0.9f : Palette.Go * 0.75f);
                tile.SceneObject.Tag = "grid";
            }
        // The enemy side across the field.
        Color[] enemy = [Palette.Danger, Palette.Accent, Palette.GangViolet];
        Color[] mine = [Palette.Go, Palette.Info, Palette.Gold];
        for (int i = 0; i < 4; i++)
        {
            // Yaw 180 turns the enemies towards -Z, facing the player's dinos. Those stand at z
            // -11 or -10, within the depth of the board's middle row (-12.35 to -9.65).
            Dino(new Vector3(-5 + i * 3.3f, 0, 12 + (float)rng.NextDouble() * 2), Pick(rng, enemy), 180);
            Dino(new Vector3(-5 + i * 3.3f, 0, -11 + (i % 2)), Pick(rng, mine), 0);
        }
        WorldKit.Cylinder("Volcano", new Vector3(-28, 0, 36), 18, 12, look.Ground * 0.7f);
        // The volcano is a cylinder 12 high, so the disc is centred at 12.05 to lie on its top;
        // any lower and it would be buried inside.
        var lava = WorldKit.Shape("Lava", PrimitiveMesh.Cylinder, new Vector3(-28, 12.05f, 36), new Vector3(6, 0.1f, 6), Palette.Accent);
        lava.material!.emission = Palette.Accent * 0.8f;
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.Tau;
            var p = new Vector3(MathF.Cos(a) * 30, 0, MathF.Sin(a) * 30 + 4);
            // The centre stays at y 1 while the height varies from 2 to 4, so taller rocks sink
            // into the ground: one of height 4 runs from -1 to 3.
            WorldKit.Block("Rock", p + new Vector3(0, 1, 0), new Vector3(2 + (float)rng.NextDouble() * 3, 2 + (float)rng.NextDouble() * 2, 2.5f), look.Ground * 0.6f);
        }
    }

    /// <summary>
    /// Places an empty root on the ground and builds the body parts in its local space with the
    /// head towards +Z, so yaw turns the whole animal and the bobbing component needs adding just
    /// once.
    /// </summary>
    private static void Dino(Vector3 at, Color skin, float yaw)
    {
        var d = new SceneObject("Dino");
        d.Transform.Position = at;
        d.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        WorldKit.Shape("Body", PrimitiveMesh.Capsule, new Vector3(0, 1.1f, 0), new Vector3(0.9f, 0.7f, 1.3f), skin, d, new Vector3(90, 0, 0));
        WorldKit.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0, 1.9f, 1.1f), new Vector3(0.75f), skin, d);
        WorldKit.Shape("Eye", PrimitiveMesh.Sphere, new Vector3(0.22f, 2.05f, 1.42f), new Vector3(0.16f), Palette.Paper, d);
        WorldKit.Shape("Eye", PrimitiveMesh.Sphere, new Vector3(-0.22f, 2.05f, 1.42f), new Vector3(0.16f), Palette.Paper, d);
        WorldKit.Shape("Tail", PrimitiveMesh.Capsule, new Vector3(0, 0.9f, -1.3f), new Vector3(0.35f, 0.6f, 0.35f), skin * 0.85f, d, new Vector3(-60, 0, 0));
        foreach (float x in new[] { -0.35f, 0.35f })
            WorldKit.Shape("Leg", PrimitiveMesh.Capsule, new Vector3(x, 0.4f, 0.1f), new Vector3(0.3f, 0.4f, 0.3f), skin * 0.85f, d);
        d.AddComponent<Bobber>().height = 0.08f;
    }

    private static void DressPark(Random rng, StreetMaterials street)
    {
        WorldKit.Shape("Path", PrimitiveMesh.Cube, new Vector3(0, 0.01f, 0), new Vector3(4, 0.02f, 90), Palette.Sand);
        // A pebble rim round the pond's deep water (a kill surface from the plan).
        WorldKit.Shape("Pond Rim", PrimitiveMesh.Cylinder, PondCenter + new Vector3(0, -0.01f, 0), new Vector3(PondSize.X + 1.2f, 0.03f, PondSize.Y + 1.2f), Palette.Sand * 0.85f);
        for (int i = 0; i < 22; i++)
        {
            // Alternating sides and an offset of 5 to 35 keep trunks off the path, which reaches 2
            // from the centre line.
            float side = i % 2 == 0 ? -1 : 1;
            var p = new Vector3(side * (5 + (float)rng.NextDouble() * 30), 0, -30 + (float)rng.NextDouble() * 72);
            // These numbers repeat PondCenter's x and z, so moving the pond means changing them
            // too. The pond's half diagonal is 7.5, so 8 clears its corners. Skipped trees aren't
            // replaced, which leaves the park with 22 at most.
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(12, 6)) < 8) continue;
            WorldKit.Tree("Tree", p, 0.8f + (float)rng.NextDouble() * 0.6f, street);
        }
        for (int i = 0; i < 4; i++)
            WorldKit.Block("Bench", new Vector3(-3.2f, 0.4f, -15 + i * 10), new Vector3(0.8f, 0.8f, 2.4f), Palette.Brick);
        Color[] pets = [Palette.Gold, Palette.Paper, Palette.Brick, Palette.Mist];
        for (int i = 0; i < 5; i++)
        {
            var pet = new SceneObject("Pet");
            pet.Transform.Position = new Vector3(-8 + i * 4, 0, 8 + (float)rng.NextDouble() * 6);
            var c = Pick(rng, pets);
            WorldKit.Shape("Body", PrimitiveMesh.Capsule, new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.35f, 0.7f), c, pet, new Vector3(90, 0, 0));
            WorldKit.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0, 0.8f, 0.45f), new Vector3(0.42f), c, pet);
            // A different phase for each pet keeps them from bobbing in step.
            pet.AddComponent<Bobber>().phase = i * 0.2f;
        }
    }

    private static void DressPrecinct(Random rng, PlaceholderLook look, StreetMaterials street)
    {
        // The with expression makes a changed copy, so look keeps its own Walls and the station
        // below still gets its first colour. Lamps are switched on here, unlike in Streets.
        DressCity(rng, look with { Walls = [Palette.Concrete, Color.FromHex("#A9AFBD"), Color.FromHex("#C7C1B5")] }, lamps: true, street);
        var hq = WorldKit.Building("Police Station", new Vector3(0, 0, 40), new Vector3(26, 12, 10), look.Walls![0]);
        // Placed in the station's space: the front face is at local z -5, so -5.2 sets the sign
        // just in front, facing the player's approach.
        WorldKit.Shape("Sign", PrimitiveMesh.Cube, new Vector3(0, 9.5f, -5.2f), new Vector3(10, 1.6f, 0.2f), Palette.Paper, hq);
        for (int i = 0; i < 3; i++)
        {
            // The cars stand broadside at z 31, between the finish zone at 26 and the station's
            // front at 35. Stripe and lights are children of the car and turn with it.
            var car = WorldKit.Car("Police Car", new Vector3(-7 + i * 7, 0, 31), 90f, Palette.Police, street);
            WorldKit.Shape("Stripe", PrimitiveMesh.Cube, new Vector3(0, 0.66f, 0), new Vector3(1.95f, 0.22f, 4.25f), Palette.Paper, car);
            var red = WorldKit.Shape("Light Red", PrimitiveMesh.Cube, new Vector3(-0.3f, 1.68f, -0.2f), new Vector3(0.5f, 0.2f, 0.6f), Palette.PillRed, car);
            red.material!.emission = Palette.PillRed * 0.8f;
            var blue = WorldKit.Shape("Light Blue", PrimitiveMesh.Cube, new Vector3(0.3f, 1.68f, -0.2f), new Vector3(0.5f, 0.2f, 0.6f), Palette.PillBlue, car);
            blue.material!.emission = Palette.PillBlue * 0.8f;
        }
    }

    private static void DressWarehouse(Random rng, PlaceholderLook look)
    {
        var wall = Color.FromHex("#6F7480");
        WorldKit.Block("Wall North", new Vector3(0, 4, 46), new Vector3(40, 8, 1), wall);
        WorldKit.Block("Wall South", new Vector3(0, 4, -46), new Vector3(40, 8, 1), wall);
        WorldKit.Block("Wall West", new Vector3(-20, 4, 0), new Vector3(1, 8, 92), wall * 0.9f);
        WorldKit.Block("Wall East", new Vector3(20, 4, 0), new Vector3(1, 8, 92), wall * 0.9f);
        for (int i = -4; i <= 4; i++)
            WorldKit.Shape("Roof Beam", PrimitiveMesh.Cube, new Vector3(0, 8, i * 10), new Vector3(40, 0.5f, 0.6f), Palette.Ink);
        Color[] crates = [Color.FromHex("#B98A4E"), Color.FromHex("#9C7240"), Color.FromHex("#C9A066")];
        for (int i = 0; i < 26; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            float s = 1.2f + (float)rng.NextDouble() * 0.8f;
            // Crates start 4.5 from the centre line and are at most 2 wide, so a lane 7 wide stays
            // open for the coin line. Half the side as height rests each one on the floor.
            var p = new Vector3(side * (4.5f + (float)rng.NextDouble() * 12), s / 2, -30 + (float)rng.NextDouble() * 60);
            WorldKit.Block("Crate", p, new Vector3(s), Pick(rng, crates));
            // About two crates in five get a smaller one above. The colour is drawn only in that
            // case, so the 0.4 also affects the position of all later crates.
            if (rng.NextDouble() < 0.4) WorldKit.Block("Crate", p + new Vector3(0, s, 0), new Vector3(s * 0.8f), Pick(rng, crates));
        }
        for (int i = 0; i < 4; i++)
            WorldKit.Block("Shelf", new Vector3(i % 2 == 0 ? -17 : 17, 2.5f, -18 + i * 12), new Vector3(2, 5, 8), Palette.Info * 0.7f);
    }

    private static void DressArena(Random rng)
    {
        // The disc has a radius of 43, so the pillars at 44 stand along its rim.
        var floor = WorldKit.Shape("Arena Floor", PrimitiveMesh.Cylinder, new Vector3(0, 0.01f, 0), new Vector3(86, 0.01f, 86), Palette.Sand * 1.05f);
        floor.material!.emission = Palette.Gold * 0.05f;
        WorldKit.Shape("Centre Ring", PrimitiveMesh.Cylinder, new Vector3(0, 0.09f, 0), new Vector3(10, 0.03f, 10), Palette.Accent);
        for (int i = 0; i < 16; i++)
        {
            // Half a step round, so no pillar stands in front of the camera at the south.
            float a = (i + 0.5f) / 16f * MathF.Tau;
            // Angles run 11.25, 33.75 and so on in steps of 22.5 degrees; due south, at 270, falls
            // midway between the pillars at 258.75 and 281.25.
            var p = new Vector3(MathF.Cos(a) * 44, 0, MathF.Sin(a) * 44);
            WorldKit.Cylinder("Pillar", p, 2, 8, Palette.Concrete);
            var torch = WorldKit.Shape("Torch", PrimitiveMesh.Sphere, p + new Vector3(0, 8.6f, 0), new Vector3(0.9f), Palette.Gold);
            torch.material!.emission = Palette.Gold * 0.8f;
            var stand = WorldKit.Block("Stand", new Vector3(MathF.Cos(a) * 52, 2, MathF.Sin(a) * 52), new Vector3(8, 4, 4), Pick(rng, Palette.Buildings));
            // Yaw turns from Z towards X while a runs from X towards Z, hence the minus and the
            // 90. Local +Z then points away from the centre and the 8-long side lies along the
            // circle: at a = 90 degrees the yaw is 0 and the stand stretches along X.
            stand.Transform.Rotation = MathX.FromEuler(0, -a * MathX.Rad2Deg + 90, 0);
        }
    }
}
