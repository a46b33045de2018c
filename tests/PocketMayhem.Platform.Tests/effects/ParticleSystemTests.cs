using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Platform.Tests.Effects;

public class ParticleSystemTests
{
    private static (HeadlessHost host, ParticleSystem fx) Effect(Action<ParticleSystem> setup)
    {
        ParticleSystem? made = null;
        var host = HeadlessHost.ForScene(_ =>
        {
            made = new SceneObject("Fx").AddComponent<ParticleSystem>();
            made.rate = 0f;
            setup(made);
        });
        return (host, made!);
    }

    [Fact]
    public void ABurstEmitsItsCountAtOnceAndTheyDieAtTheEndOfTheirLifetime()
    {
        var (host, fx) = Effect(p => { p.burstCount = 30; p.lifetime = 0.5f; p.duration = 0.1f; });
        using var _ = host;
        Assert.Equal(30, fx.particleCount);
        Assert.True(fx.isPlaying);

        host.Step(29);
        Assert.Equal(30, fx.particleCount);
        host.Step(2);
        Assert.Equal(0, fx.particleCount);
        Assert.True(fx.isStopped);
        Assert.Empty(host.Engine.Service<ParticleService>().ActiveSystems);
    }

    [Fact]
    public void StopEndsEmissionButLiveParticlesPlayOut()
    {
        var (host, fx) = Effect(p => { p.rate = 60f; p.loop = true; p.lifetime = 1f; });
        using var _ = host;
        host.Step(30);
        int alive = fx.particleCount;
        Assert.InRange(alive, 28, 31);

        fx.Stop();
        Assert.False(fx.isPlaying);
        Assert.False(fx.isStopped);
        host.Step(45); // the first half second's particles reach their end
        Assert.InRange(fx.particleCount, 1, alive - 1);
        host.Step(16);
        Assert.Equal(0, fx.particleCount);
        Assert.True(fx.isStopped);
    }

    [Fact]
    public void RateEmitsOverTheDurationAndALoopBurstsAgainEachCycle()
    {
        var (host, once) = Effect(p => { p.rate = 20f; p.duration = 1f; p.lifetime = 5f; });
        using var _ = host;
        host.Step(120);
        Assert.InRange(once.particleCount, 19, 21);
        Assert.False(once.isEmitting);
        Assert.True(once.isPlaying); // still showing what it emitted

        var looping = new SceneObject("Loop").AddComponent<ParticleSystem>();
        looping.rate = 0f;
        looping.burstCount = 5;
        looping.loop = true;
        looping.duration = 0.5f;
        looping.lifetime = 10f;
        looping.Play();
        host.Step(61); // just past two more cycle starts
        Assert.Equal(15, looping.particleCount);
    }

    [Fact]
    public void ParticlesLiveInTheWorldFlyAlongTheAxisAndFallWithGravity()
    {
        var (host, fx) = Effect(p => { p.burstCount = 10; p.spread = 0f; p.startSpeed = 2f; p.lifetime = 5f; p.axis = EmitAxis.Forward; });
        using var _ = host;
        fx.Transform.Position = new Vector3(100, 0, 0); // moving the emitter leaves them where they are
        host.Step(30);
        foreach (var p in fx.Particles)
        {
            Assert.Equal(0f, p.Position.X, 3);
            Assert.Equal(1f, p.Position.Z, 1);
        }

        fx.Clear();
        fx.gravity = 1f;
        fx.Emit(1);
        host.Step(60);
        Assert.True(fx.Particles[0].Velocity.Y < -9f);
    }

    [Fact]
    public void SizeAndColourFollowTheParticlesLife()
    {
        var (host, fx) = Effect(p =>
        {
            p.burstCount = 1; p.lifetime = 1f; p.startSize = 1f; p.endSize = 0f;
            p.startColor = Color.White; p.endColor = new Color(1, 0, 0, 0);
        });
        using var _ = host;
        host.Step(30);
        var one = fx.Particles[0];
        Assert.Equal(0.5f, one.Size, 1);
        Assert.Equal(0.5f, one.Color.g, 1);
        Assert.Equal(0.5f, one.Color.a, 1);
    }

    [Fact]
    public void NoMoreThanMaxParticlesLiveAtOnce()
    {
        var (host, fx) = Effect(p => { p.burstCount = 50; p.maxParticles = 20; p.lifetime = 10f; });
        using var _ = host;
        fx.Emit(5);
        Assert.Equal(20, fx.particleCount);
    }

    [Fact]
    public void ASystemThatDoesNotPlayOnCreateWaitsForPlay()
    {
        var (host, fx) = Effect(p => { p.playOnCreate = false; p.burstCount = 3; });
        using var _ = host;
        host.Step(5);
        Assert.True(fx.isStopped);
        fx.Play();
        Assert.Equal(3, fx.particleCount);
    }
}
