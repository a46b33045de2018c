using System.Numerics;
using PocketMayhem.Content.Templates;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Tests.Enemies;

public class PatrolGuardTests
{
    private static (EnemyScene scene, AIController guard) Guard(Vector3 player, Action<EnemyScene>? more = null, params Vector3[] waypoints)
    {
        AIController? guard = null;
        var scene = EnemyScene.With(player, s =>
        {
            var copy = SceneObject.Instantiate(GuardTemplate.Create(), new Vector3(0, GuardTemplate.CentreHeight, 0), Quaternion.Identity);
            guard = copy.GetComponent<AIController>()!;
            guard.waypoints = (waypoints.Length > 0 ? waypoints : [new Vector3(0, 0, -0.01f)]).Select(w =>
            {
                var o = new SceneObject("Waypoint");
                o.Transform.Position = w;
                return o;
            }).ToArray();
            more?.Invoke(s);
        });
        return (scene, guard!);
    }

    /// <summary>A crate on the layer that blocks sight, standing on the floor at <paramref name="at"/>.</summary>
    private static void Crate(Vector3 at)
    {
        var crate = new SceneObject("Crate") { Layer = GuardTemplate.SightBlockLayer };
        crate.Transform.Position = at + new Vector3(0, 0.75f, 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f);
    }

    public static TheoryData<float, float, bool, bool, bool> Sightings => new()
    {
        { 0f, 10f, false, true, true },      // straight ahead, clear
        { 0f, 15.5f, false, false, false },  // its collider wholly beyond 15
        { 0f, 15.2f, false, false, true },   // its collider reaches in, its object lies beyond 15: spotted, not kept in sight
        { 8.39f, 7.04f, false, false, false }, // 50 degrees off: outside the cone
        { 7f, 7f, false, false, false },     // exactly 45 degrees off: the half angle is a strict bound
        { 6.9f, 7.1f, false, true, true },   // just inside
        { 0f, 10f, true, false, false },     // behind a crate
    };

    [Theory, MemberData(nameof(Sightings))]
    public void TheConeSeesAheadWithinItsRadiusAndHalfAngleWhenNothingIsInTheWay(float x, float z, bool crate, bool seen, bool chases)
    {
        // Level with the guard's eyes, so the angles are the ones in the table.
        var at = new Vector3(x, GuardTemplate.CentreHeight, z);
        var (scene, guard) = Guard(at, crate ? _ => Crate(new Vector3(0, 0, 5)) : null);
        using var _ = scene;
        scene.Step();
        Assert.Equal(seen, guard.PlayerInRange);
        Assert.Equal(!chases, guard.IsPatrolling);
    }

    [Fact]
    public void UnseenItWalksItsRoundPausingFourSecondsAtEachWaypoint()
    {
        Vector3[] points = [new(0, 0, 6), new(6, 0, 6), new(6, 0, 0)];
        var (scene, guard) = Guard(new Vector3(0, 0, -40), null, points);
        using var _ = scene;
        var agent = EnemyScene.Agent(guard);
        // Which waypoint it heads for, and whether it stands, frame by frame for 30 s.
        var visits = new List<(int point, float arrived, float left)>();
        int heading = 0;
        float t = 0, arrivedAt = -1;
        for (int frame = 0; frame < 1500; frame++)
        {
            scene.Step();
            t += GameClock.FixedStep;
            int now = Array.FindIndex(points, p => Vector3.Distance(p, agent.Destination) < 0.01f);
            bool standing = agent.IsStopped;
            if (standing && arrivedAt < 0) arrivedAt = t;
            if (now != heading)
            {
                visits.Add((heading, arrivedAt, t));
                heading = now;
                arrivedAt = -1;
            }
        }
        Assert.Equal([0, 1, 2, 0], visits.Take(4).Select(v => v.point));
        foreach (var (_, arrived, left) in visits.Take(4))
            Assert.InRange(left - arrived, 3.95f, 4.1f);
        Assert.True(guard.IsPatrolling);
    }

    [Fact]
    public void ALostChaseRunsToTheLastSpotWaitsAndGivesUpOnlyWithThePlayerSixOrMoreAway()
    {
        var spot = new Vector3(0, 0, 8);
        var (scene, guard) = Guard(spot, null, new Vector3(0, 0, -8));
        using var _ = scene;
        var agent = EnemyScene.Agent(guard);
        scene.Step();
        Assert.False(guard.IsPatrolling);
        scene.Player.Transform.Position = new Vector3(0, 0, 40); // gone, out of its sphere
        scene.Step(10);
        Assert.Equal(guard.speedRun, agent.Speed);
        Assert.Equal(spot, agent.Destination);
        Assert.True(scene.Host.StepUntil(() => agent.IsStopped, 200)); // arrived at the spot
        var feet = guard.Transform.Position with { Y = 0 };
        Assert.True(Vector3.Distance(feet, spot) < 0.5f);

        // Five units off, in its cone but behind a crate: it waits there for good.
        Crate(feet + new Vector3(0, 0, 2.5f));
        scene.Player.Transform.Position = feet + new Vector3(0, 0, 5);
        scene.Seconds(10f);
        Assert.False(guard.IsPatrolling);
        Assert.False(guard.PlayerInRange);
        Assert.True(agent.IsStopped);

        // Closer than 2.5 (behind it, out of sight) it no longer stands still: it keeps running for the spot.
        scene.Player.Transform.Position = feet + new Vector3(0, 0, -2f);
        scene.Step();
        Assert.False(agent.IsStopped);
        Assert.Equal(guard.speedRun, agent.Speed);

        // Half a step further and it gives up, back to the waypoint it was heading for, at walking pace.
        scene.Player.Transform.Position = feet + new Vector3(0, 0, 6.5f);
        scene.Step();
        Assert.True(guard.IsPatrolling);
        Assert.Equal(guard.speedWalk, agent.Speed);
        Assert.Equal(new Vector3(0, 0, -8), agent.Destination);
    }

    [Fact]
    public void OnceSeenAPlayerWhoCirclesBehindWithinItsRadiusIsStillTracked()
    {
        var (scene, guard) = Guard(new Vector3(0, 0, 10));
        using var _ = scene;
        scene.Step();
        Assert.True(guard.PlayerInRange);
        scene.Player.Transform.Position = new Vector3(-3, 0, -12); // behind its back
        scene.Step(2);
        Assert.True(guard.PlayerInRange);
        Assert.Equal(scene.Player.Transform.Position, EnemyScene.Agent(guard).Destination);
    }
}
