/*
 * Checks which colliders of a scene end up as obstacles on its navigation grid. Box places
 * colliders while the scene is being set up, the NavService bakes them, and the test probes the
 * grid at the centre of each box. The grid is a snapshot, so later collider changes need Rebake.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Platform.Tests.Navigation;

public class NavBakeTests
{
    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for each.
    /// </summary>
    public NavBakeTests() => Log.SetConsole(false);

    private static BoxCollider Box(string name, Vector3 at, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Fact]
    public void TheSceneIsBakedFromItsEnabledSolidStaticColliders()
    {
        BoxCollider door = null!;
        using var host = HeadlessHost.ForScene(s =>
        {
            s.Settings<NavigationSettings>().Area = new Bounds(Vector3.Zero, new Vector3(40, 20, 40));
            // Centre -0.5 and height 1 put the ground's top at y = 0.
            Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            Box("Wall", new Vector3(5, 1, 0), new Vector3(2, 2, 2));
            // The trigger, the box with a Rigidbody and the disabled door each miss one condition,
            // so only the wall blocks.
            Box("Zone", new Vector3(-5, 1, 0), new Vector3(2, 2, 2)).IsTrigger = true;
            Box("Crate", new Vector3(0, 1, 5), new Vector3(2, 2, 2)).SceneObject.AddComponent<Rigidbody>();
            door = Box("Door", new Vector3(0, 1, -5), new Vector3(2, 2, 2));
            door.Enabled = false;
        });
        var nav = host.Engine.Service<NavService>();
        var grid = nav.Grid!;
        Assert.False(grid.IsWalkable(new Vector3(5, 0, 0)));
        Assert.True(grid.IsWalkable(new Vector3(-5, 0, 0)));
        Assert.True(grid.IsWalkable(new Vector3(0, 0, 5)));
        Assert.True(grid.IsWalkable(new Vector3(0, 0, -5)));
        Assert.True(grid.IsWalkable(new Vector3(10, 0, 10)));

        // Closing the door takes a rebake to show on the grid.
        door.Enabled = true;
        Assert.True(nav.Grid!.IsWalkable(new Vector3(0, 0, -5)));
        Assert.False(nav.Rebake().IsWalkable(new Vector3(0, 0, -5)));
    }
}
