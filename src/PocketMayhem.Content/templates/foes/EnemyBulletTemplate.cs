using System.Numerics;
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
        body.mass = mass;
        body.continuousDetection = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = radius;
        root.AddComponent<Bullet>();
        root.AddComponent<HitPlayer>();

        var glow = WorldKit.Shape("Glow", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(radius * 1.33f), glowColour, root);
        glow.material!.unlit = true;
        glow.material.emission = glowColour;
        glow.castShadows = false;

        var trail = new SceneObject("Trail", root).AddComponent<ParticleSystem>();
        trail.loop = true;
        trail.rate = 40f;
        trail.lifetime = 0.25f;
        trail.startSpeed = 0f;
        trail.startSize = radius * 0.9f;
        trail.endSize = 0f;
        trail.startColor = glowColour;
        trail.endColor = Palette.Accent with { a = 0f };
        return root;
    }
}
