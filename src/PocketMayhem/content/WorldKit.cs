using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content;

/// <summary>Small helpers for building worlds from primitives: light and sky, the main camera, shapes, ground and buildings.</summary>
public static class WorldKit
{
    /// <summary>Sets the scene's sky, ambient light and fog, and adds a sun.</summary>
    public static DirectionalLight Light(Scene scene, Color sky, Color? ambient = null, bool fog = true, float fogEnd = 140f,
        Vector3? sunEuler = null, float intensity = 0.9f)
    {
        var l = scene.Settings<SceneLighting>();
        l.skyColor = sky;
        l.ambient = ambient ?? new Color(0.42f, 0.44f, 0.5f);
        l.fog = fog;
        l.fogColor = Color.Lerp(sky, Color.White, 0.25f);
        l.fogStart = fogEnd * 0.3f;
        l.fogEnd = fogEnd;
        var sun = new SceneObject("Sun");
        var e = sunEuler ?? new Vector3(50, -30, 0);
        sun.Transform.Rotation = MathX.FromEuler(e.X, e.Y, e.Z);
        var light = sun.AddComponent<DirectionalLight>();
        light.intensity = intensity;
        return light;
    }

    /// <summary>The camera tagged "MainCamera" at a position, looking at a point.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 lookAt, Color? clear = null)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var cam = o.AddComponent<Camera>();
        if (clear is { } c) cam.clearColor = c;
        return cam;
    }

    /// <summary>A primitive with its own material.</summary>
    public static MeshRenderer Shape(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color,
        SceneObject? parent = null, Vector3? euler = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (euler is { } e) o.Transform.LocalRotation = MathX.FromEuler(e.X, e.Y, e.Z);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(color, name);
        return r;
    }

    /// <summary>A solid box: drawn and collided with (static unless it gets a rigid body).</summary>
    public static MeshRenderer Block(string name, Vector3 position, Vector3 size, Color color, SceneObject? parent = null)
    {
        var r = Shape(name, PrimitiveMesh.Cube, position, size, color, parent);
        r.SceneObject.AddComponent<BoxCollider>();
        return r;
    }

    /// <summary>An upright cylinder standing on <paramref name="groundPosition"/>; solid unless told otherwise.</summary>
    public static MeshRenderer Cylinder(string name, Vector3 groundPosition, float diameter, float height, Color color,
        SceneObject? parent = null, bool solid = true)
    {
        // The cylinder primitive is two units tall.
        var r = Shape(name, PrimitiveMesh.Cylinder, groundPosition + new Vector3(0, height / 2, 0), new Vector3(diameter, height / 2, diameter), color, parent);
        if (solid) r.SceneObject.AddComponent<BoxCollider>().size = new Vector3(1, 2, 1);
        return r;
    }

    /// <summary>A flat walkable ground of <paramref name="size"/> × <paramref name="size"/> units centred on the origin.</summary>
    public static MeshRenderer Ground(float size, Color color, string name = "Ground")
    {
        var g = Block(name, new Vector3(0, -0.25f, 0), new Vector3(size, 0.5f, size), color);
        return g;
    }

    /// <summary>A building: a lit box with rows of windows on its four sides and a roof ledge.</summary>
    public static SceneObject Building(string name, Vector3 groundCentre, Vector3 size, Color wall, Color? window = null)
    {
        var root = new SceneObject(name);
        root.Transform.LocalPosition = groundCentre;
        Block("Walls", new Vector3(0, size.Y / 2, 0), size, wall, root);
        Shape("Roof", PrimitiveMesh.Cube, new Vector3(0, size.Y + 0.1f, 0), new Vector3(size.X + 0.3f, 0.2f, size.Z + 0.3f), wall * 0.75f, root);
        var glass = window ?? Palette.Window;
        int floors = Math.Max(1, (int)(size.Y / 2.6f));
        for (int f = 0; f < floors; f++)
        {
            float y = 1.4f + f * 2.6f;
            if (y > size.Y - 0.8f) break;
            Windows(root, "Front", y, size.X, new Vector3(0, 0, -size.Z / 2 - 0.02f), 0, glass);
            Windows(root, "Back", y, size.X, new Vector3(0, 0, size.Z / 2 + 0.02f), 180, glass);
            Windows(root, "Left", y, size.Z, new Vector3(-size.X / 2 - 0.02f, 0, 0), 90, glass);
            Windows(root, "Right", y, size.Z, new Vector3(size.X / 2 + 0.02f, 0, 0), -90, glass);
        }
        return root;
    }

    private static void Windows(SceneObject root, string side, float y, float width, Vector3 face, float yaw, Color glass)
    {
        int count = Math.Max(1, (int)(width / 1.8f));
        float step = width / count;
        var right = Vector3.Transform(Vector3.UnitX, MathX.FromEuler(0, yaw, 0));
        for (int i = 0; i < count; i++)
        {
            float offset = -width / 2 + step * (i + 0.5f);
            var w = Shape($"{side} Window", PrimitiveMesh.Cube, face + right * offset + new Vector3(0, y, 0),
                new Vector3(step * 0.5f, 1.1f, 0.05f), glass, root, new Vector3(0, yaw, 0));
            w.material!.emission = glass * 0.35f;
        }
    }
}
