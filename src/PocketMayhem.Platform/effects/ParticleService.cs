using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Effects;

/// <summary>Advances the particle systems that emit or have live particles, after the frame steps.</summary>
public sealed class ParticleService : EngineService
{
    private readonly List<ParticleSystem> _systems = new();

    public override int Order => 30;

    /// <summary>The systems with something to show or to do, for the renderer.</summary>
    public IReadOnlyList<ParticleSystem> ActiveSystems => _systems;

    internal void Add(ParticleSystem system)
    {
        system.Listed = true;
        _systems.Add(system);
    }

    protected internal override void Initialize() => EffectRandom.Restart(Engine.Options.Seed ?? 0);

    protected internal override void Advance(float dt, float unscaledDt)
    {
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            var s = _systems[i];
            if (!s.IsDestroyed && s.IsActiveAndEnabled) s.Advance(s.UseUnscaledTime ? unscaledDt : dt);
            if (s.IsDestroyed || !s.IsActiveAndEnabled || s.IsStopped)
            {
                s.Listed = false;
                _systems.RemoveAt(i);
            }
        }
    }
}
