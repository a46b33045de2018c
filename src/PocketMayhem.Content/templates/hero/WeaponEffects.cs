using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;

namespace PocketMayhem.Content.Templates.Hero;

/// <summary>The particle effects of the weapons: muzzle flash, bullet impact and the burst of an enemy hit.</summary>
public static class WeaponEffects
{
    /// <summary>A one-shot burst on an object; it plays when its object is created unless <paramref name="playOnCreate"/> is false.</summary>
    public static ParticleSystem Burst(SceneObject on, int count, float speed, float spread, float lifetime, float size,
        Color start, Color end, EmitAxis axis = EmitAxis.Forward, float gravity = 0f, bool playOnCreate = true)
    {
        var p = on.AddComponent<ParticleSystem>();
        p.PlayOnCreate = playOnCreate;
        p.BurstCount = count;
        p.Rate = 0f;
        p.Duration = 0.05f;
        p.StartSpeed = speed;
        p.SpeedVariance = 0.4f;
        p.Spread = spread;
        p.Axis = axis;
        p.Lifetime = lifetime;
        p.LifetimeVariance = 0.3f;
        p.StartSize = size;
        p.EndSize = size * 0.2f;
        p.StartColor = start;
        p.EndColor = end;
        p.Gravity = gravity;
        return p;
    }

    /// <summary>The flash at a gun's muzzle, played by the gun at each shot.</summary>
    public static ParticleSystem MuzzleFlash(SceneObject muzzle) =>
        Burst(muzzle, 10, 4f, 18f, 0.07f, 0.2f, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.45f, 0.1f, 0f), playOnCreate: false);

    /// <summary>Sparks and dust thrown back out of the struck surface (the copy faces along the surface normal).</summary>
    public static SceneObject Impact()
    {
        var t = SceneObject.CreateTemplate("Impact");
        Burst(t, 8, 5f, 45f, 0.25f, 0.08f, new Color(1f, 0.85f, 0.4f), new Color(1f, 0.5f, 0.1f, 0f), gravity: 1f);
        var dust = new SceneObject("Dust", t);
        Burst(dust, 5, 1.2f, 60f, 0.5f, 0.22f, new Color(0.75f, 0.72f, 0.66f, 0.8f), new Color(0.6f, 0.58f, 0.55f, 0f));
        return t;
    }

    /// <summary>A red burst where a shot strikes an enemy.</summary>
    public static SceneObject EnemyHit()
    {
        var t = SceneObject.CreateTemplate("Enemy Hit");
        Burst(t, 14, 3f, 70f, 0.4f, 0.13f, new Color(0.9f, 0.1f, 0.12f), new Color(0.5f, 0.02f, 0.05f, 0f), EmitAxis.Up, gravity: 1.5f);
        return t;
    }
}
