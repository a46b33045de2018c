/*
 * Shows that fights can be won through the controls a player has, by letting FightBot play a
 * loaded level with a chosen weapon. FightBot.Clear steps the game until the targets are down, the
 * player is or time runs out, and returns true when the targets are down and the game is not over.
 * The failure messages report the health and the enemies left, which tells a lost fight from one
 * that ran out of time.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;
using PocketMayhem.Player;
using PocketMayhem.State;
using PocketMayhem.Tests.Flow;
using Xunit;

namespace PocketMayhem.Tests.Weapons;

/// <summary>Scripted play: the player fights through the level's controls alone.</summary>
public sealed class ScriptedFightTests
{
    private const int GangStreets = 3;

    private static GameHost Level(Action? before = null) => GameHost.Level(GangStreets, before);

    /// <summary>A knot of enemies standing ahead of the player, copied from the game's templates.</summary>
    private static List<ChaseEnemy> Knot(Func<SceneObject> template, params Vector3[] offsets)
    {
        // Offsets are taken from where the player stands at the time of the call, so a later group
        // appears ahead of its current position, not of the level's start.
        var start = SceneObject.FindWithTag("Player")!.Transform.Position;
        var made = new List<ChaseEnemy>();
        foreach (var o in offsets)
        {
            var copy = SceneObject.Instantiate(template(), start + o, MathX.FromEuler(0, 180, 0));
            var ai = copy.GetComponent<ChaseEnemy>()!;
            // Each enemy's path gets one point, the very spot where it is placed.
            var post = new SceneObject("Post");
            post.Transform.Position = start + o;
            ai.list_path.Add(post);
            made.Add(ai);
        }
        return made;
    }

    [Fact]
    public void The_player_clears_Gang_Streets_with_the_pistol_and_the_rifle()
    {
        using var g = Level();
        int gang = FightBot.Living.Count;
        // Clear returns true at once when there is nobody to fight, so an empty level would
        // otherwise pass.
        Assert.True(gang >= 10, $"only {gang} enemies in the level");
        var bot = new FightBot(g);
        Assert.True(bot.Clear(FightBot.Weapon.Guns, seconds: 300f), $"{FightBot.Living.Count} of {gang} left ({string.Join(", ", FightBot.Living.Select(e => e.Name + " at " + e.Transform.Position))}), health {HealthManager.health}");
    }

    // Blasts hurt gunners of the gang colours, not brawlers: the group is the gang's gunners.
    [Fact]
    public void The_player_downs_a_gang_group_with_bombs_and_a_gunner_with_the_sword()
    {
        using var g = Level(() => Prefs.SetInt(PrefKeys.SelectedBomb, 2));
        // The gunners start 14 or more away, outside the 9 units within which the bot throws, so
        // it has to walk up first.
        var group = Knot(() => GunnerTemplate.Create("GreenGang"), new Vector3(-1.5f, 0, 14), new Vector3(1.5f, 0, 14), new Vector3(0, 0, 16));
        var bot = new FightBot(g);
        Assert.True(bot.Clear(FightBot.Weapon.Bombs, () => group, 60f), $"group left: {string.Join(", ", group.Select(e => e.enemyHP))}, health {HealthManager.health}");

        // The same player fights on with the health it has after the first fight. The list handed
        // to Clear limits the goal to this gunner, whatever other enemies the level holds.
        var gunner = Knot(() => GunnerTemplate.Create(), new Vector3(0, 0, 14));
        Assert.True(bot.Clear(FightBot.Weapon.Sword, () => gunner, 60f), $"gunner at {gunner[0].enemyHP}, health {HealthManager.health}");
    }
}
