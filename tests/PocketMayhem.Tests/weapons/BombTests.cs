/*
 * Runs bombs through a stepped scene, from throw to fuse to blast. Bombsite builds one motionless
 * bomb for exact timing and reach, while Thrower builds a floor and a BombThrower for input and
 * selection. In both, the scene is put together inside the PlayerHost callback, and time then
 * moves only when the test calls Step. Settings such as the fuse length or the stored selection
 * therefore have to be in place before the steps that use them.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Hero;
using PocketMayhem.Data;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Storage;
using PocketMayhem.State;
using PocketMayhem.Tests.Player;
using PocketMayhem.Weapons;
using Xunit;

namespace PocketMayhem.Tests.Weapons;

public sealed class BombTests
{
    /// <summary>A bomb hanging still at the origin (no gravity), the sound registry, and whatever the test adds.</summary>
    private static PlayerHost Bombsite(out Bomb bomb, Action? more = null, float frameSeconds = GameClock.FixedStep)
    {
        // A lambda cannot assign an out parameter, so the bomb goes through this local. That works
        // because the host has run the callback by the time its constructor returns.
        Bomb made = null!;
        var host = new PlayerHost(scene =>
        {
            SoundSetup.Add(scene);
            var o = new SceneObject("Bomb");
            o.Transform.Position = new Vector3(0, 1, 0);
            // With gravity off the bomb stays at height 1 for the whole fuse, level with the
            // crates that tests place, so their distances can be read along one axis.
            o.AddComponent<Rigidbody>().UseGravity = false;
            o.AddComponent<SphereCollider>().Radius = 0.25f;
            made = o.AddComponent<Bomb>();
            made.explosionEffect = SceneObject.CreateTemplate("Blast");
            // The mark on the effect is what WeaponRange.Impacts counts, so one blast shows up as
            // one impact.
            made.explosionEffect.AddComponent<ImpactMark>();
            more?.Invoke();
        }, frameSeconds);
        bomb = made;
        return host;
    }

    [Fact]
    public void The_fuse_sums_the_frame_times_from_the_first_frame_and_blasts_once_with_one_sound()
    {
        // The delay is left at its default of 3 s. Frames of 0.25 s add up without rounding error,
        // so 11 steps give 2.75 s and the twelfth gives exactly 3 s.
        using var host = Bombsite(out var bomb, frameSeconds: 0.25f);
        var sound = SoundManager.instance!.sounds.Single(s => s.name == "Bomb").audio!;
        host.Step(11); // 2.75 s of fuse
        Assert.False(bomb.IsDestroyed);
        Assert.Equal(0, WeaponRange.Impacts);
        Assert.False(sound.IsPlaying);

        host.Step(); // 3 s: this frame's step blasts
        Assert.True(bomb.IsDestroyed);
        Assert.Equal(1, WeaponRange.Impacts);
        Assert.True(sound.IsPlaying);
        // The position in the clip is kept so that a restart in the next two steps would show as
        // time falling back instead of growing.
        float played = sound.Time;
        host.Step(2);
        Assert.Equal(1, WeaponRange.Impacts);
        Assert.True(sound.Time > played); // not started again
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]  // the layer that rays pass through: the blast still reaches it, it takes all layers
    [InlineData(9, false)]
    [InlineData(0, true)]   // a body whose only collider is a trigger (pushed by its centre, so nearer)
    public void The_blast_pushes_bodies_reaching_into_its_radius_on_any_layer_and_no_others(int layer, bool trigger)
    {
        Rigidbody near = null!, far = null!;
        using var host = Bombsite(out var bomb, () =>
        {
            // Faces at 4.5 and at 5.5 from the bomb.
            near = WeaponRange.Crate(new Vector3(trigger ? 4f : 5f, 1, 0));
            near.SceneObject.Layer = layer;
            near.GetComponent<BoxCollider>()!.IsTrigger = trigger;
            far = WeaponRange.Crate(new Vector3(0, 1, -6f));
            far.SceneObject.Layer = layer;
        });
        // The fuse is shortened after the scene is built but before the first step, so the bomb
        // has to read the delay while it runs.
        bomb.delay = 0.1f;
        host.StepUntil(() => bomb.IsDestroyed);
        host.Step();
        Assert.True(near.Velocity.X > 0.5f, $"near crate moved at {near.Velocity}");
        // Exact zero can be asked for because these crates do not fall, even with no floor here;
        // any push at all would break it.
        Assert.Equal(Vector3.Zero, far.Velocity);
    }

    [Fact]
    public void A_damage_volume_is_gone_one_second_after_its_first_frame_and_a_pause_holds_it()
    {
        SceneObject volume = null!;
        using var host = new PlayerHost(_ =>
        {
            volume = new SceneObject("Volume");
            var c = volume.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = 3f;
            volume.AddComponent<ExplosionDamage45>();
        });
        host.Step(); // its first frame step
        GameTime.Scale = 0f;
        // At 0.02 s a frame this would be 2 s, twice the volume's life, so it survives only if its
        // timer follows scaled game time.
        host.Step(100);
        Assert.False(volume.IsDestroyed);
        GameTime.Scale = 1f;
        host.Step(48); // 0.98 s of game time since its first frame
        Assert.False(volume.IsDestroyed);
        // 49 frames have counted so far, so three more bring the total to 52, or 1.04 s.
        host.Step(3); // a second has passed, give or take the frame the scene opened in
        Assert.True(volume.IsDestroyed);
    }

    /// <summary>A thrower with the game's three bomb kinds, on a floor.</summary>
    private static PlayerHost Thrower(out BombThrower thrower)
    {
        // The same hand-over as in Bombsite: the callback fills the local, and the out parameter
        // is set once the host exists.
        BombThrower made = null!;
        var host = new PlayerHost(scene =>
        {
            SoundSetup.Add(scene);
            PlayerHost.Ground();
            var o = new SceneObject("Thrower");
            o.Transform.Position = new Vector3(0, 1.4f, 0);
            made = o.AddComponent<BombThrower>();
            made.BombPrefab = BombTemplates.Create();
            made.throwForce = 6f;
        });
        thrower = made;
        return host;
    }

    [Fact]
    public void Three_presses_of_throw_make_three_bombs_each_on_its_own_fuse()
    {
        using var host = Thrower(out _);
        for (int i = 0; i < 3; i++)
        {
            host.Keys.Press(Key.G);
            host.Step();
            // The key has to go up for a frame before it can count as pressed again. Each throw
            // thus takes two frames, which sets the spacing of the fuses.
            host.Keys.Release(Key.G);
            host.Step();
        }
        var bombs = SceneObject.FindAll<Bomb>();
        Assert.Equal(3, bombs.Count);
        // Thrown forward (+Z) at the set speed.
        Assert.All(bombs, b => Assert.True(b.GetComponent<Rigidbody>()!.Velocity.Z > 4f));

        // Two frames apart they blast two frames apart.
        int frames = 0;
        while (SceneObject.FindAll<Bomb>().Count == 3 && frames++ < 400) host.Step();
        // The loop ends on the first frame the count leaves 3, or after 400 frames if nothing
        // blasts. Exactly 2 left shows that the bombs did not go off together.
        Assert.Equal(2, SceneObject.FindAll<Bomb>().Count);
        host.Step(2);
        Assert.Single(SceneObject.FindAll<Bomb>());
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    public void The_stored_selection_picks_the_kind_shown_and_thrown(int? stored, int expected)
    {
        using var host = Thrower(out var thrower);
        // A null case writes nothing and expects kind 0. The value is stored after the thrower was
        // added, so it must be read during the step that follows.
        if (stored is { } s) Prefs.SetInt(PrefKeys.SelectedBomb, s);
        host.Step();
        Assert.True(thrower.BombPrefab[expected].ActiveSelf);
        Assert.All(thrower.BombPrefab.Where((_, i) => i != expected), b => Assert.False(b.ActiveSelf));
        thrower.ThrowBomb();
        var thrown = SceneObject.FindAll<Bomb>().Single();
        // The thrower's array and the catalog are indexed alike, so the templates must be created
        // in catalog order.
        Assert.Equal(WeaponCatalog.Bombs[expected].Name, thrown.SceneObject.Name);
        Assert.True(thrown.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_blast_throws_a_resting_crate_up_and_away()
    {
        SceneObject crate = null!;
        using var host = new PlayerHost(scene =>
        {
            SoundSetup.Add(scene);
            PlayerHost.Ground();
            crate = SceneObject.Instantiate(CrateTemplate.Create(), new Vector3(2.5f, 0.6f, 0), Quaternion.Identity);
            // The bomb lies lower than the crate's centre and 2.5 to its side, so the line from
            // blast to crate points upwards and along +X.
            var bomb = SceneObject.Instantiate(BombTemplates.Bomb(WeaponCatalog.Bombs[0]), new Vector3(0, 0.3f, 0), Quaternion.Identity);
            bomb.GetComponent<Bomb>()!.delay = 0.1f;
        });
        // A fuse of 0.1 s uses up about 5 of these frames and leaves the rest for the crate to
        // travel.
        host.Step(20);
        var body = crate.GetComponent<Rigidbody>()!;
        // A kinematic body ignores forces, so the crate must be dynamic for the blast to move it.
        Assert.False(body.IsKinematic);
        // It started at X 2.5 and Y 0.6, so both limits lie clearly beyond its starting place.
        Assert.True(crate.Transform.Position.X > 2.8f, $"crate at {crate.Transform.Position}");
        Assert.True(crate.Transform.Position.Y > 0.8f, $"crate at {crate.Transform.Position}");
    }
}
