/*
 * Checks rays, sphere casts and overlap tests against scenes whose distances can be worked out by
 * hand. Stack provides a column of colliders on different layers, some of them triggers, plus a
 * ball off to one side. Most checks query straight after the scene is built, without stepping
 * first. The layer mask and the trigger setting then decide which collider in the column is the
 * nearest one left to hit.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using static PocketMayhem.Platform.Tests.Physics.PhysicsKit;

namespace PocketMayhem.Platform.Tests.Physics;

// The namespace of these tests shadows the static class of the same name.

public class QueryTests
{
    // Looking down from y = 10 at x = 0: a trigger zone (layer 2), a crate on layer 5, then the ground (layer 0).
    private static void Stack(Scene s)
    {
        // From y = 10 downward the tops are the sensor's at 6, the zone's at 4, the crate's at 1
        // and the ground's at 0. Those give the hit distances 4, 6, 9 and 10 used below.
        Ground();
        var crate = Box("Crate", new Vector3(0, 0.5f, 0));
        crate.Layer = 5;
        // Kinematic, so gravity leaves the crate in place, while a hit on it still has a Rigidbody
        // to report.
        crate.Body(kinematic: true);
        Box("Zone", new Vector3(0, 3, 0), new Vector3(2), trigger: true).Layer = 2;
        Box("Sensor", new Vector3(0, 5, 0), new Vector3(2), trigger: true).Layer = 6;
        // Ten units out along X, clear of every downward ray at x = 0, with its near surface at x
        // = 9.5.
        Ball("Side", new Vector3(10, 1, 0));
    }

    /// <summary>
    /// Each row leaves a different collider as the nearest. Masking out layer 6 removes the sensor,
    /// so the zone is hit at 10 - 4 = 6, and ignoring triggers removes both, so the crate is hit at
    /// 10 - 1 = 9. Nothing is on layer 7, so that row expects no hit and its distance is not used.
    /// </summary>
    [Theory]
    [InlineData(PhysicsQuery.DefaultRaycastLayers, QueryTriggers.UseGlobal, "Sensor", 4f)]   // triggers are hit, layer 2 is left out
    [InlineData(PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore, "Crate", 9f)]
    [InlineData(PhysicsQuery.AllLayers, QueryTriggers.Collide, "Sensor", 4f)]
    [InlineData(~(1 << 6), QueryTriggers.Collide, "Zone", 6f)]                         // layer 2 when asked for
    [InlineData(1 << 0, QueryTriggers.Collide, "Ground", 10f)]
    [InlineData(1 << 7, QueryTriggers.Collide, null, 0f)]
    public void RaycastsHonourMasksAndTriggersAndReturnTheNearestHit(int mask, QueryTriggers triggers, string? expected, float distance)
    {
        using var host = Scene(Stack);
        bool hit = PhysicsQuery.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var h, 100f, mask, triggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(10 - distance, h.Point.Y, 3);
        Assert.True(h.Normal.Y > 0.999f);
    }

    [Fact]
    public void RayDetailsNormalsBoundsAndWhatIsSkipped()
    {
        using var host = Scene(Stack);
        // The ball's centre is at x = 10 and its radius is 0.5, so the ray meets it at 9.5 with
        // the normal facing back along the ray. It has no body, hence the null Rigidbody.
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var side, 20f));
        Assert.Equal("Side", side.Collider.Name);
        Assert.Equal(9.5f, side.Point.X, 3);
        Assert.True(side.Normal.X < -0.999f);
        Assert.Null(side.Rigidbody);
        Assert.Equal(side.Collider.Transform, side.Transform);

        // Reaching the crate's top exactly is not enough; from inside the crate the crate itself is not hit.
        Assert.False(PhysicsQuery.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, 8.99f, 1 << 5));
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var below, 5f, PhysicsQuery.AllLayers, QueryTriggers.Ignore));
        Assert.Equal("Ground", below.Collider.Name);

        Assert.True(PhysicsQuery.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out var crate, 100f, 1 << 5));
        Assert.Equal(Get("Crate").GetComponent<Rigidbody>(), crate.Rigidbody);

        var all = PhysicsQuery.RaycastAll(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, PhysicsQuery.AllLayers, QueryTriggers.Collide);
        // The names are compared without sorting, so this also requires the hits to come back
        // nearest first.
        Assert.Equal(new[] { "Sensor", "Zone", "Crate", "Ground" }, all.Select(x => x.Collider.Name));

        var sideCollider = Get("Side").GetComponent<SphereCollider>()!;
        // Asks this one collider only. The ball's top is at 1.5, giving 10 - 1.5 = 8.5, and the
        // second ray misses the ball although it passes through the whole column.
        Assert.True(sideCollider.Raycast(new Ray(new Vector3(10, 10, 0), -Vector3.UnitY), out var own, 20f));
        Assert.Equal(8.5f, own.Distance, 3);
        Assert.False(sideCollider.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), out _, 20f));

        // No step runs between this and the next ray, so the query has to notice the disabled
        // collider by itself.
        Get("Crate").GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var through, 100f, PhysicsQuery.AllLayers, QueryTriggers.Ignore));
        Assert.Equal("Ground", through.Collider.Name); // disabled colliders never hit
    }

    [Fact]
    public void SphereCastReportsHowFarTheCentreGetsAndSkipsWhatItStartsIn()
    {
        using var host = Scene(Stack);
        // Distance is how far the sphere's centre travels: 10 - 0.5 - 0.5 = 9, while the touching
        // point is on the ball at 9.5. At the start the sphere already overlaps the crate's upper
        // half, and the crate is not reported.
        Assert.True(PhysicsQuery.SphereCast(new Vector3(0, 1, 0), 0.5f, Vector3.UnitX, out var hit, 20f));
        Assert.Equal("Side", hit.Collider.Name);
        Assert.Equal(9f, hit.Distance, 2);
        Assert.True(hit.Normal.X < -0.99f);
        Assert.Equal(9.5f, hit.Point.X, 2);
        // A reach of 8.9 stops 0.1 short of the 9 needed to touch.
        Assert.False(PhysicsQuery.SphereCast(new Vector3(0, 1, 0), 0.5f, Vector3.UnitX, out _, 8.9f));
        // Starting inside the crate (and touching the ground), the upward cast finds the zone, not the crate.
        Assert.True(PhysicsQuery.SphereCast(new Vector3(0, 0.5f, 0), 0.25f, Vector3.UnitY, out var up, 10f, PhysicsQuery.AllLayers, QueryTriggers.Collide));
        Assert.Equal("Zone", up.Collider.Name);
    }

    [Fact]
    public void OverlapSphereFindsExactlyTheCollidersWithinReach()
    {
        using var host = Scene(s =>
        {
            var turned = Box("Turned", new Vector3(0, 0, 0), new Vector3(2));
            // An eighth of a turn points the corners of the 2-wide box along X and Z, at a
            // distance of 1.41, while its faces stay 1 from the centre on the diagonals.
            turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
            Ball("Ball", new Vector3(4, 0, 0), 0.5f).Layer = 3;
            Box("Zone", new Vector3(0, 0, 4), new Vector3(1), trigger: true);
        });
        // Sorted by name, so the comparisons do not depend on the order in which the overlap
        // returns colliders.
        string[] Names(Vector3 c, float r, int mask = PhysicsQuery.AllLayers, QueryTriggers t = QueryTriggers.UseGlobal) =>
            PhysicsQuery.OverlapSphere(c, r, mask, t).Select(x => x.Name).OrderBy(x => x).ToArray();

        // The turned box's corner reaches x = 1.41 only at z = 0; at (1.2, 0, 1.2) only its bounding box does.
        Assert.Empty(Names(new Vector3(1.2f, 0, 1.2f), 0.3f));
        Assert.Equal(new[] { "Turned" }, Names(new Vector3(1.6f, 0, 0), 0.3f));
        // The ball's near side is at x = 3.5. From x = 3 a radius of 0.55 reaches it and 0.45 does
        // not, and the turned box ends 1.59 away on the other side.
        Assert.Equal(new[] { "Ball" }, Names(new Vector3(3.0f, 0, 0), 0.55f));
        Assert.Empty(Names(new Vector3(3.0f, 0, 0), 0.45f));
        Assert.Equal(new[] { "Ball", "Turned", "Zone" }, Names(Vector3.Zero, 5f));
        Assert.Equal(new[] { "Ball", "Turned" }, Names(Vector3.Zero, 5f, t: QueryTriggers.Ignore));
        Assert.Equal(new[] { "Ball" }, Names(Vector3.Zero, 5f, mask: 1 << 3));
        // The same two radii as above, so the yes-or-no query has to agree with the one that lists
        // colliders.
        Assert.True(PhysicsQuery.CheckSphere(new Vector3(3.0f, 0, 0), 0.55f));
        Assert.False(PhysicsQuery.CheckSphere(new Vector3(3.0f, 0, 0), 0.45f));
    }

    [Fact]
    public void QueriesSeeObjectsMadeAndMovedSinceTheLastStep()
    {
        using var host = Scene(s => Ground());
        host.Step();
        var made = Box("Made", new Vector3(0, 3, 0));
        // The box was made after the last step, so this ray finds it only if the query takes in
        // new colliders without waiting for a step. Otherwise the ground would be hit.
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit, 100f));
        Assert.Equal("Made", hit.Collider.Name);
        made.Transform.Position = new Vector3(5, 3, 0);
        host.Step();
        Assert.True(PhysicsQuery.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out hit, 100f));
        Assert.Equal("Made", hit.Collider.Name);
        // The bounds have to follow the move too, not only the ray's result.
        Assert.Equal(new Vector3(5, 3, 0), made.GetComponent<BoxCollider>()!.Bounds.Center);
    }
}
