/*
 * Checks when particles are emitted, how they move and change, and when a system counts as playing
 * or stopped. Effect builds a headless scene with one system, and the tests then step the host by
 * frames, 60 to a second, and read the count and state. Particles outlive emission, so a system
 * passes from emitting, through playing out, to stopped.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Host;

namespace PocketMayhem.Platform.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>
    /// Sets Rate to zero before setup runs, so a test gets only the particles it asks for. The
    /// system is made inside the scene callback, which has run by the time ForScene returns; the
    /// caller owns the host and disposes it.
    /// </summary>
    private static (HeadlessHost host, ParticleSystem fx) Effect(Action<ParticleSystem> setup)
    {
        ParticleSystem? made = null;
        var host = HeadlessHost.ForScene(_ =>
        {
            made = new SceneObject("Fx").AddComponent<ParticleSystem>();
            made.Rate = 0f;
            setup(made);
        });
        return (host, made!);
    }

    [Fact]
    public void ABurstEmitsItsCountAtOnceAndTheyDieAtTheEndOfTheirLifetime()
    {
        var (host, fx) = Effect(p => { p.BurstCount = 30; p.Lifetime = 0.5f; p.Duration = 0.1f; });
        using var _ = host;
        // No frame has been stepped by the test yet: the burst comes with the start of the system.
        Assert.Equal(30, fx.ParticleCount);
        Assert.True(fx.IsPlaying);

        // A lifetime of 0.5 s is 30 frames, so the burst is whole after 29 and gone after 31.
        host.Step(29);
        Assert.Equal(30, fx.ParticleCount);
        host.Step(2);
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsStopped);
        Assert.Empty(host.Engine.Service<ParticleService>().ActiveSystems);
    }

    [Fact]
    public void StopEndsEmissionButLiveParticlesPlayOut()
    {
        var (host, fx) = Effect(p => { p.Rate = 60f; p.Loop = true; p.Lifetime = 1f; });
        using var _ = host;
        // At 60 a second that is about one particle a frame, and none reaches its 1 s lifetime
        // yet.
        host.Step(30);
        int alive = fx.ParticleCount;
        Assert.InRange(alive, 28, 31);

        fx.Stop();
        // Between Stop and the death of the last particle the system is neither playing nor
        // stopped.
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsStopped);
        host.Step(45); // the first half second's particles reach their end
        Assert.InRange(fx.ParticleCount, 1, alive - 1);
        // Now 61 frames after Stop, longer than the youngest particle's lifetime.
        host.Step(16);
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsStopped);
    }

    [Fact]
    public void RateEmitsOverTheDurationAndALoopBurstsAgainEachCycle()
    {
        var (host, once) = Effect(p => { p.Rate = 20f; p.Duration = 1f; p.Lifetime = 5f; });
        using var _ = host;
        // Two seconds is twice the duration but less than the lifetime, so the count is everything
        // emitted: 20 a second for 1 s.
        host.Step(120);
        Assert.InRange(once.ParticleCount, 19, 21);
        Assert.False(once.IsEmitting);
        Assert.True(once.IsPlaying); // still showing what it emitted

        var looping = new SceneObject("Loop").AddComponent<ParticleSystem>();
        looping.Rate = 0f;
        looping.BurstCount = 5;
        looping.Loop = true;
        looping.Duration = 0.5f;
        looping.Lifetime = 10f;
        looping.Play();
        // Play bursts at once and the 0.5 s cycles restart at frames 30 and 60: 3 x 5 = 15, with
        // none dying in 10 s.
        host.Step(61); // just past two more cycle starts
        Assert.Equal(15, looping.ParticleCount);
    }

    [Fact]
    public void ParticlesLiveInTheWorldFlyAlongTheAxisAndFallWithGravity()
    {
        var (host, fx) = Effect(p => { p.BurstCount = 10; p.Spread = 0f; p.StartSpeed = 2f; p.Lifetime = 5f; p.Axis = EmitAxis.Forward; });
        using var _ = host;
        fx.Transform.Position = new Vector3(100, 0, 0); // moving the emitter leaves them where they are
        // Half a second at speed 2 carries them 1 unit along Z.
        host.Step(30);
        foreach (var p in fx.Particles)
        {
            Assert.Equal(0f, p.Position.X, 3);
            Assert.Equal(1f, p.Position.Z, 1);
        }

        // Empties the list so that index 0 is the particle emitted under the new gravity.
        fx.Clear();
        fx.Gravity = 1f;
        fx.Emit(1);
        host.Step(60);
        // Gravity is a multiplier: 1 gives roughly 9.8 units a second of fall after one second.
        Assert.True(fx.Particles[0].Velocity.Y < -9f);
    }

    [Fact]
    public void SizeAndColourFollowTheParticlesLife()
    {
        var (host, fx) = Effect(p =>
        {
            p.BurstCount = 1; p.Lifetime = 1f; p.StartSize = 1f; p.EndSize = 0f;
            p.StartColor = Color.White; p.EndColor = new Color(1, 0, 0, 0);
        });
        using var _ = host;
        host.Step(30);
        var one = fx.Particles[0];
        Assert.Equal(0.5f, one.Size, 1);
        Assert.Equal(0.5f, one.Color.G, 1);
        Assert.Equal(0.5f, one.Color.A, 1);
    }

    [Fact]
    public void NoMoreThanMaxParticlesLiveAtOnce()
    {
        var (host, fx) = Effect(p => { p.BurstCount = 50; p.MaxParticles = 20; p.Lifetime = 10f; });
        using var _ = host;
        // The burst of 50 was already cut to 20, so the extra five find no room.
        fx.Emit(5);
        Assert.Equal(20, fx.ParticleCount);
    }

    [Fact]
    public void ASystemThatDoesNotPlayOnCreateWaitsForPlay()
    {
        var (host, fx) = Effect(p => { p.PlayOnCreate = false; p.BurstCount = 3; });
        using var _ = host;
        host.Step(5);
        Assert.True(fx.IsStopped);
        fx.Play();
        Assert.Equal(3, fx.ParticleCount);
    }
}
