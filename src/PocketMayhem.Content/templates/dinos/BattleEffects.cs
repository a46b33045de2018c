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
        ps.PlayOnCreate = playOnCreate;
        ps.Loop = loop;
        ps.BurstCount = burst;
        ps.Rate = rate;
        ps.Duration = loop ? 1f : 0.2f;
        ps.Lifetime = lifetime;
        ps.LifetimeVariance = lifetime * 0.3f;
        ps.StartSpeed = speed;
        ps.SpeedVariance = speed * 0.35f;
        ps.Spread = spread;
        ps.Radius = radius;
        ps.StartSize = size;
        ps.EndSize = size * 0.2f;
        ps.StartColor = colour;
        ps.EndColor = (endColour ?? colour).WithAlpha(0f);
        ps.Gravity = gravity;
        ps.MaxParticles = Math.Max(burst, 1) + (int)MathF.Ceiling(rate * lifetime * 1.5f) + 8;
        return ps;
    }
}
