using System.Numerics;
using PocketMayhem.Content.Animation;
using PocketMayhem.Content.Hud;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Content.Levels;

/// <summary>The people, animals, markers and speech bubbles of a mission level, from primitives.</summary>
public static class MissionFigures
{
    public static readonly Color Skin = Color.FromHex("#D9A77C");

    /// <summary>How far under the top of the screen a speech bubble's middle keeps at least (canvas units).</summary>
    public const float BubbleClearOfTop = 235f;

    /// <summary>A person standing at <paramref name="at"/>, facing <paramref name="yaw"/>, idling; solid, so nobody walks through.</summary>
    public static SceneObject Person(string name, SceneObject? parent, Vector3 at, float yaw, Color shirt, Color trousers, float scale = 1f)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = at;
        root.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        CharacterFactory.Build(root, Skin, new CharacterOptions
        {
            Name = "Figure",
            ShirtColour = shirt,
            TrouserColour = trousers,
            LowerLimbs = true,
            Scale = scale,
            Controller = AnimatorControllers.Enemy(),
        });
        var body = root.AddComponent<CapsuleCollider>();
        body.Height = 1.8f * scale;
        body.Radius = 0.35f;
        body.Center = new Vector3(0, 0.9f * scale, 0);
        return root;
    }

    /// <summary>A small spotted dog.</summary>
    public static SceneObject Dog(string name, SceneObject? parent, Vector3 at, float yaw)
    {
        var dog = new SceneObject(name, parent);
        dog.Transform.Position = at;
        dog.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        var fur = Color.FromHex("#F2ECE0");
        var spot = Color.FromHex("#2B2620");
        var figure = new SceneObject("Figure", dog);
        figure.AddComponent<Bobber>().height = 0.04f;
        WorldKit.Shape("Body", PrimitiveMesh.Capsule, new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.36f, 0.42f), fur, figure, new Vector3(90, 0, 0));
        WorldKit.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0, 0.75f, 0.42f), new Vector3(0.38f), fur, figure);
        WorldKit.Shape("Nose", PrimitiveMesh.Sphere, new Vector3(0, 0.72f, 0.62f), new Vector3(0.1f), spot, figure);
        foreach (float x in new[] { -0.17f, 0.17f })
        {
            WorldKit.Shape("Ear", PrimitiveMesh.Capsule, new Vector3(x, 0.78f, 0.36f), new Vector3(0.1f, 0.14f, 0.06f), spot, figure);
            WorldKit.Shape("Leg", PrimitiveMesh.Capsule, new Vector3(x, 0.18f, 0.22f), new Vector3(0.12f, 0.18f, 0.12f), fur, figure);
            WorldKit.Shape("Leg", PrimitiveMesh.Capsule, new Vector3(x, 0.18f, -0.22f), new Vector3(0.12f, 0.18f, 0.12f), fur, figure);
        }
        WorldKit.Shape("Spot", PrimitiveMesh.Sphere, new Vector3(0.12f, 0.62f, -0.05f), new Vector3(0.2f, 0.1f, 0.24f), spot, figure);
        WorldKit.Shape("Tail", PrimitiveMesh.Capsule, new Vector3(0, 0.62f, -0.4f), new Vector3(0.07f, 0.16f, 0.07f), fur, figure, new Vector3(-40, 0, 0));
        return dog;
    }

    /// <summary>A turning, bobbing diamond that marks a place or a person to go to; it shows on the minimap too.</summary>
    public static SceneObject Beacon(string name, SceneObject? parent, Vector3 at, Color color, float size = 0.8f)
    {
        var beacon = new SceneObject(name, parent);
        beacon.Transform.Position = at;
        var spin = new SceneObject("Diamond", beacon);
        spin.AddComponent<Spinner>().speed = 120f;
        spin.AddComponent<Bobber>().height = 0.25f;
        var d = WorldKit.Shape("Gem", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(size * 0.7f), color, spin, new Vector3(45, 0, 45));
        d.Material!.Emission = color * 0.7f;
        d.CastShadows = false;
        return beacon;
    }

    /// <summary>A glowing ring on the ground: a place to reach, a yard to clear.</summary>
    public static SceneObject Ring(string name, SceneObject? parent, Vector3 at, float diameter, Color color)
    {
        var ring = new SceneObject(name, parent);
        ring.Transform.Position = at;
        var outer = WorldKit.Shape("Ring", PrimitiveMesh.Cylinder, new Vector3(0, 0.07f, 0), new Vector3(diameter, 0.01f, diameter), color, ring);
        outer.Material!.Emission = color * 0.6f;
        outer.CastShadows = false;
        var inner = WorldKit.Shape("Inner", PrimitiveMesh.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(diameter - 0.6f, 0.01f, diameter - 0.6f), color * 0.45f, ring);
        inner.CastShadows = false;
        return ring;
    }

    /// <summary>A trigger box on the zone layer with <typeparamref name="T"/> on it.</summary>
    public static T Volume<T>(string name, SceneObject? parent, Vector3 center, Vector3 size) where T : Component, new()
    {
        var o = new SceneObject(name, parent) { Layer = WorldKit.ZoneLayer };
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2f, 0);
        return o.AddComponent<T>();
    }

    /// <summary>A speech bubble over <paramref name="target"/> on the bubble canvas, shown while the speaker is.</summary>
    public static SceneObject Bubble(SceneObject canvas, string name, string text, Transform target, Color color, float height = 2.5f)
    {
        var bubble = new SceneObject(name, canvas);
        UiRect.Place(bubble, UiAnchor.BottomLeft, UiAnchor.Center, Vector2.Zero, new Vector2(230, 54));
        var body = new SceneObject("Body", bubble);
        UiRect.Fill(body);
        var face = UiBuilder.AddFill(body, "Face", Palette.Paper, Sprites.RoundedRect);
        face.RaycastTarget = false;
        var label = UiBuilder.AddLabel(body, "Text", text, UiAnchor.Center, Vector2.Zero, new Vector2(220, 48), 28, TextAnchor.MiddleCenter, color);
        label.Bold = true;
        var anchor = bubble.AddComponent<WorldAnchor>();
        anchor.Target = target;
        anchor.WorldOffset = new Vector3(0, height, 0);
        // Below the mission banner and its row of ticks, which would hide it.
        anchor.KeepBelowTop = BubbleClearOfTop;
        var speech = bubble.AddComponent<SpeechBubble>();
        speech.body = body;
        speech.speaker = target;
        return bubble;
    }
}
