using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;

namespace PocketMayhem.Platform.Tests.Navigation;

public class NavAgentTests
{
    private static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void WalksAroundAWallAndStopsWithinItsStoppingDistance()
    {
        var wall = NavScene.Wall(0, 0, 12, 1);
        using var scene = new NavScene(wall);
        var agent = scene.Agent(new Vector3(0, 0, -5));
        agent.StoppingDistance = 0.5f;
        var goal = new Vector3(0, 0, 5);
        Assert.True(agent.SetDestination(goal));
        var corners = agent.Corners.ToList();
        Assert.True(corners.Count > 1);

        var visited = new List<Vector3>();
        scene.Host.StepUntil(() =>
        {
            visited.Add(agent.Transform.Position);
            return visited.Count > 10 && agent.Velocity == Vector3.Zero;
        }, maxFrames: 1200);

        float end = Flat(agent.Transform.Position, goal);
        Assert.InRange(end, 0.45f, 0.5f + 1e-3f);
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance + 1e-3f);
        // It went round the end of the wall, keeping clear of it by the agent radius.
        Assert.Contains(visited, p => MathF.Abs(p.X) > 6.4f);
        Assert.DoesNotContain(visited, p => MathF.Abs(p.X) < 6.4f && MathF.Abs(p.Z) < 0.9f);
        // And it turned to face along its last leg.
        var lastLeg = Vector3.Normalize(goal - corners[^2] with { Y = 0 });
        Assert.True(Vector3.Dot(agent.Transform.Forward, lastLeg) > 0.99f);
    }

    [Theory]
    [InlineData(false)] // the goal is inside a solid block
    [InlineData(true)]  // the goal is inside a closed room
    public void AGoalItCannotReachLeadsToTheNearestReachableCell(bool room)
    {
        var walls = room
            ? new[] { NavScene.Wall(10, -3, 7, 1), NavScene.Wall(10, 3, 7, 1), NavScene.Wall(7, 0, 1, 7), NavScene.Wall(13, 0, 1, 7) }
            : new[] { NavScene.Wall(10, 0, 4, 4) };
        using var scene = new NavScene(walls);
        var goal = new Vector3(9, 0, 0); // nearer the west face
        var agent = scene.Agent(new Vector3(-10, 0, 0));
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        scene.Host.StepUntil(() => agent.Velocity == Vector3.Zero && agent.RemainingDistance == 0, maxFrames: 1200);
        var at = agent.Transform.Position;
        Assert.True(scene.Grid.IsWalkable(at));
        // The nearest walkable spot is just outside the west face, widened by the agent radius.
        float face = room ? 6.5f : 8f;
        Assert.InRange(at.X, face - 0.5f - 0.5f, face - 0.5f);
        Assert.InRange(at.Z, -0.5f, 0.5f);

        // A target moving about out of reach keeps leading to the same place without new searches.
        for (int i = 0; i < 10; i++) { agent.SetDestination(goal + new Vector3(0.03f * i, 0, 0.02f * i)); scene.Host.Step(); }
        Assert.Equal(1, agent.PlanCount);
        Assert.InRange(agent.Transform.Position.X, face - 1f, face - 0.5f);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("paused")]
    [InlineData("disabled")]
    public void HoldsStillWhen(string reason)
    {
        using var scene = new NavScene();
        var start = new Vector3(-5, 0, 0);
        var agent = scene.Agent(start);
        agent.SetDestination(new Vector3(5, 0, 0));
        switch (reason)
        {
            case "stopped": agent.IsStopped = true; break;
            case "paused": GameTime.Scale = 0; break;
            case "disabled": agent.Enabled = false; break;
        }
        try
        {
            scene.Host.RunFor(1f);
            Assert.Equal(start, agent.Transform.Position);
            Assert.Equal(Vector3.Zero, agent.Velocity);
        }
        finally { GameTime.Scale = 1; }

        agent.IsStopped = false;
        agent.Enabled = true;
        scene.Host.RunFor(1f);
        Assert.True(agent.Transform.Position.X > start.X + 1f);
    }

    [Fact]
    public void AMovingTargetReusesThePathUntilItGoesOutOfSight()
    {
        using var scene = new NavScene(NavScene.Wall(0, 0, 12, 1));
        var agent = scene.Agent(new Vector3(0, 0, -5));
        float cs = scene.Grid.CellSize;
        var target = new Vector3(0.05f, 0, -2.2f);
        for (int i = 0; i < 20; i++)
        {
            // Moves about inside one cell every frame.
            target.X = 0.05f + (i % 4) * cs / 5f;
            agent.SetDestination(target);
            scene.Host.Step();
        }
        Assert.Equal(1, agent.PlanCount);
        Assert.Equal(target, agent.Corners.Last());

        // Into the next cell, still in plain sight: the path is re-aimed, not searched again.
        target.X += cs;
        agent.SetDestination(target);
        Assert.Equal((1, 1), (agent.PlanCount, agent.RepairCount));
        Assert.Equal(target, agent.Corners.Last());

        // Behind the wall: a new search.
        agent.SetDestination(new Vector3(0, 0, 5));
        Assert.Equal(2, agent.PlanCount);
        Assert.True(agent.Corners.Count() > 1);

        // A new grid invalidates the path: the agent plans again on its own.
        scene.Nav.Rebake();
        scene.Host.Step();
        Assert.Equal(3, agent.PlanCount);
    }

    [Fact]
    public void ADestinationThatSwingsBetweenTwoTargetsPlansEachOnce()
    {
        // A patrol point ahead and a target behind the wall, both set every frame (the enemies' patrol step and
        // chase), then only one of them in turns: neither costs a search again while it stays in its cell.
        using var scene = new NavScene(NavScene.Wall(0, 0, 12, 1));
        var agent = scene.Agent(new Vector3(0, 0, -5));
        var post = new Vector3(3, 0, -6);
        var behind = new Vector3(0, 0, 5);
        for (int i = 0; i < 30; i++)
        {
            agent.SetDestination(post);
            if (i % 3 != 0) agent.SetDestination(behind);
            scene.Host.Step();
        }
        Assert.Equal(2, agent.PlanCount);
        Assert.True(agent.Corners.Count() > 1);
        Assert.Equal(behind, agent.Corners.Last());
    }

    [Fact]
    public void ATargetJumpingOutOfSightIsSearchedForAtMostEveryFewFrames()
    {
        // Behind the wall a divider splits the far side: a target hopping from half to half, a cell further
        // each time, is never in sight of the path it had.
        using var scene = new NavScene(NavScene.Wall(0, 0, 12, 1), NavScene.Wall(0, 6, 1, 11));
        var agent = scene.Agent(new Vector3(0, 0, -5));
        agent.Speed = 0f;
        float cs = scene.Grid.CellSize;
        var target = Vector3.Zero;
        for (int i = 0; i < 24; i++)
        {
            target = new Vector3(i % 2 == 0 ? -3f : 3f, 0, 3f + i * cs);
            agent.SetDestination(target);
            scene.Host.Step();
        }
        Assert.InRange(agent.PlanCount, 2, 3);
        // Left alone, the last target is reached for within those few frames.
        scene.Host.Step(12);
        Assert.Equal(target, agent.Corners.Last());
    }

    [Fact]
    public void KeepsItsHeightAboveTheFloorAndTopSpeed()
    {
        // A low platform (0.3 high, under the step height) is floor, not a wall.
        using var scene = new NavScene(new Bounds(new Vector3(5, 0.15f, 0), new Vector3(4, 0.3f, 4)));
        var agent = scene.Agent(new Vector3(-2, 1f, 0)); // pivot 1 above the floor
        agent.SetDestination(new Vector3(5, 0, 0));
        float fastest = 0;
        scene.Host.StepUntil(() =>
        {
            fastest = MathF.Max(fastest, new Vector2(agent.Velocity.X, agent.Velocity.Z).Length());
            return agent.Transform.Position.X > 4.9f;
        }, maxFrames: 600);
        Assert.Equal(1.3f, agent.Transform.Position.Y, 3);
        Assert.InRange(fastest, agent.Speed - 0.05f, agent.Speed + 1e-3f);
    }
}
