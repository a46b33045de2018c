using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;

namespace PocketMayhem.Content.Templates.Dinos;

/// <summary>The merge battle's particle effects share one set-up: bursts and streams that fade out as they shrink.</summary>
public static class BattleEffects
{
    /// <summary>Adds a particle system to <paramref name="host"/> that bursts <paramref name="burst"/> and streams <paramref name="rate"/> a second.</summary>
    public static ParticleSystem Emitter(SceneObject host, Color colour, int burst, float rate, float speed, float size, bool loop,
        float radius = 0f, float lifetime = 1.2f, float spread = 70f, float gravity = 6f, bool playOnCreate = true, Color? endColour = null)
    {
        var ps = host.AddComponent<ParticleSystem>();
        ps.playOnCreate = playOnCreate;
        ps.loop = loop;
        ps.burstCount = burst;
        ps.rate = rate;
        ps.duration = loop ? 1f : 0.2f;
        ps.lifetime = lifetime;
        ps.lifetimeVariance = lifetime * 0.3f;
        ps.startSpeed = speed;
        ps.speedVariance = speed * 0.35f;
        ps.spread = spread;
        ps.radius = radius;
        ps.startSize = size;
        ps.endSize = size * 0.2f;
        ps.startColor = colour;
        ps.endColor = (endColour ?? colour).WithAlpha(0f);
        ps.gravity = gravity;
        ps.maxParticles = Math.Max(burst, 1) + (int)MathF.Ceiling(rate * lifetime * 1.5f) + 8;
        return ps;
    }
}
