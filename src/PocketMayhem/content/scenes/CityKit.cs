using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Scenes;

/// <summary>
/// Street pieces built from primitives for the city levels: slabs, buildings with windowed façades, lamp posts,
/// trees, parked cars and crates. Solid pieces get a static box collider; flat markings get none, so nothing
/// on the ground catches the player's feet.
/// </summary>
public static class CityKit
{
    /// <summary>Window columns and floors of one façade tile, and its size in world units.</summary>
    private const int TileWindows = 4;
    public const float WindowWidth = 2.5f, FloorHeight = 3f;

    private static readonly Lazy<Sprite> facade = new(() => MakeFacade("Facade", litEvery: 5));
    private static readonly Lazy<Sprite> crate = new(MakeCrate);
    private static readonly Lazy<Sprite> paving = new(MakePaving);

    /// <summary>A repeating tile of 4 x 4 windows on a white wall (the wall takes the material's colour); a few windows are lit.</summary>
    public static Sprite Facade => facade.Value;
    /// <summary>Planks and a frame, for crates.</summary>
    public static Sprite Crate => crate.Value;
    /// <summary>Square paving stones, for plazas and sidewalks.</summary>
    public static Sprite Paving => paving.Value;

    /// <summary>A box shape; with <paramref name="solid"/> it gets a static box collider of the same size.</summary>
    public static SceneObject Box(string name, SceneObject? parent, Vector3 center, Vector3 size, Material material, bool solid = false)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveMesh.Cube;
        r.material = material;
        if (solid) o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>A flat piece lying on the ground (road paint, paving), without a collider.</summary>
    public static SceneObject Slab(string name, SceneObject? parent, Vector2 centerXZ, Vector2 sizeXZ, float top, Material material)
    {
        var o = Box(name, parent, new Vector3(centerXZ.X, top / 2f, centerXZ.Y), new Vector3(sizeXZ.X, top, sizeXZ.Y), material);
        o.GetComponent<MeshRenderer>()!.castShadows = false;
        return o;
    }

    public static SceneObject Shape(string name, SceneObject? parent, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return o;
    }

    /// <summary>A building standing on <paramref name="footprintCenter"/> (x, z): a windowed block with a roof cap and a ground-floor band.</summary>
    public static SceneObject Building(string name, SceneObject parent, Vector2 footprintCenter, Vector2 footprint, float height, Color wall)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = new Vector3(footprintCenter.X, 0, footprintCenter.Y);
        var walls = new Material(wall, name + ".Walls")
        {
            texture = Facade,
            // One tile holds four windows each way; the front and back faces set the repeat.
            textureScale = new Vector2(footprint.X / (WindowWidth * TileWindows), (height - FloorHeight) / (FloorHeight * TileWindows)),
        };
        var block = Box("Block", root, new Vector3(0, FloorHeight + (height - FloorHeight) / 2f, 0), new Vector3(footprint.X, height - FloorHeight, footprint.Y), walls);
        block.GetComponent<MeshRenderer>()!.castShadows = true;
        // The shop floor: a darker band with big glass fronts.
        var shop = new Material(wall * 0.72f, name + ".Shop");
        Box("ShopFloor", root, new Vector3(0, FloorHeight / 2f, 0), new Vector3(footprint.X, FloorHeight, footprint.Y), shop);
        var glass = new Material(Color.FromHex("#2E4159"), name + ".Glass") { emission = new Color(0.05f, 0.07f, 0.1f) };
        Box("Shopfront", root, new Vector3(0, 1.3f, 0), new Vector3(footprint.X - 1.2f, 2f, footprint.Y + 0.08f), glass);
        Box("Shopfront2", root, new Vector3(0, 1.3f, 0), new Vector3(footprint.X + 0.08f, 2f, footprint.Y - 1.2f), glass);
        var roof = new Material(wall * 0.55f, name + ".Roof");
        Box("Roof", root, new Vector3(0, height + 0.2f, 0), new Vector3(footprint.X + 0.3f, 0.4f, footprint.Y + 0.3f), roof);
        // One collider for the whole block, on the root, so navigation and the camera see one box.
        var col = root.AddComponent<BoxCollider>();
        col.center = new Vector3(0, height / 2f, 0);
        col.size = new Vector3(footprint.X, height, footprint.Y);
        return root;
    }

    /// <summary>A street lamp: a pole with an arm and a glowing head, facing <paramref name="heading"/> degrees.</summary>
    public static SceneObject Lamp(string name, SceneObject parent, Vector3 foot, float heading, StreetMaterials m)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = foot;
        root.Transform.LocalRotation = MathX.FromEuler(0, heading, 0);
        Shape("Pole", root, PrimitiveMesh.Cylinder, new Vector3(0, 2.1f, 0), new Vector3(0.16f, 2.1f, 0.16f), m.Metal);
        Box("Arm", root, new Vector3(0, 4.15f, 0.45f), new Vector3(0.1f, 0.1f, 1f), m.Metal);
        Shape("Light", root, PrimitiveMesh.Sphere, new Vector3(0, 4.0f, 0.9f), new Vector3(0.42f, 0.3f, 0.42f), m.LampGlow);
        Shape("Base", root, PrimitiveMesh.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.32f, 0.15f, 0.32f), m.Metal);
        var col = root.AddComponent<BoxCollider>();
        col.center = new Vector3(0, 2.1f, 0);
        col.size = new Vector3(0.3f, 4.2f, 0.3f);
        return root;
    }

    /// <summary>A round tree: a trunk and two overlapping crowns.</summary>
    public static SceneObject Tree(string name, SceneObject parent, Vector3 foot, float size, StreetMaterials m)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = foot;
        Shape("Trunk", root, PrimitiveMesh.Cylinder, new Vector3(0, 1.2f * size, 0), new Vector3(0.35f * size, 1.2f * size, 0.35f * size), m.Bark);
        Shape("Crown", root, PrimitiveMesh.Sphere, new Vector3(0, 3.1f * size, 0), new Vector3(2.6f * size), m.Leaves);
        Shape("Crown2", root, PrimitiveMesh.Sphere, new Vector3(0.5f * size, 3.9f * size, -0.3f * size), new Vector3(1.7f * size), m.LeavesLight);
        var col = root.AddComponent<BoxCollider>();
        col.center = new Vector3(0, 1.2f * size, 0);
        col.size = new Vector3(0.5f * size, 2.4f * size, 0.5f * size);
        return root;
    }

    /// <summary>A parked car along the Z axis turned by <paramref name="heading"/> degrees.</summary>
    public static SceneObject Car(string name, SceneObject parent, Vector3 foot, float heading, Color paint, StreetMaterials m)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = foot;
        root.Transform.LocalRotation = MathX.FromEuler(0, heading, 0);
        var body = new Material(paint, name + ".Paint");
        Box("Body", root, new Vector3(0, 0.65f, 0), new Vector3(1.9f, 0.7f, 4.2f), body);
        Box("Cabin", root, new Vector3(0, 1.28f, -0.2f), new Vector3(1.7f, 0.6f, 2.2f), m.CarGlass);
        Box("Bumper", root, new Vector3(0, 0.45f, 2.12f), new Vector3(1.95f, 0.22f, 0.1f), m.Metal);
        Box("Bumper2", root, new Vector3(0, 0.45f, -2.12f), new Vector3(1.95f, 0.22f, 0.1f), m.Metal);
        foreach (var (x, z) in new[] { (-0.9f, 1.35f), (0.9f, 1.35f), (-0.9f, -1.35f), (0.9f, -1.35f) })
        {
            var wheel = Shape("Wheel", root, PrimitiveMesh.Cylinder, new Vector3(x, 0.36f, z), new Vector3(0.72f, 0.12f, 0.72f), m.Tyre);
            wheel.Transform.LocalRotation = MathX.FromEuler(0, 0, 90);
        }
        var col = root.AddComponent<BoxCollider>();
        col.center = new Vector3(0, 0.8f, 0);
        col.size = new Vector3(1.9f, 1.6f, 4.2f);
        return root;
    }

    private static Sprite MakeFacade(string name, int litEvery)
    {
        const int cell = 32, size = cell * TileWindows;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int cx = x % cell, cy = y % cell;
            int window = (y / cell) * TileWindows + x / cell;
            (byte r, byte g, byte b) c = (255, 255, 255);
            bool frame = cx >= 6 && cx < 26 && cy >= 5 && cy < 27;
            bool pane = cx >= 8 && cx < 24 && cy >= 7 && cy < 25;
            if (frame) c = (205, 205, 210);
            if (pane)
            {
                bool lit = window % litEvery == 2;
                c = lit ? ((byte)255, (byte)236, (byte)170) : ((byte)88, (byte)112, (byte)150);
                // A pale diagonal glint on the unlit glass.
                if (!lit && (cx + (31 - cy)) % 14 < 2) c = (140, 165, 200);
                if (cy == 16) c = (180, 180, 188); // transom bar
            }
            if (cy >= 27 && cy < 29 && cx >= 5 && cx < 27) c = (170, 170, 176); // sill
            int i = (y * size + x) * 4;
            px[i] = c.r; px[i + 1] = c.g; px[i + 2] = c.b; px[i + 3] = 255;
        }
        return new Sprite(name, size, size, px);
    }

    private static Sprite MakeCrate()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool edge = x < 3 || y < 3 || x >= size - 3 || y >= size - 3;
            bool diagonal = Math.Abs(x - y) < 2;
            bool seam = y % 8 == 0;
            byte v = edge || diagonal ? (byte)150 : seam ? (byte)200 : (byte)255;
            int i = (y * size + x) * 4;
            px[i] = v; px[i + 1] = v; px[i + 2] = v; px[i + 3] = 255;
        }
        return new Sprite("Crate", size, size, px);
    }

    private static Sprite MakePaving()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool joint = x % 16 == 0 || y % 16 == 0;
            byte v = joint ? (byte)205 : (byte)(240 + ((x / 16 + y / 16) % 2) * 15);
            int i = (y * size + x) * 4;
            px[i] = v; px[i + 1] = v; px[i + 2] = v; px[i + 3] = 255;
        }
        return new Sprite("Paving", size, size, px);
    }
}
