/*
 * Checks how a CharacterMover collides: standing, sliding, climbing, and meeting triggers and
 * bodies. Scenes are built from PhysicsKit helpers with one object named Player, which Walk moves
 * once per frame. Move resolves collisions and updates IsGrounded at once, while the tests read
 * the touched colliders and trigger events afterwards through Notices. The expected positions
 * follow from the capsule's radius of 0.5, with a small tolerance for the gap it keeps from
 * surfaces.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;
using static PocketMayhem.Platform.Tests.Physics.PhysicsKit;

namespace PocketMayhem.Platform.Tests.Physics;

public class CharacterMoverTests
{
    /// <summary>
    /// A centre 1 above the pivot puts the pivot at the feet, so Position.Y reads as height above
    /// the floor. Notices is called before the first move, and the tests read Hits and Count
    /// through it later.
    /// </summary>
    private static CharacterMover Mover(Vector3 at)
    {
        var o = new SceneObject("Player");
        o.Tag = "Player";
        o.Transform.Position = at;
        var m = o.AddComponent<CharacterMover>();
        m.Center = new Vector3(0, 1, 0);
        o.Notices();
        return m;
    }

    /// <summary>
    /// The mover is made inside the scene callback, so tests find it again by its object's name;
    /// there must be one Player per scene.
    /// </summary>
    private static CharacterMover TheMover => Get("Player").GetComponent<CharacterMover>()!;

    /// <summary>Moves the mover <paramref name="times"/> times by <paramref name="step"/>, a frame each, as game code would.</summary>
    private static void Walk(HeadlessHost host, Vector3 step, int times)
    {
        for (int i = 0; i < times; i++)
        {
            TheMover.Move(step);
            host.Step();
        }
    }

    [Fact]
    public void StandsOnTheFloorAndReportsIt()
    {
        using var host = Scene(s => { Ground(); Mover(new Vector3(0, 0.5f, 0)); });
        // Five moves ask for 1 unit down from a height of 0.5, so the floor has to stop it.
        Walk(host, new Vector3(0, -0.2f, 0), 5);
        var m = TheMover;
        Assert.True(m.IsGrounded);
        Assert.Equal(CollisionFlags.Below, m.CollisionFlags);
        Assert.InRange(m.Transform.Position.Y, 0f, 0.03f);
        var hit = Get("Player").Notices().Hits.Last();
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.Equal(-Vector3.UnitY, hit.MoveDirection);
        Assert.True(hit.Normal.Y > 0.99f);
        Assert.Equal(m, hit.Mover);

        // Each Move works out the ground state anew: a zero move must still find the floor, and a
        // rise of 1 must lose it.
        m.Move(Vector3.Zero);
        Assert.True(m.IsGrounded, "still on the ground without moving");
        m.Move(new Vector3(0, 1f, 0));
        Assert.False(m.IsGrounded);
    }

    [Fact]
    public void SlidesAlongAWallAndReportsItWithTheMoveDirection()
    {
        using var host = Scene(s =>
        {
            Ground();
            Box("Wall", new Vector3(2.5f, 2, 0), new Vector3(1, 4, 40));
            Mover(Vector3.Zero);
        });
        var step = new Vector3(0.1f, -0.05f, 0.1f);
        // Asks for 4 units on each axis. X stops at about 1.5, the wall's face less the radius,
        // while Z gets nearly its full 4.
        Walk(host, step, 40);
        Assert.Equal(new Vector3(0, 0, 5f), TheMover.Velocity, new VectorNear(0.01f)); // sliding: 0.1 along z per 0.02 s
        var p = TheMover.Transform.Position;
        Assert.InRange(p.X, 1.45f, 1.5f);   // the capsule's side stops short of the wall's face at x = 2
        Assert.InRange(p.Z, 3.9f, 4.01f);   // and slides on along it
        Assert.InRange(p.Y, 0f, 0.03f);
        var wallHits = Get("Player").Notices().Hits.Where(h => h.Collider.Name == "Wall").ToList();
        Assert.NotEmpty(wallHits);
        Assert.True(wallHits.Count <= 40, "once per touched collider per move");
        var hit = wallHits[^1];
        // This is the direction asked for, not the one left after sliding along the wall.
        Assert.Equal(Vector3.Normalize(step), hit.MoveDirection);
        Assert.True(hit.Normal.X < -0.99f);
        Assert.InRange(hit.Point.X, 1.99f, 2.01f);
        Assert.True((TheMover.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void ClimbsAStepNoHigherThanItsStepOffset(float stepHeight, bool climbs)
    {
        using var host = Scene(s =>
        {
            Ground();
            // Half the height as its centre stands the box on the ground, with its near face at x
            // = 2.
            Box("Step", new Vector3(3, stepHeight / 2f, 0), new Vector3(2, stepHeight, 4));
            Mover(Vector3.Zero);
        });
        Walk(host, new Vector3(0, -0.1f, 0), 3);
        // Three units forward ends on top of the step, which spans x 2 to 4. The downward part
        // keeps the mover pressed to the surface, so its height can be compared with the step's.
        Walk(host, new Vector3(0.1f, -0.1f, 0), 30);
        var p = TheMover.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Y, stepHeight, stepHeight + 0.03f);
            Assert.True(p.X > 2.9f);
            Assert.True(TheMover.IsGrounded);
        }
        else
        {
            Assert.InRange(p.Y, 0f, 0.03f);
            // Too high a step acts as a wall: 2 less the radius of 0.5.
            Assert.InRange(p.X, 1.45f, 1.5f);
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void WalksUpSlopesUpToItsSlopeLimit(float degrees, bool climbs)
    {
        using var host = Scene(s =>
        {
            Ground();
            // Turned about its centre at ground level, the ramp has its lower half buried, and its
            // top surface rises out of the floor before x = 4.
            var ramp = Box("Ramp", new Vector3(4, 0, 0), new Vector3(6, 0.5f, 4));
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            Mover(Vector3.Zero);
        });
        Walk(host, new Vector3(0, -0.1f, 0), 3);
        // Five units forward. At 20 degrees the ramp's top at x = 5 is about 0.63 high, above the
        // 0.5 asked for; at 60 degrees the mover must stay near the foot.
        Walk(host, new Vector3(0.1f, -0.1f, 0), 50);
        float y = TheMover.Transform.Position.Y;
        if (climbs) Assert.True(y > 0.5f, $"climbed to {y}");
        else Assert.True(y < 0.35f, $"climbed to {y}");
    }

    [Fact]
    public void PassesThroughTriggersThatHearItButDoesNotPushBodies()
    {
        using var host = Scene(s =>
        {
            Ground();
            Box("Coin", new Vector3(2, 1, 0), new Vector3(0.5f), trigger: true).Notices();
            Box("Crate", new Vector3(5, 0.5f, 0)).Body(mass: 1f);
            Mover(Vector3.Zero);
        });
        // Asks for 6 units, through the coin at 2 and up to the crate at 5. The mover overlaps the
        // coin for many frames, yet enter and exit may each be heard only once.
        Walk(host, new Vector3(0.1f, -0.1f, 0), 60);
        Assert.Equal(1, Get("Coin").Notices().Count("TriggerEnter", "Player"));
        Assert.Equal(1, Get("Coin").Notices().Count("TriggerExit", "Player"));
        Assert.Equal(1, Get("Player").Notices().Count("TriggerEnter", "Coin"));
        Assert.InRange(TheMover.Transform.Position.X, 3.95f, 4.0f); // blocked by the crate's face at x = 4.5
        // The crate has a mass of only 1 and is walked into for some twenty moves, so any push
        // would show here.
        Assert.InRange(Get("Crate").Transform.Position.X, 4.98f, 5.02f);
        var crateHit = Get("Player").Notices().Hits.Last(h => h.Collider.Name == "Crate");
        Assert.Equal(Get("Crate").GetComponent<Rigidbody>(), crateHit.Rigidbody);
    }
}
