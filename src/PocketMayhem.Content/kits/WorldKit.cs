using System.Numerics;
using PocketMayhem.Content.Art;
using PocketMayhem.Platform.Core;
using PocketMayhem.Player;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Kits;

/// <summary>
/// Everything the game's worlds are built from, with one argument order: name, where (position and size), the look
/// (a colour, or a material to share), the parent, then extras. Light and sky, the main camera, primitive shapes,
/// ground, slabs, boundary walls, buildings, lamps, trees and cars. Solid pieces get a static box collider; flat
/// markings get none, so nothing on the ground catches the player's feet.
/// </summary>
public static class WorldKit
{
    /// <summary>Trigger volumes (coins, repellers, finish zones) sit on the layer that ray casts leave out, so the player's ground probe never lands on them.</summary>
    public const int ZoneLayer = 2;

    /// <summary>Size of one façade window column and of one floor, in world units.</summary>
    public const float WindowWidth = 2.5f, FloorHeight = 3f;

    /// <summary>
    /// Sets the scene's sky, ambient light and fog, and adds a sun turned by <paramref name="sunEuler"/> degrees.
    /// The fog starts at 30% of its end and takes the sky's colour unless told otherwise.
    /// </summary>
    public static DirectionalLight Light(Scene scene, Color sky, Color? ambient = null, bool fog = true, float fogEnd = 140f,
        Vector3? sunEuler = null, float intensity = 0.9f, Color? fogColor = null, Color? sunColor = null, float? fogStart = null)
    {
        var l = scene.Settings<SceneLighting>();
        l.SkyColor = sky;
        l.Ambient = ambient ?? new Color(0.42f, 0.44f, 0.5f);
        l.Fog = fog;
        // The fog is the sky's colour: where it is total, things melt into the sky and need not be drawn.
        l.FogColor = fogColor ?? sky;
        l.FogStart = fogStart ?? fogEnd * 0.3f;
        l.FogEnd = fogEnd;
        var sun = new SceneObject("Sun");
        var e = sunEuler ?? new Vector3(50, -30, 0);
        sun.Transform.Rotation = MathX.FromEuler(e.X, e.Y, e.Z);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = intensity;
        if (sunColor is { } c) light.Color = c;
        return light;
    }

    /// <summary>
    /// The sky over the scene's horizon: it fades from the haze at the horizon up to <paramref name="top"/>, and
    /// <paramref name="skyline"/> stands all round in <paramref name="silhouette"/>, paled by the distance.
    /// </summary>
    public static void Sky(Scene scene, Color top, Skyline skyline, Color silhouette)
    {
        var l = scene.Settings<SceneLighting>();
        l.SkyTopColor = top;
        l.Skyline = skyline;
        l.SkylineColor = silhouette;
    }

    /// <summary>The camera tagged "MainCamera" at a position, looking at a point.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 lookAt, Color? clear = null)
    {
        var cam = MainCamera(position, Quaternion.Identity, clear);
        cam.Transform.LookAt(lookAt);
        return cam;
    }

    /// <summary>The camera tagged "MainCamera" at a position, turned by <paramref name="rotation"/>.</summary>
    public static Camera MainCamera(Vector3 position, Quaternion rotation, Color? clear = null)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        var cam = o.AddComponent<Camera>();
        if (clear is { } c) cam.ClearColor = c;
        return cam;
    }

    /// <summary>A primitive with a material of its own in <paramref name="color"/>.</summary>
    public static MeshRenderer Shape(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color,
        SceneObject? parent = null, Vector3? euler = null) =>
        Shape(name, mesh, position, scale, new Material(color, name), parent, euler);

    /// <summary>A primitive drawn with <paramref name="look"/>, which many shapes may share.</summary>
    public static MeshRenderer Shape(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material look,
        SceneObject? parent = null, Vector3? euler = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (euler is { } e) o.Transform.LocalRotation = MathX.FromEuler(e.X, e.Y, e.Z);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = look;
        return r;
    }

    /// <summary>A solid box: drawn and collided with (static unless it gets a rigid body).</summary>
    public static MeshRenderer Block(string name, Vector3 position, Vector3 size, Color color, SceneObject? parent = null) =>
        Block(name, position, size, new Material(color, name), parent);

    /// <summary>A solid box drawn with a shared look.</summary>
    public static MeshRenderer Block(string name, Vector3 position, Vector3 size, Material look, SceneObject? parent = null)
    {
        var r = Shape(name, PrimitiveMesh.Cube, position, size, look, parent);
        r.SceneObject.AddComponent<BoxCollider>();
        return r;
    }

    /// <summary>A flat piece lying on the ground (road paint, paving) from y = 0 to <paramref name="top"/>, without a collider.</summary>
    public static MeshRenderer Slab(string name, Vector2 centerXZ, Vector2 sizeXZ, float top, Material look, SceneObject? parent = null)
    {
        var r = Shape(name, PrimitiveMesh.Cube, new Vector3(centerXZ.X, top / 2f, centerXZ.Y), new Vector3(sizeXZ.X, top, sizeXZ.Y), look, parent);
        r.CastShadows = false;
        return r;
    }

    /// <summary>An upright cylinder standing on <paramref name="groundPosition"/>; solid unless told otherwise.</summary>
    public static MeshRenderer Cylinder(string name, Vector3 groundPosition, float diameter, float height, Color color,
        SceneObject? parent = null, bool solid = true)
    {
        // The cylinder primitive is two units tall.
        var r = Shape(name, PrimitiveMesh.Cylinder, groundPosition + new Vector3(0, height / 2, 0), new Vector3(diameter, height / 2, diameter), color, parent);
        if (solid) r.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        return r;
    }

    /// <summary>A flat walkable ground of <paramref name="size"/> × <paramref name="size"/> units centred on the origin, its top at y = 0.</summary>
    public static MeshRenderer Ground(float size, Color color, string name = "Ground", SceneObject? parent = null)
    {
        var g = Block(name, new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size), color, parent);
        g.CastShadows = false;
        return g;
    }

    /// <summary>
    /// Makes <paramref name="obj"/> a trigger volume on the zone layer (so ray casts pass through it): a box of
    /// <paramref name="size"/> round <paramref name="center"/>, in the object's local space.
    /// </summary>
    public static BoxCollider Zone(SceneObject obj, Vector3 center, Vector3 size)
    {
        obj.Layer = ZoneLayer;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>Invisible walls 10 units high round the square of half-side <paramref name="halfSize"/> about the origin, so nobody walks off the world.</summary>
    public static void Boundary(float halfSize, SceneObject? parent = null)
    {
        float edge = halfSize + 0.5f, length = halfSize * 2f + 2f;
        foreach (var (c, s) in new[]
        {
            (new Vector3(0, 5, edge), new Vector3(length, 10, 1)), (new Vector3(0, 5, -edge), new Vector3(length, 10, 1)),
            (new Vector3(edge, 5, 0), new Vector3(1, 10, length)), (new Vector3(-edge, 5, 0), new Vector3(1, 10, length)),
        })
        {
            var wall = new SceneObject("Boundary", parent);
            wall.Transform.LocalPosition = c;
            wall.AddComponent<BoxCollider>().Size = s;
        }
    }

    /// <summary>
    /// A building standing on <paramref name="groundCentre"/>: a block of windowed façades over a darker shop floor with
    /// glass fronts, a roof cap, and one collider for the whole block, so navigation and the camera see one box.
    /// </summary>
    public static SceneObject Building(string name, Vector3 groundCentre, Vector3 size, Color wall, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = groundCentre;
        float height = MathF.Max(size.Y, FloorHeight + 1f);
        var walls = new Material(wall, name + ".Walls")
        {
            Texture = Textures.Facade,
            // One tile holds four windows each way; the front and back faces set the repeat.
            TextureScale = new Vector2(size.X / (WindowWidth * Textures.TileWindows), (height - FloorHeight) / (FloorHeight * Textures.TileWindows)),
        };
        var block = Shape("Block", PrimitiveMesh.Cube, new Vector3(0, FloorHeight + (height - FloorHeight) / 2f, 0), new Vector3(size.X, height - FloorHeight, size.Z), walls, root);
        block.CastShadows = true;
        Shape("ShopFloor", PrimitiveMesh.Cube, new Vector3(0, FloorHeight / 2f, 0), new Vector3(size.X, FloorHeight, size.Z), new Material(wall * 0.72f, name + ".Shop"), root);
        var glass = new Material(Color.FromHex("#2E4159"), name + ".Glass") { Emission = new Color(0.05f, 0.07f, 0.1f) };
        Shape("Shopfront", PrimitiveMesh.Cube, new Vector3(0, 1.3f, 0), new Vector3(size.X - 1.2f, 2f, size.Z + 0.08f), glass, root);
        Shape("Shopfront2", PrimitiveMesh.Cube, new Vector3(0, 1.3f, 0), new Vector3(size.X + 0.08f, 2f, size.Z - 1.2f), glass, root);
        Shape("Roof", PrimitiveMesh.Cube, new Vector3(0, height + 0.2f, 0), new Vector3(size.X + 0.3f, 0.4f, size.Z + 0.3f), new Material(wall * 0.55f, name + ".Roof"), root);
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, height / 2f, 0);
        col.Size = new Vector3(size.X, height, size.Z);
        return root;
    }

    /// <summary>A street lamp: a pole with an arm and a glowing head, the arm pointing <paramref name="heading"/> degrees about +Y (0 = +Z).</summary>
    public static SceneObject Lamp(string name, Vector3 foot, float heading, StreetMaterials m, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = foot;
        root.Transform.LocalRotation = MathX.FromEuler(0, heading, 0);
        Shape("Pole", PrimitiveMesh.Cylinder, new Vector3(0, 2.1f, 0), new Vector3(0.16f, 2.1f, 0.16f), m.Metal, root);
        Shape("Arm", PrimitiveMesh.Cube, new Vector3(0, 4.15f, 0.45f), new Vector3(0.1f, 0.1f, 1f), m.Metal, root);
        Shape("Light", PrimitiveMesh.Sphere, new Vector3(0, 4.0f, 0.9f), new Vector3(0.42f, 0.3f, 0.42f), m.LampGlow, root);
        Shape("Base", PrimitiveMesh.Cylinder, new Vector3(0, 0.15f, 0), new Vector3(0.32f, 0.15f, 0.32f), m.Metal, root);
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, 2.1f, 0);
        col.Size = new Vector3(0.3f, 4.2f, 0.3f);
        root.AddComponent<FadingProp>();
        return root;
    }

    /// <summary>A round tree <paramref name="size"/> times the usual: a trunk and two overlapping crowns.</summary>
    public static SceneObject Tree(string name, Vector3 foot, float size, StreetMaterials m, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = foot;
        Shape("Trunk", PrimitiveMesh.Cylinder, new Vector3(0, 1.2f * size, 0), new Vector3(0.35f * size, 1.2f * size, 0.35f * size), m.Bark, root);
        Shape("Crown", PrimitiveMesh.Sphere, new Vector3(0, 3.1f * size, 0), new Vector3(2.6f * size), m.Leaves, root);
        Shape("Crown2", PrimitiveMesh.Sphere, new Vector3(0.5f * size, 3.9f * size, -0.3f * size), new Vector3(1.7f * size), m.LeavesLight, root);
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, 1.2f * size, 0);
        col.Size = new Vector3(0.5f * size, 2.4f * size, 0.5f * size);
        root.AddComponent<FadingProp>();
        return root;
    }

    /// <summary>A parked car, its length along +Z turned by <paramref name="heading"/> degrees.</summary>
    public static SceneObject Car(string name, Vector3 foot, float heading, Color paint, StreetMaterials m, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = foot;
        root.Transform.LocalRotation = MathX.FromEuler(0, heading, 0);
        Shape("Body", PrimitiveMesh.Cube, new Vector3(0, 0.65f, 0), new Vector3(1.9f, 0.7f, 4.2f), new Material(paint, name + ".Paint"), root);
        Shape("Cabin", PrimitiveMesh.Cube, new Vector3(0, 1.28f, -0.2f), new Vector3(1.7f, 0.6f, 2.2f), m.CarGlass, root);
        Shape("Bumper", PrimitiveMesh.Cube, new Vector3(0, 0.45f, 2.12f), new Vector3(1.95f, 0.22f, 0.1f), m.Metal, root);
        Shape("Bumper2", PrimitiveMesh.Cube, new Vector3(0, 0.45f, -2.12f), new Vector3(1.95f, 0.22f, 0.1f), m.Metal, root);
        foreach (var (x, z) in new[] { (-0.9f, 1.35f), (0.9f, 1.35f), (-0.9f, -1.35f), (0.9f, -1.35f) })
            Shape("Wheel", PrimitiveMesh.Cylinder, new Vector3(x, 0.36f, z), new Vector3(0.72f, 0.12f, 0.72f), m.Tyre, root, new Vector3(0, 0, 90));
        var col = root.AddComponent<BoxCollider>();
        col.Center = new Vector3(0, 0.8f, 0);
        col.Size = new Vector3(1.9f, 1.6f, 4.2f);
        return root;
    }
}
