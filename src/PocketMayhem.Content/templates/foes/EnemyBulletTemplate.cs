using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Player;

namespace PocketMayhem.Content.Templates.Foes;

/// <summary>An enemy's shot: a small glowing sphere on a light body that gravity bends, trailing sparks.</summary>
public static class EnemyBulletTemplate
{
    /// <summary>Light, so a launch impulse of a few units sends it fast.</summary>
    public const float Mass = 0.05f;

    public static SceneObject Create() => Create("Enemy Bullet", Mass, 0.18f, Palette.Gold);

    /// <summary>A shot of another weight, size and glow (a lobbed ball, say).</summary>
    public static SceneObject Create(string name, float mass, float radius, Color glowColour)
    {
        // On the enemies' layer, so the player's hurt window spares it from shots as from hands.
        var root = SceneObject.CreateTemplate(name);
        root.Layer = EnemyBody.Layer;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.ContinuousDetection = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        root.AddComponent<Bullet>();
        root.AddComponent<HitPlayer>();
        root.AddComponent<ShotCaption>();

        var glow = WorldKit.Shape("Glow", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(radius * 1.33f), glowColour, root);
        glow.Material!.Unlit = true;
        glow.Material.Emission = glowColour;
        glow.CastShadows = false;

        var trail = new SceneObject("Trail", root).AddComponent<ParticleSystem>();
        trail.Loop = true;
        trail.Rate = 40f;
        trail.Lifetime = 0.25f;
        trail.StartSpeed = 0f;
        trail.StartSize = radius * 0.9f;
        trail.EndSize = 0f;
        trail.StartColor = glowColour;
        trail.EndColor = Palette.Accent with { A = 0f };
        return root;
    }
}
