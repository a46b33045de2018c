/*
 * Runs small 3D scenes and checks what the engine tells listeners about contacts, and where bodies
 * come to rest. Scenes are built in the callback given to Scene, with a NoticeLog on the objects
 * whose events matter. The test then steps the host and reads the logs through Get and Notices.
 * Logs have to be attached before the contact of interest, since they hold only what was heard
 * while they were present.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using static PocketMayhem.Platform.Tests.Physics.PhysicsKit;

namespace PocketMayhem.Platform.Tests.Physics;

// The namespace of these tests shadows the static class of the same name.

public class CollisionTests
{
    [Fact]
    public void ALandingReportsEnterStayAndExitToBothSidesWithNormalsTowardTheReceiver()
    {
        using var host = Scene(s =>
        {
            Ground().Notices();
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(0, 2, 0);
            ball.Body();
            ball.Notices();
            // The collider sits on the child while the body sits on the parent. Ground therefore
            // logs the collider's name, "Shell", yet its collision names "Ball" as the other
            // object.
            var shell = new SceneObject("Shell", ball);
            shell.AddComponent<SphereCollider>().Radius = 0.5f;
            shell.Notices();
        });
        host.RunFor(2f);
        var ground = Get("Ground").Notices();
        var ball = Get("Ball").Notices();
        var shell = Get("Shell").Notices();
        Assert.Equal(1, ground.Count("CollisionEnter", "Shell"));
        Assert.Equal(1, ball.Count("CollisionEnter", "Ground"));   // the body's object hears its child's contacts
        Assert.Equal(1, shell.Count("CollisionEnter", "Ground"));
        // Two seconds at 0.02 s are 100 steps, so more than 20 stays leaves ample room for the
        // fall before the landing.
        Assert.True(ball.Count("CollisionStay", "Ground") > 20);

        // Collisions gains an entry only on enter, so index 0 is the first touch, with the landing
        // speed still in it.
        var landing = ball.Collisions[0];
        Assert.Equal(Get("Ground"), landing.SceneObject);
        Assert.Null(landing.Rigidbody);
        Assert.True(landing.ContactCount > 0);
        Assert.True(landing.GetContact(0).Normal.Y > 0.99f, "normal points from the ground toward the ball");
        Assert.True(landing.RelativeVelocity.Y > 3f, "the ground comes up at the falling ball");
        var seenByGround = ground.Collisions[0];
        Assert.True(seenByGround.GetContact(0).Normal.Y < -0.99f);
        Assert.Equal(Get("Ball"), seenByGround.SceneObject); // the other side's body object

        // At y = 10 the shell's underside is 9.5 above the floor, so two steps are enough to
        // report the exit and too few to land again.
        Get("Ball").Transform.Position = new Vector3(0, 10, 0);
        host.Step(2);
        Assert.Equal(1, ground.Count("CollisionExit", "Shell"));
        Assert.Equal(1, ball.Count("CollisionExit", "Ground"));
    }

    [Fact]
    public void AnIgnoredLayerPairStopsCollidingAndStartsAgain()
    {
        using var host = Scene(s =>
        {
            Ground(top: 0f);
            Box("Shelf", new Vector3(0, 2, 0), new Vector3(3, 0.2f, 3)).Layer = 8;
            // The shelf's top is at 2 + 0.1 = 2.1, so a unit crate rests with its centre at 2.6.
            // It starts 0.1 above that, and on the ground it would rest at 0.5.
            var crate = Box("Crate", new Vector3(0, 2.7f, 0));
            crate.Layer = 9;
            crate.Body();
        });
        var crate = Get("Crate").Transform;
        host.RunFor(2f);
        Assert.InRange(crate.Position.Y, 2.55f, 2.62f);

        // The crate is already resting on the shelf here, so the change has to release an existing
        // contact as well as prevent new ones.
        PhysicsQuery.IgnoreLayerCollision(8, 9);
        host.RunFor(2f);
        Assert.InRange(crate.Position.Y, 0.46f, 0.52f);

        PhysicsQuery.IgnoreLayerCollision(8, 9, false);
        // With its centre at 3 the crate's underside is at 2.5, clear of the shelf's top at 2.1,
        // so it lands from above and not from within.
        crate.Position = new Vector3(0, 3f, 0);
        host.RunFor(2f);
        Assert.InRange(crate.Position.Y, 2.55f, 2.62f);
    }

    [Fact]
    public void DestroyingOneSideEndsTheContactForTheOther()
    {
        using var host = Scene(s => { Ground().Notices(); Box("Crate", new Vector3(0, 0.6f, 0)).Body(); });
        host.RunFor(1f);
        var ground = Get("Ground").Notices();
        Assert.Equal(1, ground.Count("CollisionEnter", "Crate"));
        SceneObject.Destroy(Get("Crate"));
        host.Step(2);
        Assert.Equal(1, ground.Count("CollisionExit", "Crate"));
        // The count is taken after the exit, so five further steps with no new event show that no
        // stay or second exit follows for the destroyed crate.
        int events = ground.Events.Count;
        host.Step(5);
        Assert.Equal(events, ground.Events.Count);
    }

    [Fact]
    public void ABodyThatReportsContactsAsMoverHitsTellsItsOwnComponents()
    {
        using var host = Scene(s =>
        {
            Ground();
            Box("Crate", new Vector3(2, 0.5f, 0)).Body(mass: 50f);
            var player = new SceneObject("Player");
            player.Transform.Position = new Vector3(0, 0.02f, 0);
            var capsule = player.AddComponent<CapsuleCollider>();
            // Half the height equals the centre's offset, so the capsule's foot is at the object's
            // own position, which starts 0.02 above the floor.
            capsule.Center = new Vector3(0, 0.9f, 0);
            capsule.Height = 1.8f;
            capsule.Radius = 0.3f;
            var rb = player.Body(mass: 60f);
            rb.Constraints = RigidbodyConstraints.FreezeRotation;
            rb.ReportContactsAsMoverHits = true;
            player.Notices();
        });
        var rb = Get("Player").GetComponent<Rigidbody>()!;
        for (int i = 0; i < 60; i++)
        {
            // The sideways speed is set again before each step because contact with the crate
            // takes it away, while Y is kept so that gravity still acts. The capsule's side meets
            // the crate at x = 1.5 when the player is at 1.2, after about 0.6 s or 30 of the 60
            // steps.
            rb.Velocity = new Vector3(2, rb.Velocity.Y, 0);
            host.Step();
        }
        var log = Get("Player").Notices();
        var crateHits = log.Hits.Where(h => h.Collider.Name == "Crate").ToList();
        Assert.True(crateHits.Count > 10, "reported each step while touching");
        var hit = crateHits[^1];
        Assert.Equal(Get("Crate").GetComponent<Rigidbody>(), hit.Rigidbody);
        Assert.True(hit.MoveDirection.X > 0.95f);
        Assert.True(hit.Normal.X < -0.9f, "normal points from the crate toward the player");
        Assert.Equal(rb, hit.Reporter);
        Assert.Contains(log.Hits, h => h.Collider.Name == "Ground");
    }
}
