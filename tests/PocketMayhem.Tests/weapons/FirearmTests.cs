/*
 * Checks when the pistol and the rifle fire and what a shot leaves behind. Each test builds its
 * own WeaponRange, places crates or trigger volumes in the setup callback, then fires by key, by
 * rifle button or by calling Shoot, and reads shot counts, impact marks and the crate's velocity.
 * Time moves in fixed frames, 0.02 s by default, so the expected numbers follow from counting
 * frames. State is read after the steps that produce it, which makes the order of Step and Shoot
 * part of each test.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using Xunit;

namespace PocketMayhem.Tests.Weapons;

public sealed class FirearmTests
{
    [Theory]
    [InlineData(null)] // nothing in front
    [InlineData(30f)]  // a crate beyond the 20-unit range
    public void A_shot_at_nothing_within_range_only_flashes_the_muzzle(float? crateAt)
    {
        Rigidbody? crate = null;
        // With null no crate is made, and the velocity check below falls back to zero. With 30 the
        // crate stands past the range of 20, so a push on it would show as a velocity other than
        // zero.
        using var range = new WeaponRange(() => { if (crateAt is { } z) crate = WeaponRange.Crate(new Vector3(0, 1, z)); });
        range.Gun.range = 20f;
        range.Gun.Shoot();
        range.Host.Step(2);
        Assert.Equal(1, range.GunShots);
        Assert.Equal(0, WeaponRange.Impacts);
        Assert.Equal(Vector3.Zero, crate?.Velocity ?? Vector3.Zero);
    }

    [Fact]
    public void A_shot_at_a_crate_leaves_three_impacts_for_two_seconds_and_pushes_it_three_times()
    {
        Rigidbody crate = null!;
        using var range = new WeaponRange(() => crate = WeaponRange.Crate(new Vector3(0, 1, 6)));
        range.Host.Step();
        range.Gun.Shoot();
        var impacts = SceneObject.FindAll<ImpactMark>();
        Assert.Equal(3, impacts.Count);
        foreach (var i in impacts)
        {
            // The crate is centred at 6 and its near face is half a unit closer, hence 5.5.
            Assert.Equal(5.5f, i.Transform.Position.Z, 3);
            // Facing out of the struck face, back toward the shooter.
            Assert.True(Vector3.Dot(i.Transform.Forward, -Vector3.UnitZ) > 0.999f);
        }

        // The push shows in the velocity once a step has run: 3 x 30 x 0.02 = 1.8.
        range.Host.Step();
        // Three continuous pushes of 30 on a body of mass 1, over one 0.02 s step.
        Assert.Equal(3 * 30f * 0.02f, crate.Velocity.Z, 3);
        Assert.Equal(0f, crate.Velocity.X, 3);

        // The marks are 0.02 s old here, so this run takes them to 1.92 s and the next one to 2.12
        // s, either side of the two seconds.
        range.Host.Game.Run(1.9f);
        Assert.Equal(3, WeaponRange.Impacts);
        range.Host.Game.Run(0.2f);
        Assert.Equal(0, WeaponRange.Impacts);
    }

    [Fact]
    public void A_shot_passes_through_trigger_volumes_to_what_lies_behind()
    {
        Rigidbody crate = null!;
        using var range = new WeaponRange(() =>
        {
            var zone = new SceneObject("Zone");
            zone.Transform.Position = new Vector3(0, 1, 3);
            var c = zone.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = 1f;
            crate = WeaponRange.Crate(new Vector3(0, 1, 6));
        });
        range.Host.Step();
        range.Gun.Shoot();
        // The trigger sphere spans z from 2 to 4, so a shot stopped by it would not mark 5.5.
        // Assert.All also passes on an empty list, so the crate's velocity below is what shows
        // that the shot landed.
        Assert.All(SceneObject.FindAll<ImpactMark>(), i => Assert.Equal(5.5f, i.Transform.Position.Z, 3));
        range.Host.Step();
        Assert.True(crate.Velocity.Z > 0f);
    }

    [Fact]
    public void Pressing_shoot_twice_within_a_fifteenth_of_a_second_fires_once()
    {
        using var range = new WeaponRange();
        range.PressShoot(); // frames 1 and 2: a shot at the first
        range.PressShoot(); // 0.04 s later: dropped, not queued
        Assert.Equal(1, range.GunShots);
        // Frames 5 and 6 pass without a press, so the next one falls on frame 7, beyond the gap of
        // 1/15 s (about 0.067 s).
        range.Host.Step(2);
        range.PressShoot(); // 0.12 s after the first shot
        Assert.Equal(2, range.GunShots);
        Assert.Equal(0, range.RifleShots);
    }

    [Fact]
    public void Holding_shoot_fires_only_on_the_press()
    {
        using var range = new WeaponRange();
        // The key stays down for 30 frames, 0.6 s, which would be time for several shots if
        // holding repeated them.
        range.Host.Keys.Press(Key.F);
        range.Host.Step(30);
        Assert.Equal(1, range.GunShots);
    }

    [Fact]
    public void The_rifle_fires_while_held_counting_each_interval_from_the_frame_of_the_last_shot()
    {
        // Frames of 0.05 s: a shot at 0.05 is next due at 0.183 and fires at 0.20; the next is due 0.333 after
        // that frame, not after the due time, so it fires at 0.35 and the one after at 0.50 (never at 0.45).
        using var range = new WeaponRange(frameSeconds: 0.05f);
        range.Rifle.pointerDown();
        var shotFrames = new List<int>();
        for (int frame = 1; frame <= 10; frame++)
        {
            // Comparing the count across one step ties each shot to its frame number.
            int before = range.RifleShots;
            range.Host.Step();
            if (range.RifleShots > before) shotFrames.Add(frame);
        }
        // Counting from the due times instead (0.183, 0.317, 0.45) would give frames 1, 4, 7 and
        // 9.
        Assert.Equal([1, 4, 7, 10], shotFrames);

        range.Rifle.pointerUp();
        // Twenty frames are a full second, several intervals long, so an unchanged count shows
        // that the release took hold.
        range.Host.Step(20);
        Assert.Equal(4, range.RifleShots);
        Assert.Equal(0, range.GunShots);
    }

    [Fact]
    public void While_time_stands_still_each_weapon_fires_at_most_the_shot_already_due()
    {
        using var range = new WeaponRange();
        range.Rifle.pointerDown();
        range.Host.Step();
        Assert.Equal(1, range.RifleShots);
        GameTime.Scale = 0f;
        range.Host.Step(30);
        // The pistol has not fired yet, so its first press is due and goes off. The next due time
        // cannot arrive while the clock stands, so the other four presses do nothing.
        for (int i = 0; i < 5; i++) range.PressShoot();
        Assert.Equal(1, range.RifleShots);
        Assert.Equal(1, range.GunShots);

        GameTime.Scale = 1f;
        // The rifle is still held. Ten frames are 0.2 s, more than one interval of 2/15 s and less
        // than two, so exactly one shot is added.
        range.Host.Step(10);
        Assert.Equal(2, range.RifleShots);
    }
}
