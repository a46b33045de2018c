/*
 * Sets each weapon's damage against enemies built from the real templates and reads the result
 * from enemyHP, which starts at 100. Enemy places a foe that stays where it is put, and Arena adds
 * the floor and a distant player before the test's own objects. Most tests step the host first so
 * that the enemy is running, then bring in the weapon and step again. The number of steps matters,
 * because contact lasts for several frames while the damage must be dealt once.
 */
using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Content.Templates.Hero;
using PocketMayhem.Data;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;
using PocketMayhem.Tests.Player;
using PocketMayhem.Weapons;
using Xunit;

namespace PocketMayhem.Tests.Weapons;

/// <summary>Every weapon against the game's three enemy kinds, as their templates make them.</summary>
public sealed class EnemyDamageTests
{
    /// <summary>
    /// Any kind other than the first two falls through to the officer, so a misspelt kind gives an
    /// officer rather than an error. Only that template takes no tag, hence the retagging.
    /// </summary>
    private static SceneObject Template(string kind, string tag) => kind switch
    {
        "chaser" => GangMemberTemplate.Create(tag),
        "gunner" => GunnerTemplate.Create(tag),
        _ => Retagged(OfficerTemplate.Create(), tag),
    };

    private static SceneObject Retagged(SceneObject o, string tag) { o.Tag = tag; return o; }

    /// <summary>An enemy standing at <paramref name="at"/> on a floor, with the player far off so it keeps to itself.</summary>
    private static ChaseEnemy Enemy(string kind, string tag, Vector3 at)
    {
        var copy = SceneObject.Instantiate(Template(kind, tag), at, MathX.FromEuler(0, 180, 0));
        var ai = copy.GetComponent<ChaseEnemy>()!;
        var post = new SceneObject("Post");
        post.Transform.Position = at;
        // The only point on the patrol path is the enemy's own position, so it has nowhere to walk
        // and stays within the weapon's reach.
        ai.list_path.Add(post);
        return ai;
    }

    private static PlayerHost Arena(Action build) => new(_ =>
    {
        PlayerHost.Ground(120f);
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0, 0, -50);
        // The test's objects come last, so the floor and the tagged player already exist when an
        // enemy is created.
        build();
    });

    [Theory]
    [InlineData("chaser")]
    [InlineData("gunner")]
    [InlineData("officer")]
    public void A_shot_hurts_each_enemy_kind_by_its_damage_once(string kind)
    {
        ChaseEnemy enemy = null!;
        using var range = new WeaponRange(() =>
        {
            PlayerHost.Ground(120f);
            enemy = Enemy(kind, "Enemy", new Vector3(0, 0, 8));
        });
        range.Host.Step(2);
        range.Gun.Shoot();
        // One shot takes 10 from 100. It also leaves three impacts, and if each of them counted
        // the health would be 70.
        Assert.Equal(90, enemy.enemyHP);
        Assert.Equal(3, WeaponRange.Impacts);
    }

    [Theory]
    [InlineData("chaser", "Enemy", 95)]
    [InlineData("gunner", "Enemy", 95)]
    [InlineData("officer", "Enemy", 100)] // the projectile spares officers
    [InlineData("gunner", "GreenGang", 100)] // only "Enemy" counts
    public void A_bullet_hurts_enemy_tagged_chasers_and_gunners_by_five(string kind, string tag, int health)
    {
        ChaseEnemy enemy = null!;
        using var host = Arena(() => enemy = Enemy(kind, tag, new Vector3(0, 0, 0)));
        host.Step(2);
        var shot = new SceneObject("Shot");
        // The shot starts inside the enemy instead of flying to it, and being kinematic it stays
        // there, so the test depends on the overlap alone.
        shot.Transform.Position = new Vector3(0, 1, 0);
        var c = shot.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.2f;
        shot.AddComponent<Rigidbody>().IsKinematic = true;
        shot.AddComponent<bullet>();
        // Three frames in contact cost 5 in total; a hit on every frame would cost 15 and leave
        // 85.
        host.Step(3);
        Assert.Equal(health, enemy.enemyHP);
        Assert.False(shot.IsDestroyed); // it never removes itself
    }

    /// <summary>A blast-sized trigger at the origin; the test adds the damage.</summary>
    private static SceneObject Volume()
    {
        var volume = new SceneObject("Blast");
        var c = volume.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 3f;
        return volume;
    }

    /// <summary>
    /// The last column is the health lost, not what remains. Tag and kind count together: GreenGang
    /// is hurt as a gunner but not as a chaser, and an officer is hurt as Police but not as Enemy.
    /// </summary>
    [Theory]
    [InlineData(45, "chaser", "Enemy", 45)]
    [InlineData(45, "gunner", "Enemy", 45)]
    [InlineData(45, "gunner", "GreenGang", 45)]
    [InlineData(45, "gunner", "BlueGang", 45)]
    [InlineData(45, "gunner", "VioletGang", 45)]
    [InlineData(45, "officer", "Police", 45)]
    [InlineData(45, "officer", "Enemy", 0)]
    [InlineData(45, "chaser", "GreenGang", 0)]
    [InlineData(25, "chaser", "Enemy", 25)] // the other volumes deal their own damage
    [InlineData(50, "chaser", "Enemy", 50)]
    public void A_blast_volume_hurts_by_tag_and_kind(int volume, string kind, string tag, int damage)
    {
        ChaseEnemy enemy = null!;
        using var host = Arena(() => enemy = Enemy(kind, tag, new Vector3(0, 0, 0)));
        host.Step(2);
        var blast = Volume();
        // Only the added component matters, so the result is discarded. The cast in the first arm
        // gives the three types a common one, which the switch expression needs.
        _ = volume switch
        {
            25 => (ExplosionDamage)blast.AddComponent<ExplosionDamage25>(),
            45 => blast.AddComponent<ExplosionDamage45>(),
            _ => blast.AddComponent<ExplosionDamage50>(),
        };
        // The volume surrounds the enemy for all ten frames, so repeated damage would show as a
        // larger loss.
        host.Step(10);
        Assert.Equal(100 - damage, enemy.enemyHP);
    }

    [Theory]
    [InlineData("chaser")]
    [InlineData("gunner")]
    [InlineData("officer")]
    public void A_live_blade_hurts_the_first_enemy_it_touches_by_eight_and_no_second(string kind)
    {
        ChaseEnemy first = null!, second = null!;
        SwordConroller blade = null!;
        Button handle = null!;
        using var host = Arena(() =>
        {
            first = Enemy(kind, "Enemy", new Vector3(0, 0, 0.9f));
            // The second enemy stands almost on top of the first, so the blade reaches both and
            // sparing one cannot be put down to distance.
            second = Enemy("chaser", "Enemy", new Vector3(0.05f, 0, 0.95f));
            var model = PlayerWeapons.SwordModel(null, PocketMayhem.Data.WeaponCatalog.Swords[0]);
            model.Transform.Position = new Vector3(0, 1.1f, 0);
            blade = model.GetComponentInChildren<SwordConroller>(includeInactive: true)!;
            handle = UiBuilder.AddButton(UiBuilder.NewCanvas().SceneObject, "Sword", UiAnchor.Center, Vector2.Zero, new Vector2(90, 90), Color.White);
            // The button is assigned while the scene is being built, before the first step, so the
            // blade has it when it starts running.
            blade.SwordHandle = handle;
        });
        host.Step(3);
        Assert.Equal(100, first.enemyHP); // off before the click
        handle.OnClick.Invoke();
        host.Step(3);
        // The sum is checked because either enemy may be touched first: 200 less one hit of 8 is
        // 192, while two hits would leave 184.
        Assert.Equal(192, first.enemyHP + second.enemyHP);
        // The collider is switched off after the hit, so the five further steps cost neither enemy
        // anything.
        Assert.False(blade.m_ObjectCollider!.Enabled);
        host.Step(5);
        Assert.Equal(192, first.enemyHP + second.enemyHP);
    }

    [Fact]
    public void Each_bomb_kinds_blast_hurts_an_enemy_in_reach()
    {
        ChaseEnemy enemy = null!;
        using var host = Arena(() => enemy = Enemy("chaser", "Enemy", new Vector3(0, 0, 0)));
        host.Step(2);
        // The expected health runs on from blast to blast, because the same enemy takes them all.
        // An earlier blast that hurt it a second time would upset the next check.
        int health = 100;
        foreach (var kind in PocketMayhem.Data.WeaponCatalog.Bombs)
        {
            SceneObject.Instantiate(BombTemplates.Explosion(kind), new Vector3(2f, 0.3f, 0), Quaternion.Identity);
            host.Step(5);
            // The loss comes from the catalog, so the test follows a changed damage value and
            // checks that the blast deals what its entry says.
            health -= kind.Damage;
            Assert.Equal(health, enemy.enemyHP);
        }
    }
}
