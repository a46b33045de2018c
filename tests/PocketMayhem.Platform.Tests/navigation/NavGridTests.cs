/*
 * Checks NavGrid on its own, baked straight from boxes without a scene or host. Area supplies the
 * settings, NavGrid.Bake turns boxes into cells, and the tests then ask for walkability, floor
 * height, line of sight or a path. FindPath fills the caller's list with the points to walk to,
 * ending at the goal and leaving out the start.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;

namespace PocketMayhem.Platform.Tests.Navigation;

public class NavGridTests
{
    /// <summary>
    /// Centring on half the size makes the area run from 0 to size on X and Z, so test positions
    /// are positive.
    /// </summary>
    private static NavigationSettings Area(float size, float cell = 0.5f, float radius = 0.5f) => new()
    {
        Area = new Bounds(new Vector3(size / 2, 0, size / 2), new Vector3(size, 20, size)),
        CellSize = cell,
        AgentRadius = radius,
    };

    [Fact]
    public void ObstaclesBlockOnlyTheSlabAnAgentWalksThrough()
    {
        var ground = new Bounds(new Vector3(10, -0.5f, 10), new Vector3(20, 1, 20));
        // Its top is at 0.3, low enough to step on, so it raises the floor instead of blocking.
        var curb = new Bounds(new Vector3(3, 0.15f, 3), new Vector3(2, 0.3f, 2));
        var wall = new Bounds(new Vector3(10, 1, 10), new Vector3(2, 2, 2));
        // Its underside is at 3.5, leaving room to walk beneath.
        var bridge = new Bounds(new Vector3(16, 4, 16), new Vector3(2, 1, 2));
        var grid = NavGrid.Bake([ground, curb, wall, bridge], Area(20));

        Assert.True(grid.IsWalkable(new Vector3(1, 0, 1)));
        Assert.Equal(0f, grid.FloorHeight(new Vector3(1, 0, 1)));
        Assert.True(grid.IsWalkable(new Vector3(3, 0, 3)));
        Assert.Equal(0.3f, grid.FloorHeight(new Vector3(3, 0, 3)), 4);
        Assert.True(grid.IsWalkable(new Vector3(16, 0, 16)));
        Assert.False(grid.IsWalkable(new Vector3(10, 0, 10)));
        // Widened by the agent radius: blocked half a unit past the wall face, free beyond.
        Assert.False(grid.IsWalkable(new Vector3(11.3f, 0, 10)));
        // The face is at x = 11, so with a radius of 0.5 blocking ends at 11.5.
        Assert.True(grid.IsWalkable(new Vector3(11.6f, 0, 10)));
    }

    [Fact]
    public void PathsDoNotCutCornersAndTheirLegsStayInSight()
    {
        // Two blocks touching at a corner: the diagonal gap between them is not a way through.
        var settings = Area(10, cell: 1, radius: 0);
        // With cells of 1, a and b each fill one cell and meet only at (5, 5), on the straight
        // line from start to goal.
        var a = new Bounds(new Vector3(4.5f, 1, 5.5f), new Vector3(1, 2, 1));
        var b = new Bounds(new Vector3(5.5f, 1, 4.5f), new Vector3(1, 2, 1));
        var grid = NavGrid.Bake([a, b], settings);
        Assert.False(grid.HasLineOfSight(new Vector3(4.5f, 0, 4.5f), new Vector3(5.5f, 0, 5.5f)));

        var corners = new List<Vector3>();
        var from = new Vector3(4.5f, 0, 4.5f);
        var to = new Vector3(5.5f, 0, 5.5f);
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(from, to, corners));
        var prev = from;
        float length = 0;
        foreach (var c in corners)
        {
            Assert.True(grid.HasLineOfSight(prev, c));
            length += Vector3.Distance(prev, c);
            prev = c;
        }
        Assert.Equal(to, corners[^1]);
        // Straight through the gap would be about 1.41; going round a block takes more than 2.5.
        Assert.True(length > 2.5f, $"went through the gap ({length})");
    }

    [Fact]
    public void AnOpenFieldGivesAStraightPath()
    {
        // No boxes at all still gives walkable ground.
        var grid = NavGrid.Bake([], Area(50));
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(2.2f, 0, 3.1f), new Vector3(47.3f, 0, 21.7f), corners));
        // The direction fits neither an axis nor a diagonal, so a path kept as cell steps would
        // have bends.
        Assert.Single(corners);
    }

    [Fact]
    public void AStartInsideAWallWalksOutFirst()
    {
        var wall = new Bounds(new Vector3(10, 1, 10), new Vector3(4, 2, 4));
        var grid = NavGrid.Bake([wall], Area(20));
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(11.9f, 0, 10), new Vector3(18, 0, 10), corners));
        Assert.True(grid.IsWalkable(corners[0]));
        // The wall ends at x = 12 and its widened edge at 12.5, so the first point lies in the
        // nearest free cell, 12.5 to 13.
        Assert.InRange(corners[0].X, 12.5f, 13f);
    }
}
