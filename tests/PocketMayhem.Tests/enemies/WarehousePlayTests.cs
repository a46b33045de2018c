using System.Numerics;
using PocketMayhem.Content;
using PocketMayhem.Content.Enemies;
using PocketMayhem.Content.Scenes;
using PocketMayhem.Content.Screens;
using PocketMayhem.Enemies;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;
using PocketMayhem.Tests.Flow;

namespace PocketMayhem.Tests.Enemies;

/// <summary>The Warehouse played with the keyboard at 60 frames a second.</summary>
public class WarehousePlayTests
{
    private static GameHost Open()
    {
        var g = new GameHost(GameBuild.Create(), WarehouseScene.BuildIndex);
        g.Step(3);
        return g;
    }

    /// <summary>Holds <paramref name="key"/> until <paramref name="done"/>, noting whether any guard saw the player meanwhile.</summary>
    private static bool Walk(GameHost g, Key key, Func<Vector3, bool> done, ref bool seen, int frames = 1200)
    {
        var player = SceneObject.FindWithTag("Player")!.Transform;
        var guards = SceneObject.FindAll<AIController>();
        g.Input.Press(key);
        bool spotted = seen;
        bool ok = g.Host.StepUntil(() =>
        {
            spotted |= guards.Any(a => a.PlayerInRange);
            return done(player.Position) || SceneObject.Find(WinScreen.Name) != null;
        }, frames);
        g.Input.Release(key);
        seen = spotted;
        return ok;
    }

    [Fact]
    public void TheWestAisleBehindTheRacksLeadsUnseenToTheLoadingBay()
    {
        using var g = Open();
        Assert.Empty(g.Problems);
        bool seen = false;
        Assert.True(Walk(g, Key.A, p => p.X <= WarehouseScene.WestAisle + 0.3f, ref seen));
        Assert.True(Walk(g, Key.W, _ => false, ref seen, 60 * 20), "never reached the loading bay");
        Assert.NotNull(SceneObject.Find(WinScreen.Name));
        Assert.False(seen);
        // On the way it woke the creature in the alcove.
        Assert.True(SceneObject.FindFirst<MonsterWatchTrigger>()!.Monster!.GetComponent<MoveObject>()!.Enabled);
    }

    [Fact]
    public void CuttingAcrossTheFloorGetsTheGuardsOnThePlayer()
    {
        using var g = Open();
        bool seen = false;
        var alarm = g.Find<SpottedAlarm>();
        // Through the gap at the east end of the pallets, then west along the cross aisle.
        Assert.True(Walk(g, Key.D, p => p.X >= 17f, ref seen));
        Assert.True(Walk(g, Key.W, p => p.Z >= -10f, ref seen));
        var guards = SceneObject.FindAll<AIController>();
        Assert.True(Walk(g, Key.A, p => p.X <= -7f || guards.Any(a => a.PlayerInRange), ref seen));
        // Standing in the open aisle, the guard walking it turns and sees the player before long.
        if (!seen) seen = g.Host.StepUntil(() => guards.Any(a => a.PlayerInRange), 60 * 10);
        Assert.True(seen);
        g.Step();
        var chaser = Assert.Single(guards, a => !a.IsPatrolling);
        Assert.Equal(chaser.speedRun, EnemyScene.Agent(chaser).Speed);
        Assert.True(alarm.Spotted);
        Assert.NotNull(SceneObject.Find("Spotted")); // the red banner under the goal line
    }

    [Fact]
    public void TheCreatureWaitsStillUntilThePlayerStandsInItsWatchZone()
    {
        using var g = Open();
        var watch = SceneObject.FindFirst<MonsterWatchTrigger>()!;
        var creature = watch.Monster!;
        var start = creature.Transform.Position;
        g.Run(3f);
        Assert.Equal(start, creature.Transform.Position);
        var player = SceneObject.FindWithTag("Player")!;
        player.Transform.Position = watch.Transform.Position;
        g.Run(0.2f);
        player.Transform.Position = WarehouseScene.PlayerStart; // and leaves again
        g.Run(1f);
        Assert.NotEqual(start, creature.Transform.Position);
        var moved = creature.Transform.Position;
        g.Run(0.5f);
        Assert.NotEqual(moved, creature.Transform.Position); // it keeps going
    }

    [Fact]
    public void AChasingGuardThatReachesThePlayerSendsHimBackToTheStartWithCaught()
    {
        using var g = Open();
        var catcher = g.Find<GuardCatch>();
        var player = SceneObject.FindWithTag("Player")!.Transform;
        var guards = SceneObject.FindAll<AIController>();
        // Standing still in the open aisle, in the way of the guard walking it.
        player.Position = new Vector3(-4, 0.05f, -6);
        Assert.True(g.Host.StepUntil(() => guards.Any(a => !a.IsPatrolling), 60 * 15), "no guard saw the player");
        Assert.Equal(0, catcher.Catches);
        Assert.True(g.Host.StepUntil(() => catcher.Catches == 1, 60 * 10), "the chasing guard never caught the player");
        Assert.True(Vector3.Distance(player.Position, WarehouseScene.PlayerStart) < 0.5f);
        Assert.Equal(GuardCatch.Text, SceneObject.Find("Caught")!.GetComponentInChildren<PocketMayhem.Platform.UI.Label>()!.Text);
        g.Run(GuardCatch.BannerSeconds + 0.2f);
        Assert.Null(SceneObject.Find("Caught"));
        Assert.Equal(1, catcher.Catches);
        Assert.Empty(g.Problems);
    }
}
