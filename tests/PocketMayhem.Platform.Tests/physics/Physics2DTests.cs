/*
 * Checks 2D contact and trigger notices between a moving body and colliders that have no body of
 * their own. Flat builds each object with its collider, an optional body and a NoticeLog, so both
 * sides of a pair can be questioned after the run. Positions and speeds are chosen so that the
 * expected meetings happen well within the simulated time.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using static PocketMayhem.Platform.Tests.Physics.PhysicsKit;

namespace PocketMayhem.Platform.Tests.Physics;

/// <summary>
/// Both tests read the logs only after the run, so the counts cover the whole simulated time.
/// </summary>
public class Physics2DTests
{
    private static SceneObject Flat<T>(string name, Vector2 at, RigidbodyType2D? body = null, bool trigger = false) where T : Collider2D, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<T>().IsTrigger = trigger;
        // With no body type given, no Rigidbody2D is added and the collider stays where it was
        // placed. The floor, the pickup and the coin are all made this way.
        if (body is { } type) o.AddComponent<Rigidbody2D>().BodyType = type;
        o.Notices();
        return o;
    }

    [Fact]
    public void ADynamicCircleLandsOnAStaticBoxAndStaysThere()
    {
        using var host = Scene(s =>
        {
            var floor = Flat<BoxCollider2D>("Floor", new Vector2(0, -0.5f));
            // A height of 1 centred at -0.5 puts the floor's top at y = 0, so the ball's resting
            // height equals its radius.
            floor.GetComponent<BoxCollider2D>()!.Size = new Vector2(10, 1);
            Flat<CircleCollider2D>("Ball", new Vector2(0, 3), RigidbodyType2D.Dynamic);
        });
        host.RunFor(3f);
        var ball = Get("Ball");
        Assert.InRange(ball.Transform.Position.Y, 0.49f, 0.52f);
        Assert.Equal(1, ball.Notices().Count("CollisionEnter2D", "Floor"));
        // No name is passed, so an exit from anything would fail this. Together with the single
        // enter it shows that the ball did not bounce off again.
        Assert.Equal(0, ball.Notices().Count("CollisionExit2D"));
        Assert.Equal(1, Get("Floor").Notices().Count("CollisionEnter2D", "Ball"));
    }

    [Fact]
    public void CoinsReportTriggerAndCollisionEntryToBothSides()
    {
        using var host = Scene(s =>
        {
            var player = Flat<BoxCollider2D>("Player", new Vector2(-3, 0), RigidbodyType2D.Dynamic);
            var rb = player.GetComponent<Rigidbody2D>()!;
            // Without gravity the player keeps to the line y = 0, where both the pickup and the
            // coin lie.
            rb.GravityScale = 0f;
            rb.Velocity = new Vector2(4, 0);
            Flat<CircleCollider2D>("Pickup", new Vector2(0, 0), trigger: true);
            Flat<CircleCollider2D>("coin", new Vector2(3, 0));
            Flat<BoxCollider2D>("Far", new Vector2(0, 20));
        });
        host.RunFor(2f);
        var player = Get("Player").Notices();
        Assert.Equal(1, player.Count("TriggerEnter2D", "Pickup"));
        Assert.Equal(1, player.Count("TriggerExit2D", "Pickup"));
        Assert.Equal(1, Get("Pickup").Notices().Count("TriggerEnter2D", "Player"));
        Assert.Equal(1, player.Count("CollisionEnter2D", "coin"));
        Assert.Equal(1, Get("coin").Notices().Count("CollisionEnter2D", "Player"));
        // Unhindered, the player would reach -3 + 4 * 2 = 5 in two seconds. It passes through the
        // trigger at 0 and is held up by the coin at 3.
        Assert.True(Get("Player").Transform.Position.X < 2.5f, "a solid coin stops the dynamic body");
        Assert.Empty(Get("Far").Notices().Events);
    }
}
