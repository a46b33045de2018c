/*
 * Builds the static scenery round Downtown's central block from slabs, blocks, shapes, cars and
 * buildings at fixed coordinates. Build hangs one "Districts" object under the given world and
 * passes it to a private method per area, along with the shared street materials where trees or
 * cars are needed. No group object is moved here, so the numbers are offsets from the world
 * object, with x to the east and z to the north. DowntownScene cuts its building rows by the
 * avenue width and lays the pond's kill surface from the fields here, while DowntownMissions
 * places people and zones by plain numbers that have to match this layout.
 */
using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// The districts round Downtown's central block, reached by the four avenues through its building rows: the park to
/// the north (pond, dog house, Morty's shack), the bank square to the east with the violet gang's yard beside it, the
/// police precinct to the west and the gang yards to the south; city blocks fill the corners.
/// </summary>
public static class DowntownDistricts
{
    /// <summary>Half the width of the avenues that cut through the central block's building rows.</summary>
    public const float AvenueHalf = 7f;

    /// <summary>
    /// The pond covers x from 15 to 37 and z from 73 to 87. Park uses these values for the rim, and
    /// DowntownScene.Plan gives them to OutcomePlacements.Pool as a kill surface, so both move
    /// together. The park's trees have fixed positions and don't follow.
    /// </summary>
    public static readonly Vector3 PondCenter = new(26, 0.02f, 80);
    public static readonly Vector2 PondSize = new(22, 14);
    /// <summary>
    /// A ground point 1 unit before the bank steps, which begin at x = 79, and 4 units before the
    /// front wall at x = 82.
    /// </summary>
    public static readonly Vector3 BankDoor = new(78, 0, 0);
    /// <summary>
    /// A ground point 1 unit before the precinct's front wall: the building is 16 deep round x =
    /// -88, so that wall is at x = -80.
    /// </summary>
    public static readonly Vector3 PrecinctDoor = new(-79, 0, 0);

    public static void Build(SceneObject world, StreetMaterials m)
    {
        var districts = new SceneObject("Districts", world);
        Avenues(districts);
        Park(districts, m);
        BankSquare(districts, m);
        VioletYard(districts);
        Precinct(districts, m);
        GangYards(districts);
        CornerBlocks(districts);
    }

    private static void Avenues(SceneObject parent)
    {
        var paint = new Material(Color.FromHex("#F2F2EC"), "AvenuePaint");
        // The dashes start at 31, one unit past the sidewalk, and follow at 36, 41 and so on up to
        // 66: eight along each avenue, 2.4 long with gaps of 2.6.
        float from = DowntownScene.SidewalkOuter + 1f, to = DowntownScene.WorldOuter - 30f;
        for (float t = from; t < to; t += 5f)
        {
            WorldKit.Slab("Avenue Dash", new Vector2(0, t), new Vector2(0.25f, 2.4f), 0.02f, paint, parent);
            WorldKit.Slab("Avenue Dash", new Vector2(0, -t), new Vector2(0.25f, 2.4f), 0.02f, paint, parent);
            // On the east and west avenues the size is swapped as well as the position, so the
            // long side still runs along the avenue.
            WorldKit.Slab("Avenue Dash", new Vector2(t, 0), new Vector2(2.4f, 0.25f), 0.02f, paint, parent);
            WorldKit.Slab("Avenue Dash", new Vector2(-t, 0), new Vector2(2.4f, 0.25f), 0.02f, paint, parent);
        }
    }

    private static void Park(SceneObject parent, StreetMaterials m)
    {
        var park = new SceneObject("Park", parent);
        var grass = new Material(Palette.Grass, "ParkGrass");
        // The lawn covers x from -55 to 55 and z from 53 to 99. Its height of 0.05 stays under the
        // paths' 0.06, so the sand lies on top of the grass and not in the same plane.
        WorldKit.Slab("Park Lawn", new Vector2(0, 76), new Vector2(110, 46), 0.05f, grass, park);
        var sand = new Material(Palette.Sand, "ParkPath");
        WorldKit.Slab("Park Path", new Vector2(0, 64), new Vector2(6, 24), 0.06f, sand, park);
        WorldKit.Slab("Park Path", new Vector2(0, 66), new Vector2(70, 5), 0.06f, sand, park);
        var rim = new Material(Palette.Sand * 0.85f, "PondRim");
        // The rim is 0.8 wider than the pond on each side: 22 by 14 becomes 23.6 by 15.6, which
        // leaves a ring visible round it.
        WorldKit.Shape("Pond Rim", PrimitiveMesh.Cylinder, PondCenter + new Vector3(0, 0.02f, 0), new Vector3(PondSize.X + 1.6f, 0.04f, PondSize.Y + 1.6f), rim, park);
        Vector3[] trees =
        [
            new(-44, 0, 58), new(-36, 0, 66), new(-48, 0, 88), new(-16, 0, 90), new(-6, 0, 94), new(8, 0, 88),
            new(44, 0, 60), new(48, 0, 90), new(12, 0, 58), new(-14, 0, 58), new(38, 0, 94), new(-40, 0, 94),
        ];
        // The scale cycles through 1, 1.15 and 1.3, so neighbours in the list differ in size; the
        // fifth tree (i = 4) gets 1.15.
        for (int i = 0; i < trees.Length; i++) WorldKit.Tree("Park Tree" + (i + 1), trees[i], 1f + (i % 3) * 0.15f, m, park);
        var wood = new Material(Color.FromHex("#9A6A3F"), "ParkWood");
        foreach (var x in new[] { -20f, 14f })
            WorldKit.Block("Park Bench", new Vector3(x, 0.45f, 72.6f), new Vector3(2.2f, 0.9f, 0.7f), wood, park);
        // Snoopy's kennel beside the path, Morty's shack in the far corner.
        var kennel = new Material(Color.FromHex("#C0533A"), "Kennel");
        // The centre's y is half the height, so the kennel stands on the ground and its top at 1.2
        // meets the roof, which spans 1.2 to 1.4. The shack follows the same sum, with its roof
        // from 3.2 to 3.6.
        WorldKit.Block("Kennel", new Vector3(-9, 0.6f, 71), new Vector3(1.8f, 1.2f, 1.6f), kennel, park);
        WorldKit.Shape("Kennel Roof", PrimitiveMesh.Cube, new Vector3(-9, 1.3f, 71), new Vector3(2.1f, 0.2f, 1.9f), new Material(Palette.Ink, "KennelRoof"), park);
        var planks = new Material(Color.FromHex("#7B5B3E"), "Shack");
        WorldKit.Block("Shack", new Vector3(-30, 1.6f, 90), new Vector3(7, 3.2f, 5), planks, park);
        WorldKit.Shape("Shack Roof", PrimitiveMesh.Cube, new Vector3(-30, 3.4f, 90), new Vector3(7.6f, 0.4f, 5.6f), new Material(Palette.Brick, "ShackRoof"), park);
    }

    private static void BankSquare(SceneObject parent, StreetMaterials m)
    {
        var square = new SceneObject("Bank Square", parent);
        var stone = new Material(Color.FromHex("#D6CFC0"), "BankSquare") { Texture = Textures.Paving, TextureScale = new Vector2(10, 6) };
        WorldKit.Slab("Square Paving", new Vector2(70, 0), new Vector2(40, 30), 0.05f, stone, square);
        var bank = new Material(Color.FromHex("#EDE3CC"), "BankStone");
        // The bank fills x from 82 to 98. The sign and the door are thin boxes whose back faces
        // lie on its front plane (81.9 + 0.1 and 81.95 + 0.05), so they have to move with it.
        WorldKit.Block("Bank", new Vector3(90, 7, 0), new Vector3(16, 14, 26), bank, square);
        WorldKit.Shape("Bank Pediment", PrimitiveMesh.Cube, new Vector3(83.5f, 12.6f, 0), new Vector3(3, 2.4f, 24), new Material(Color.FromHex("#E0D4B8"), "Pediment"), square);
        WorldKit.Block("Bank Steps", new Vector3(80.5f, 0.25f, 0), new Vector3(3, 0.5f, 20), new Material(Color.FromHex("#BDB5A5"), "BankSteps"), square);
        var column = new Material(Color.FromHex("#F4EEDF"), "BankColumn");
        // Six columns at steps of 3.6 span 18 units, z from -9 to 9, which centres them on the
        // door. Their centre y of 5.6 less the y scale of 5.1 gives 0.5, the top of the steps.
        for (int i = 0; i < 6; i++)
        {
            var c = WorldKit.Shape("Bank Column", PrimitiveMesh.Cylinder, new Vector3(82.6f, 5.6f, -9 + i * 3.6f), new Vector3(1.2f, 5.1f, 1.2f), column, square);
            var col = c.SceneObject.AddComponent<BoxCollider>();
            col.Size = new Vector3(1, 2, 1);
        }
        var gold = new Material(Palette.Gold, "BankSign") { Emission = Palette.Gold * 0.5f };
        WorldKit.Shape("Bank Sign", PrimitiveMesh.Cube, new Vector3(81.9f, 12.6f, 0), new Vector3(0.2f, 1.2f, 8), gold, square);
        WorldKit.Shape("Bank Door", PrimitiveMesh.Cube, new Vector3(81.95f, 2, 0), new Vector3(0.1f, 4, 4), new Material(Color.FromHex("#4A3524"), "BankDoor"), square);
        WorldKit.Car("Money Van", new Vector3(64, 0, -10), 90f, Color.FromHex("#2F6B4F"), m, square);
    }

    private static void VioletYard(SceneObject parent)
    {
        var yard = new SceneObject("Violet Yard", parent);
        var floor = new Material(Color.FromHex("#4A4458"), "VioletYardFloor");
        WorldKit.Slab("Yard Floor", new Vector2(72, 40), new Vector2(40, 20), 0.05f, floor, yard);
        var wall = new Material(Palette.GangViolet * 0.85f, "VioletWall");
        // Walls close the north and east sides, with inner faces on the floor's edges at z = 50
        // and x = 92. The west and south sides stay open for the way in.
        WorldKit.Block("Yard Wall", new Vector3(72, 1.5f, 50.5f), new Vector3(40, 3, 1), wall, yard);
        WorldKit.Block("Yard Wall", new Vector3(92.5f, 1.5f, 40), new Vector3(1, 3, 20), wall, yard);
        var barrel = new Material(Palette.GangViolet, "VioletBarrel");
        foreach (var p in new[] { new Vector3(60, 0.6f, 46), new Vector3(62, 0.6f, 47.5f), new Vector3(88, 0.6f, 34), new Vector3(80, 0.6f, 47) })
            WorldKit.Shape("Barrel", PrimitiveMesh.Cylinder, p, new Vector3(1.1f, 0.6f, 1.1f), barrel, yard).SceneObject.AddComponent<BoxCollider>();
    }

    private static void Precinct(SceneObject parent, StreetMaterials m)
    {
        var precinct = new SceneObject("Precinct", parent);
        var concrete = new Material(Palette.Concrete, "PrecinctYard") { Texture = Textures.Paving, TextureScale = new Vector2(10, 7) };
        WorldKit.Slab("Precinct Yard", new Vector2(-68, 0), new Vector2(40, 34), 0.05f, concrete, precinct);
        // Building takes a point on the ground where Block takes the centre, so Ground supplies y
        // = 0 and Size turns the 16 by 28 footprint and height 11 into (16, 11, 28).
        WorldKit.Building("Precinct", Ground(new Vector2(-88, 0)), Size(new Vector2(16, 28), 11f), Palette.Police, precinct);
        var stripe = new Material(Color.FromHex("#F2F2EC"), "PrecinctSign") { Emission = new Color(0.3f, 0.3f, 0.35f) };
        WorldKit.Shape("Precinct Sign", PrimitiveMesh.Cube, new Vector3(-79.9f, 8, 0), new Vector3(0.2f, 1.4f, 10), stripe, precinct);
        WorldKit.Car("Patrol Car", new Vector3(-70, 0, -12), 90f, Color.FromHex("#F4F4F4"), m, precinct);
        WorldKit.Car("Patrol Car", new Vector3(-70, 0, 12), -90f, Color.FromHex("#F4F4F4"), m, precinct);
        var barrier = new Material(Color.FromHex("#E8B030"), "Barrier");
        // Each barrier is 5 long, so they leave an opening 23 wide between z = -11.5 and 11.5. The
        // police zone behind it (z from -11 to 11) and the escape route along z = 0 in
        // DowntownMissions need that opening.
        foreach (var z in new[] { -14f, 14f })
            WorldKit.Block("Barrier", new Vector3(-56, 0.5f, z), new Vector3(0.6f, 1, 5), barrier, precinct);
    }

    private static void GangYards(SceneObject parent)
    {
        var yards = new SceneObject("Gang Yards", parent);
        var floor = new Material(Color.FromHex("#55524C"), "GangYardFloor");
        // The yards mirror each other about x = 0 and leave a strip 12 wide between them, where
        // the dividing fence stands.
        WorldKit.Slab("Green Yard", new Vector2(-24, -74), new Vector2(36, 30), 0.05f, floor, yards);
        WorldKit.Slab("Blue Yard", new Vector2(24, -74), new Vector2(36, 30), 0.05f, floor, yards);
        var green = new Material(Palette.GangGreen * 0.8f, "GreenContainer");
        var blue = new Material(Palette.GangBlue * 0.8f, "BlueContainer");
        // The containers have to stay clear of the gang beats in DowntownMissions.Enemies: the
        // blue one at x from 33 to 39 ends 3 units short of the beat point at (30, -82).
        WorldKit.Block("Container", new Vector3(-36, 1.3f, -82), new Vector3(6, 2.6f, 2.6f), green, yards);
        WorldKit.Block("Container", new Vector3(-14, 1.3f, -86), new Vector3(2.6f, 2.6f, 6), green, yards);
        WorldKit.Block("Container", new Vector3(36, 1.3f, -82), new Vector3(6, 2.6f, 2.6f), blue, yards);
        WorldKit.Block("Container", new Vector3(12, 1.3f, -86), new Vector3(2.6f, 2.6f, 6), blue, yards);
        var fence = new Material(Palette.Ink * 1.4f, "YardFence");
        // The back fence is 84 wide to reach the yards' outer edges at x = -42 and 42. The
        // dividing fence ends at z = -93, which leaves a gap of 2.8 before the back fence.
        WorldKit.Block("Yard Fence", new Vector3(0, 1.2f, -96), new Vector3(84, 2.4f, 0.4f), fence, yards);
        WorldKit.Block("Yard Fence", new Vector3(0, 1.2f, -78), new Vector3(0.4f, 2.4f, 30), fence, yards);
    }

    private static Vector3 Ground(Vector2 xz) => new(xz.X, 0, xz.Y);

    private static Vector3 Size(Vector2 footprint, float height) => new(footprint.X, height, footprint.Y);

    private static void CornerBlocks(SceneObject parent)
    {
        // Four large blocks fill the corners and three strips 12 deep stand nearer the avenues.
        // The north-east has no such strip, because the violet yard takes that ground from z = 30
        // to 50.
        var blocks = new SceneObject("Corner Blocks", parent);
        var colors = Palette.Buildings;
        (Vector2 at, Vector2 size, float height)[] corners =
        [
            (new(-74, 74), new(30, 30), 18f), (new(-74, -74), new(30, 30), 24f), (new(74, -74), new(30, 30), 15f),
            (new(74, 80), new(30, 24), 20f), (new(-74, 36), new(30, 12), 12f), (new(-74, -36), new(30, 12), 16f),
            (new(74, -36), new(30, 12), 13f),
        ];
        // The modulo lets the list be longer than the palette by starting its colours again; an
        // empty palette would throw a division by zero.
        for (int i = 0; i < corners.Length; i++)
            WorldKit.Building("Corner Block" + (i + 1), Ground(corners[i].at), Size(corners[i].size, corners[i].height), colors[i % colors.Length], blocks);
    }
}
