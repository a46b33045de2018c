using System.Numerics;
using PocketMayhem.Content.Feel;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;
using PocketMayhem.Weapons;

namespace PocketMayhem.Content.Templates.Hero;

/// <summary>
/// The bomb kinds of <see cref="WeaponCatalog.Bombs"/>: a round bomb with a burning fuse that blinks faster as it
/// runs down, and its explosion: the damage volume of the kind, a fireball flash, fire, smoke and debris.
/// </summary>
public static class BombTemplates
{
    public const float BombRadius = 0.28f;

    /// <summary>One template per kind, in catalogue order.</summary>
    public static SceneObject[] Create() => WeaponCatalog.Bombs.Select(Bomb).ToArray();

    public static SceneObject Bomb(WeaponCatalog.BombKind kind)
    {
        var t = SceneObject.CreateTemplate(kind.Name);
        var body = t.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Enough drag that a bomb settles a step or two from where it lands instead of rolling off down the street.
        body.Drag = 1.2f;
        body.AngularDrag = 6f;
        body.ContinuousDetection = true;
        t.AddComponent<SphereCollider>().Radius = BombRadius;
        GroundShadow.Add(t, 0.32f, BombRadius, 0.55f);
        var bomb = t.AddComponent<Bomb>();
        bomb.delay = kind.Fuse;
        bomb.radius = kind.Radius;
        bomb.explosionEffect = Explosion(kind);

        var tip = Model(t, kind);
        var glow = t.AddComponent<FuseGlow>();
        glow.bomb = bomb;
        glow.tip = tip.GetComponent<MeshRenderer>();
        glow.glow = kind.Glow;
        return t;
    }

    /// <summary>The look of a kind under <paramref name="parent"/>: shell, band, cap and a fuse whose tip sparks; returns the tip.</summary>
    public static SceneObject Model(SceneObject parent, WeaponCatalog.BombKind kind)
    {
        var shell = new Material(kind.Shell, "Bomb Shell");
        WorldKit.Shape("Shell", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(BombRadius * 2f), shell, parent);
        WorldKit.Shape("Band", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(BombRadius * 2.04f, 0.05f, BombRadius * 2.04f), new Material(kind.Glow * 0.8f, "Bomb Band"), parent);
        WorldKit.Shape("Cap", PrimitiveMesh.Cylinder, new Vector3(0, BombRadius * 0.95f, 0), new Vector3(0.14f, 0.06f, 0.14f), new Material(Color.FromHex("#55575E"), "Bomb Cap"), parent);
        WorldKit.Shape("Fuse", PrimitiveMesh.Cylinder, new Vector3(0, BombRadius + 0.08f, 0), new Vector3(0.035f, 0.08f, 0.035f), new Material(Color.FromHex("#C9B38A"), "Fuse"), parent);
        var tipObj = WorldKit.Shape("Fuse Tip", PrimitiveMesh.Sphere, new Vector3(0, BombRadius + 0.17f, 0), new Vector3(0.07f), new Material(kind.Glow, "Fuse Tip") { Unlit = true }, parent).SceneObject;
        var sparks = WeaponEffects.Burst(tipObj, 0, 1.6f, 50f, 0.3f, 0.06f, new Color(1f, 0.9f, 0.5f), new Color(1f, 0.4f, 0.1f, 0f), EmitAxis.Up, gravity: 0.5f);
        sparks.Loop = true;
        sparks.Rate = 30f;
        sparks.Duration = 1f;
        return tipObj;
    }

    /// <summary>The blast of a kind: its damage volume lives a second, the look a little longer.</summary>
    public static SceneObject Explosion(WeaponCatalog.BombKind kind)
    {
        var t = SceneObject.CreateTemplate(kind.Name + " Explosion");
        t.AddComponent<RemoveAfter>().seconds = 2.5f;
        t.AddComponent<BlastFeedback>().radius = kind.Radius;

        var volume = new SceneObject("Blast", t) { Layer = WorldKit.ZoneLayer };
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = kind.Radius;
        volume.AddComponent<Rigidbody>().IsKinematic = true;
        switch (kind.Damage)
        {
            case 25: volume.AddComponent<ExplosionDamage25>(); break;
            case 45: volume.AddComponent<ExplosionDamage45>(); break;
            default: volume.AddComponent<ExplosionDamage50>(); break;
        }

        var flash = WorldKit.Shape("Flash", PrimitiveMesh.Sphere, new Vector3(0, 0.5f, 0), Vector3.One, new Material(Color.Lerp(kind.Glow, new Color(1f, 0.92f, 0.35f), 0.5f), "Blast Flash") { Unlit = true }, t).SceneObject;
        var ball = flash.AddComponent<BlastFlash>();
        ball.size = kind.Radius * 0.9f;
        ball.time = 0.28f;

        var fire = new SceneObject("Fire", t);
        fire.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var flames = WeaponEffects.Burst(fire, 50, 5.5f, 180f, 0.7f, 1.5f, new Color(1f, 0.9f, 0.35f), new Color(0.9f, 0.2f, 0.05f, 0.2f), EmitAxis.Up, gravity: -0.3f);
        flames.EndSize = 0.5f;
        var smoke = new SceneObject("Smoke", t);
        smoke.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var puff = WeaponEffects.Burst(smoke, 22, 2.2f, 70f, 1.6f, 1.2f, new Color(0.3f, 0.3f, 0.32f, 0.75f), new Color(0.5f, 0.5f, 0.52f, 0f), EmitAxis.Up, gravity: -0.2f);
        puff.EndSize = 2.6f;
        var debris = new SceneObject("Debris", t);
        debris.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var chunks = WeaponEffects.Burst(debris, 28, 10f, 75f, 1.3f, 0.2f, Color.FromHex("#4A3B30"), Color.FromHex("#2A221C"), EmitAxis.Up, gravity: 2.2f);
        chunks.EndSize = 0.16f;
        return t;
    }
}
