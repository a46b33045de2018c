/*
 * Checks which objects are told of trigger and collision contacts, and how often, as colliders
 * move, sleep, switch off or change their flags. Notices() is called on an object during set-up to
 * record its messages and later to read the same log, whose entries have the form
 * "TriggerEnter:Other". Contacts are asserted after a step, since the step is what finds them.
 * Counts add up over a whole test, so a later assertion includes the messages of the earlier
 * phases.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using static PocketMayhem.Platform.Tests.Physics.PhysicsKit;

namespace PocketMayhem.Platform.Tests.Physics;

// The namespace of these tests shadows the static class of the same name.

public class TriggerTests
{
    // A zone at the origin overlapping the ground, and a body whose collider sits on a child, flying through.
    private static void ZoneAndFlyer(Scene s)
    {
        // The zone reaches down to y = -1, so it overlaps this ground from the start; that gives
        // the test a static pair which must stay silent.
        Ground(top: -0.5f);
        Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true).Notices();
        var flyer = new SceneObject("Flyer");
        flyer.Transform.Position = new Vector3(-5, 0, 0);
        var rb = flyer.Body();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(5, 0, 0);
        flyer.Notices();
        // The collider is on the child and the rigid body on the parent, so a contact has to be
        // told to both objects.
        var feet = new SceneObject("Feet", flyer);
        feet.AddComponent<SphereCollider>().Radius = 0.5f;
        feet.Notices();
    }

    [Fact]
    public void BothSidesAndTheBodyOfAChildColliderHearEnterStayAndExitOnce()
    {
        using var host = Scene(ZoneAndFlyer);
        // The feet leave the zone after 6.5 units, at 1.3 s, so the run ends well past the exit.
        host.RunFor(2.5f);
        var zone = Get("Zone").Notices();
        var feet = Get("Feet").Notices();
        var flyer = Get("Flyer").Notices();
        // The zone hears the name of the object that holds the collider, Feet, and not that of the
        // body, Flyer.
        foreach (var (log, other) in new[] { (zone, "Feet"), (feet, "Zone"), (flyer, "Zone") })
        {
            Assert.Equal(1, log.Count("TriggerEnter", other));
            Assert.Equal(1, log.Count("TriggerExit", other));
            // From x = -1.5 to 1.5 at 5 units per second: 0.6 s, about 30 steps.
            Assert.InRange(log.Count("TriggerStay", other), 27, 31);
            int enter = log.Events.IndexOf("TriggerEnter:" + other), exit = log.Events.IndexOf("TriggerExit:" + other);
            // IndexOf gives -1 for a missing entry, which would pass as "earlier"; the counts
            // checked above rule that out.
            Assert.True(enter < log.Events.IndexOf("TriggerStay:" + other) && log.Events.LastIndexOf("TriggerStay:" + other) < exit);
        }
        Assert.Equal(0, zone.Count("TriggerEnter", "Ground")); // static never meets static
        Assert.DoesNotContain(zone.Events, e => e.StartsWith("Collision"));
        Assert.Equal(5f, Get("Flyer").GetComponent<Rigidbody>()!.Velocity.X, 3); // a trigger does not slow the body
    }

    [Fact]
    public void LeavingTheWorldMidContactSendsExitToTheSideThatStays()
    {
        using var host = Scene(s =>
        {
            Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true).Notices();
            Ball("Visitor", Vector3.Zero).Body(kinematic: true).SceneObject.Notices();
        });
        var zone = Get("Zone").Notices();
        var visitor = Get("Visitor");
        // The two overlap from the start, and the first step must report that as an enter although
        // nothing has moved.
        host.Step();
        Assert.Equal(1, zone.Count("TriggerEnter", "Visitor"));

        visitor.SetActive(false);
        host.Step();
        Assert.Equal(1, zone.Count("TriggerExit", "Visitor"));
        Assert.Equal(1, visitor.Notices().Count("TriggerEnter")); // the inactive side hears nothing more
        Assert.Equal(0, visitor.Notices().Count("TriggerExit"));

        visitor.SetActive(true);
        host.Step();
        Assert.Equal(2, zone.Count("TriggerEnter", "Visitor"));

        // Off and on again between two steps still counts as leaving and entering.
        var collider = visitor.GetComponent<SphereCollider>()!;
        // The collider overlaps the zone at the step before and at the step after, so comparing
        // only those two states would show no change. The switch itself has to end the old
        // contact.
        collider.Enabled = false;
        collider.Enabled = true;
        host.Step();
        Assert.Equal(2, zone.Count("TriggerExit", "Visitor"));
        Assert.Equal(3, zone.Count("TriggerEnter", "Visitor"));

        SceneObject.DestroyImmediate(Get("Zone"));
        host.Step();
        // The visitor's own deactivation is not among these, as it was inactive when that contact
        // ended.
        Assert.Equal(2, visitor.Notices().Count("TriggerExit", "Zone")); // the off-and-on, then the zone's end
        // The log variable still refers to the zone's record, so it can be read after the zone is
        // destroyed.
        Assert.Equal(3, zone.Count("TriggerEnter")); // nothing reaches the destroyed zone
    }

    [Fact]
    public void SleepingBodiesStayInTriggersUntilOneOfThemMoves()
    {
        using var host = Scene(s =>
        {
            Ground();
            Box("Zone", new Vector3(0, 1, 0), new Vector3(3), trigger: true).Notices();
            Box("Crate", new Vector3(0, 0.6f, 0)).Body();
            Ball("Sweeper", new Vector3(10, 0.5f, 0), 1f, trigger: true).Body(kinematic: true).SceneObject.Notices();
        });
        // The crate drops 0.1 to the ground, inside the zone, and then needs time without motion
        // to fall asleep.
        host.RunFor(4f);
        var crate = Get("Crate").GetComponent<Rigidbody>()!;
        Assert.True(crate.IsSleeping());
        var zone = Get("Zone").Notices();
        int stays = zone.Count("TriggerStay", "Crate");
        host.Step(10);
        // Ten steps must add exactly ten stays: sleeping neither silences the contact nor doubles
        // it.
        Assert.Equal(stays + 10, zone.Count("TriggerStay", "Crate"));
        Assert.Equal(0, zone.Count("TriggerExit"));

        // A moving trigger finds the sleeper; a static trigger moved by code leaves it.
        Get("Sweeper").Transform.Position = new Vector3(1.3f, 0.5f, 0);
        // Both moves come before the same step, so the sweeper, with its top at 1.5, and the zone,
        // now with its bottom at 8.5, do not overlap when contacts are next looked for.
        Get("Zone").Transform.Position = new Vector3(0, 10, 0);
        host.Step();
        Assert.Equal(1, Get("Sweeper").Notices().Count("TriggerEnter", "Crate"));
        Assert.Equal(1, zone.Count("TriggerExit", "Crate"));
        Assert.Equal(0, Get("Sweeper").Notices().Count("TriggerEnter", "Zone"));
    }

    [Fact]
    public void AChildTriggerMovedByAnimationReachesWhatItTouches()
    {
        using var host = Scene(s =>
        {
            Ground();
            var enemy = Box("Enemy", new Vector3(0, 1, 0));
            enemy.Body(kinematic: true);
            enemy.Notices();
            var hand = Ball("Hand", new Vector3(0, 1, 0), 0.3f, trigger: true);
            // The hand gets no body of its own. As a child of the enemy it counts towards the
            // enemy's body, which is why the enemy hears its contacts.
            hand.Transform.SetParent(enemy.Transform);
            Box("Player", new Vector3(2.5f, 1, 0)).Body(kinematic: true).SceneObject.Notices();
        });
        host.RunFor(2f);
        Assert.Equal(0, Get("Player").Notices().Count("TriggerEnter"));
        // The hand's edge now reaches x = 1.9 + 0.3 = 2.2, past the player's near side at 2. The
        // enemy's own transform does not move, so the change has to be picked up from the child.
        Get("Hand").Transform.LocalPosition = new Vector3(1.9f, 0, 0); // the strike swings the hand out
        host.Step();
        Assert.Equal(1, Get("Player").Notices().Count("TriggerEnter", "Hand"));
        Assert.Equal(1, Get("Enemy").Notices().Count("TriggerEnter", "Player"));
        Get("Hand").Transform.LocalPosition = Vector3.Zero;
        host.Step();
        Assert.Equal(1, Get("Player").Notices().Count("TriggerExit", "Hand"));
    }

    [Fact]
    public void TriggerFlagCanBeSwitchedAtRunTime()
    {
        using var host = Scene(s =>
        {
            Ground();
            Box("Shelf", new Vector3(0, 2, 0), new Vector3(3, 0.2f, 3)).Notices();
            Box("Crate", new Vector3(0, 2.7f, 0)).Body().SceneObject.Notices();
        });
        host.RunFor(2f);
        var crate = Get("Crate");
        // The shelf's top is at 2.1, so a crate above 2.5 is being carried by it.
        Assert.True(crate.Transform.Position.Y > 2.5f);
        Assert.Equal(1, crate.Notices().Count("CollisionEnter", "Shelf"));

        // The flag changes while the crate is resting on the shelf. The solid contact must end
        // with a collision exit, the crate must start to fall, and the same pair must go on as a
        // trigger contact until the crate has dropped out below.
        Get("Shelf").GetComponent<BoxCollider>()!.IsTrigger = true;
        host.RunFor(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.46f, 0.52f);
        Assert.Equal(1, crate.Notices().Count("CollisionExit", "Shelf"));
        Assert.Equal(1, Get("Shelf").Notices().Count("TriggerEnter", "Crate"));
        Assert.Equal(1, Get("Shelf").Notices().Count("TriggerExit", "Crate"));
    }

    [Fact]
    public void IgnoredLayersMeetNoTriggerUntilTheyCollideAgain()
    {
        using var host = Scene(s =>
        {
            var zone = Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
            zone.Layer = 9;
            zone.Notices();
            Ball("Visitor", new Vector3(5, 0, 0)).Body(kinematic: true).SceneObject.Layer = 10;
        });
        // Set before the visitor moves, so there is no step at which the pair overlaps while still
        // allowed to meet.
        PhysicsQuery.IgnoreLayerCollision(9, 10);
        // The pair is asked for in reverse, as the setting has no order.
        Assert.True(PhysicsQuery.GetIgnoreLayerCollision(10, 9));
        Get("Visitor").Transform.Position = Vector3.Zero;
        host.Step(5);
        Assert.Equal(0, Get("Zone").Notices().Count("TriggerEnter"));

        // False lifts the ignoring. The visitor already stands in the zone and does not move
        // again, so the next step must find an overlap that is not new.
        PhysicsQuery.IgnoreLayerCollision(9, 10, false);
        host.Step();
        Assert.Equal(1, Get("Zone").Notices().Count("TriggerEnter", "Visitor"));
    }
}
