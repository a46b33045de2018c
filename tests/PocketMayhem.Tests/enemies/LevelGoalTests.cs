/*
 * Runs shipped levels from their build index and checks how they are won and what happens around
 * the win: the goal label, the exit, the officers' first shots, the hit sounds, the win camera and
 * the ceasefire. To reach an ending, a test moves the player to just short of the exit, holds W
 * and steps until the win screen exists. HealthManager, SoundManager and the SceneObject lookups
 * are static, so a host must be disposed before another one is started.
 */
using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Player;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Enemies;

public class LevelGoalTests
{
    [Fact]
    public void GangStreetsCountsTheGangDownAndOpensTheHideoutOnceTheLastOneFalls()
    {
        using var g = new GameHost(GameBuild.Create(), GangStreetsScene.BuildIndex);
        g.Step(3);
        Assert.Empty(g.Problems);
        var goal = g.Find<EnemyGoal>();
        var gang = SceneObject.FindAll<ChaseEnemy>();
        // The goal has to track the same number of enemies as the scene holds; otherwise the label
        // could never count down to the cleared text.
        Assert.Equal(gang.Count, goal.enemies.Count);
        Assert.Equal(string.Format(GangStreetsScene.GoalText, gang.Count), goal.label!.Text);
        var exit = SceneObject.Find(GangStreetsScene.ExitName);
        Assert.Null(exit); // hidden until the street is cleared

        // One enemy dies from damage and the others from effect_kill, so both ways of dying have
        // to lower the count.
        gang[0].TakeDamage(100);
        g.Step();
        Assert.Equal(string.Format(GangStreetsScene.GoalText, gang.Count - 1), goal.label.Text);

        foreach (var e in gang.Skip(1)) e.effect_kill();
        g.Step();
        Assert.Equal(GangStreetsScene.ClearedText, goal.label.Text);
        // Looked up again because the earlier search returned null; the exit can be found only
        // after the last enemy is down.
        exit = SceneObject.Find(GangStreetsScene.ExitName);
        Assert.NotNull(exit);

        var player = SceneObject.FindWithTag("Player")!;
        // Four units short of the exit along Z, so that holding W walks the player into it.
        // Placing him right on it would skip the walk into the exit.
        player.Transform.Position = exit!.Transform.Position - new Vector3(0, 0, 4);
        g.Input.Press(Key.W);
        Assert.True(g.Host.StepUntil(() => SceneObject.Find(WinScreen.Name) != null, 300));
    }

    [Fact]
    public void PolicePrecinctShowsWhereToGoAndTheVanEndsTheLevel()
    {
        using var g = new GameHost(GameBuild.Create(), PolicePrecinctScene.BuildIndex);
        g.Step(3);
        Assert.Empty(g.Problems);
        Assert.Equal(PolicePrecinctScene.GoalText, g.Find<EnemyGoal>().label!.Text);
        // The label and the win here do not depend on kills: the officers are left alive, and
        // reaching the exit is enough.
        Assert.All(SceneObject.FindAll<ChaseEnemy>(), e => Assert.IsType<Police>(e));
        var exit = SceneObject.Find(PolicePrecinctScene.ExitName)!;
        var player = SceneObject.FindWithTag("Player")!;
        player.Transform.Position = exit.Transform.Position - new Vector3(0, 0, 4);
        g.Input.Press(Key.W);
        Assert.True(g.Host.StepUntil(() => SceneObject.Find(WinScreen.Name) != null, 300));
    }

    /// <summary>The breakout starts with a breather at the station door; the officers engage once the player is out in the car park.</summary>
    [Fact]
    public void PolicePrecinctLetsThePlayerLookRoundAtTheDoorAndFightsInTheCarPark()
    {
        using var g = new GameHost(GameBuild.Create(), PolicePrecinctScene.BuildIndex);
        // Ten seconds without any input at the starting point; full health afterwards shows that
        // no officer hurt the player at the door.
        g.Run(10f);
        Assert.Equal(4, HealthManager.health);
        var player = SceneObject.FindWithTag("Player")!;
        // Moves the player straight into the car park instead of walking him there, so a lost
        // heart can be put down to the officers' fire and not to the route.
        player.Transform.Position = new Vector3(0, 0.1f, -20);
        Assert.True(g.Host.StepUntil(() => HealthManager.health < 4, 600), "nobody fired in the car park");
    }

    [Fact]
    public void EveryHitOnAGangMemberIsHeardAndSoIsItsFall()
    {
        using var g = new GameHost(GameBuild.Create(), GangStreetsScene.BuildIndex);
        g.Step(3);
        var brawler = g.Find<EnemyChaseAttackAI>();
        var voice = brawler.GetComponent<EnemyVoice>()!;
        var shared = PocketMayhem.Flow.SoundManager.instance!.sounds.First(s => s.name == "boxinghit").audio!;
        // Noted before any hit, so that the last check can tell whether playing the enemy's own
        // hit sound changed the pitch of the shared one.
        float sharedPitch = shared.Pitch;
        brawler.TakeDamage(10);
        g.Step();
        Assert.True(voice.hit!.IsPlaying);
        Assert.False(voice.fall!.IsPlaying);
        // Together with the first 10 this uses up the 100 health, so the fall sound must start
        // now; after the first hit it had to be silent.
        brawler.TakeDamage(90);
        g.Step();
        Assert.True(voice.fall.IsPlaying);
        Assert.Equal(sharedPitch, shared.Pitch); // the level's own sound is left as it was
    }

    [Fact]
    public void AWonLevelsCameraStaysOutOfTheWallsAndItsEnemiesHoldTheirFire()
    {
        // The loading bay: the win turn would put the camera through the north wall; it stops short of it.
        using (var g = new GameHost(GameBuild.Create(), WarehouseScene.BuildIndex))
        {
            g.Step(3);
            var player = SceneObject.FindWithTag("Player")!;
            player.Transform.Position = WarehouseScene.Exit - new Vector3(0, -0.05f, 4);
            g.Input.Press(Key.W);
            Assert.True(g.Host.StepUntil(() => SceneObject.Find(WinScreen.Name) != null, 300));
            // W is let go so that the key no longer drives the player while the camera makes its
            // turn over the next two seconds.
            g.Input.Release(Key.W);
            g.Run(2f);
            var cam = SceneObject.FindWithTag("MainCamera")!.Transform.Position;
            // The camera has to stay below Z 47.7, which is 0.3 short of the wall at 48. The next
            // check sets the opposite limit: it must not escape the wall by closing in on the
            // player beyond MinArm, with 0.01 allowed for rounding.
            Assert.True(cam.Z < 48f - 0.3f, $"camera at {cam}, in the wall");
            Assert.True(Vector3.Distance(cam, player.Transform.Position) >= PocketMayhem.Content.Levels.Outcome.WinCameraTurn.MinArm - 0.01f);
        }

        // The precinct: once the van is reached, the officers stop and their shots are gone; hearts stay as they were.
        using (var g = new GameHost(GameBuild.Create(), PolicePrecinctScene.BuildIndex))
        {
            g.Step(3);
            var player = SceneObject.FindWithTag("Player")!;
            var exit = SceneObject.Find(PolicePrecinctScene.ExitName)!;
            player.Transform.Position = exit.Transform.Position - new Vector3(0, -0.05f, 4);
            // Every officer right behind the player, facing him.
            foreach (var officer in SceneObject.FindAll<Police>()) officer.Transform.Position = player.Transform.Position - new Vector3(0, 0, 6);
            g.Input.Press(Key.W);
            Assert.True(g.Host.StepUntil(() => SceneObject.Find(WinScreen.Name) != null, 300));
            g.Input.Release(Key.W);
            g.Step();
            Assert.True(g.Find<PocketMayhem.Content.Levels.Outcome.OutcomeCeasefire>().Holding);
            // Read after the win and not assumed to be 4, because the officers behind the player
            // may have hit him on his way to the van. Only the six seconds that follow must cost
            // nothing.
            int hearts = HealthManager.health;
            g.Run(6f);
            Assert.Equal(hearts, HealthManager.health);
            // The officers' components are switched off but still found in the scene, and no
            // bullet is left that could land later.
            Assert.All(SceneObject.FindAll<Police>(), o => Assert.False(o.Enabled));
            Assert.Empty(SceneObject.FindAll<Bullet>());
        }
    }
}
