using System.Numerics;
using PocketMayhem.Player;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Content.Animation;

namespace PocketMayhem.Tests.Player;

public class PushTests
{
    private static Rigidbody LooseBody(float mass, float drag, Vector3 velocity)
    {
        var o = SceneObject.CreateTemplate("Body");
        var body = o.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = drag;
        body.Velocity = velocity;
        return body;
    }

    [Theory]
    // mass, drag, body velocity, target velocity, force → velocity change (force mode "velocity change" adds it as is)
    [InlineData(2f, 1f, 0f, 10f, 0.1f, 1.02f)]      // at rest: (v + n × 0.2 × drag) × f
    [InlineData(2f, 0f, 0f, 10f, 0.1f, 1f)]
    [InlineData(2f, 1f, 5f, 10f, 0.1f, 0.52f)]      // moving: only the part of the target not yet reached
    [InlineData(2f, 1f, 12f, 10f, 0.1f, -0.18f)]    // faster than the target: held back
    [InlineData(0.001f, 0f, 0f, 10f, 0.1f, 0.5f)]   // force clamped to mass / step = 0.05
    [InlineData(2f, 1f, 0f, 10f, 0f, 0f)]           // no force: nothing
    [InlineData(2f, 1f, 0f, 0f, 0.1f, 0f)]          // no target: nothing
    public void ApplyForceToReachVelocityAddsTheMissingVelocity(float mass, float drag, float speed, float target, float force, float expected)
    {
        var body = LooseBody(mass, drag, new Vector3(speed, 0, 0));
        Push.ApplyForceToReachVelocity(body, new Vector3(target, 0, 0), force, ForceMode.VelocityChange);
        var added = body.State.PendingVelocityChange;
        Assert.Equal(expected, added.X, 4);
        Assert.Equal(0f, added.Y);
        Assert.Equal(0f, added.Z);
    }

    [Fact]
    public void InForceModeTheAddedForceAtRestIsExactlyTheFormula()
    {
        var body = LooseBody(2f, 0.5f, Vector3.Zero);
        var v = new Vector3(3, 0, 4);
        Push.ApplyForceToReachVelocity(body, v, 0.1f, ForceMode.Force);
        var n = Vector3.Normalize(v);
        var force = (v + n * 0.2f * 0.5f) * 0.1f;
        var expected = force / 2f * GameTime.FixedStep;
        Assert.Equal(expected.X, body.State.PendingVelocityChange.X, 6);
        Assert.Equal(expected.Z, body.State.PendingVelocityChange.Z, 6);
    }

    private sealed class Scene : IDisposable
    {
        public readonly PlayerHost Host;
        public readonly Push Push;
        public readonly Rigidbody Crate;
        public readonly BoxCollider CrateCollider;
        public readonly Animator Animator;

        public Scene(float crateDistance, float colliderOffset = 0f)
        {
            Push? push = null;
            Rigidbody? crate = null;
            Host = new PlayerHost(_ =>
            {
                // Both float in the air, so no floor friction hides the push.
                var pusher = new SceneObject("Pusher");
                pusher.Transform.Position = new Vector3(0, 3, 0);
                var animator = pusher.AddComponent<Animator>();
                animator.Controller = AnimatorControllers.ThirdPerson();
                push = pusher.AddComponent<Push>();
                push.animator = animator;
                var box = new SceneObject("Crate") { Tag = "Pushable" };
                box.Transform.Position = new Vector3(crateDistance, 3, 0);
                crate = box.AddComponent<Rigidbody>();
                crate.IsKinematic = true;
                box.AddComponent<BoxCollider>().Center = new Vector3(colliderOffset, 0, 0);
            });
            Host.Step();
            Push = push!;
            Crate = crate!;
            CrateCollider = crate!.GetComponent<BoxCollider>()!;
            Animator = push!.animator!;
        }

        public void Hit(Vector3 moveDirection) =>
            Push.Notify(ComponentCall.OnMoverHit, new MoverHit(CrateCollider, Crate.Transform.Position, -moveDirection, moveDirection, 0.1f, null, null));

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    // distance to the crate's object, its collider's offset from it, pointer held → crate made dynamic and rotation frozen
    [InlineData(2.0f, 0f, true, true)]
    [InlineData(2.79f, 0f, true, true)]
    [InlineData(2.81f, 0f, true, false)]   // farther than 2.8: kinematic again
    [InlineData(2.0f, 0f, false, false)]   // no pointer: kinematic again
    [InlineData(2.0f, 2f, true, true)]     // reach counts from the body's object, not from where its collider sits
    [InlineData(3.5f, -2f, true, false)]
    public void AContactPushesOnlyWithinReachWhileThePointerIsHeld(float distance, float colliderOffset, bool held, bool pushes)
    {
        using var s = new Scene(distance, colliderOffset);
        // Start from the other state, so the contact must change both: a resting crate for a push, one left loose by
        // an earlier push for a contact out of reach.
        s.Crate.IsKinematic = pushes;
        s.Crate.Constraints = pushes ? RigidbodyConstraints.None : RigidbodyConstraints.FreezeRotation;
        s.Push.CanPush = held;
        s.Hit(Vector3.UnitX);

        Assert.Equal(!pushes, s.Crate.IsKinematic);
        Assert.Equal(pushes ? RigidbodyConstraints.FreezeRotation : RigidbodyConstraints.None, s.Crate.Constraints);
        if (pushes)
        {
            s.Host.Step();
            Assert.True(s.Crate.Velocity.X > 0);
        }
    }

    [Theory]
    [InlineData(-0.31f, false)] // stepping down onto the crate: ignored
    [InlineData(-0.3f, true)]
    [InlineData(0.5f, true)]
    public void AContactWhileMovingDownwardIsIgnored(float down, bool reacts)
    {
        using var s = new Scene(2f);
        s.Push.CanPush = true;
        var dir = new Vector3(MathF.Sqrt(1 - down * down), down, 0);
        s.Hit(dir);
        Assert.Equal(!reacts, s.Crate.IsKinematic);
    }

    [Theory]
    // the mover's direction → the velocity change the push asks of a crate at rest (mass 1, no drag): the direction
    // flattened and normalised, × push power 10, × force 0.1, as a continuous force over one 0.02 s step
    [InlineData(1f, 0f, 0f, 0.02f, 0f)]
    [InlineData(0.6f, 0.8f, 0f, 0.02f, 0f)]     // climbing onto it: only the level part, at full power
    [InlineData(0f, -0.28f, -0.96f, 0f, -0.02f)]
    [InlineData(0f, 1f, 0f, 0f, 0f)]            // straight up: no level direction, no force
    public void APushDrivesTheBodyLevelAtPushPower(float x, float y, float z, float ex, float ez)
    {
        using var s = new Scene(2f);
        s.Push.CanPush = true;
        s.Hit(new Vector3(x, y, z));
        var added = s.Crate.State.PendingVelocityChange;
        Assert.Equal(ex, added.X, 5);
        Assert.Equal(0f, added.Y, 5);
        Assert.Equal(ez, added.Z, 5);
        Assert.False(s.Crate.IsKinematic);
    }

    [Theory]
    // distance, pointer held, crate speed at the contact → ObjectMoving afterwards: the body's own speed decides,
    // whether or not this contact pushed
    [InlineData(2f, true, 0f, false)]      // pushed just now, but not moving yet
    [InlineData(2f, true, 0.005f, false)]
    [InlineData(2f, true, 0.02f, true)]
    [InlineData(2f, false, 0.5f, false)]   // let go of: kinematic again, so it stands still
    [InlineData(2f, false, 0f, false)]
    public void ObjectMovingFollowsTheBodysSpeed(float distance, bool held, float speed, bool moving)
    {
        using var s = new Scene(distance);
        s.Crate.IsKinematic = false;
        s.Crate.Velocity = new Vector3(speed, 0, 0);
        s.Push.CanPush = held;
        s.Push.ObjectMoving = !moving;
        s.Hit(Vector3.UnitX);
        Assert.Equal(moving, s.Push.ObjectMoving);
    }

    [Fact]
    public void LandingOnACrateWithThePointerHeldLeavesItAlone()
    {
        // The player's body reports contacts with its full direction of travel, so a fall onto a crate reads as
        // stepping down onto it.
        Rigidbody? crate = null;
        SceneObject? player = null;
        using var h = new PlayerHost(_ =>
        {
            PlayerHost.Ground();
            var box = new SceneObject("Crate") { Tag = "Pushable" };
            box.Transform.Position = new Vector3(0, 0.6f, 0);
            crate = box.AddComponent<Rigidbody>();
            crate.IsKinematic = true;
            box.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 1.2f);
            player = PlayerHost.Player(new Vector3(0, 3f, 0));
        });
        var push = player!.GetComponent<Push>()!;
        h.Keys.PointerDown(new Vector2(640, 360));
        h.Step();
        Assert.True(push.CanPush);
        Assert.True(h.StepUntil(() => player.GetComponent<ThirdPersonCharacter>()!.IsGrounded, 100));
        h.Step(20);

        Assert.Equal(1.2f, player.Transform.Position.Y, 1);
        Assert.True(crate!.IsKinematic);
        Assert.Equal(RigidbodyConstraints.None, crate.Constraints);
        Assert.False(push.ObjectMoving);
    }

    [Fact]
    public void OnlyPushableBodiesArePushed()
    {
        using var s = new Scene(2f);
        s.Crate.Tag = "Untagged";
        s.Push.CanPush = true;
        s.Hit(Vector3.UnitX);
        Assert.True(s.Crate.IsKinematic);
        Assert.Equal(RigidbodyConstraints.None, s.Crate.Constraints);
    }

    [Fact]
    public void PushingIsClearedOnlyWhenThePointerIsReleased()
    {
        using var s = new Scene(2f);
        s.Host.Keys.PointerDown(new Vector2(640, 360));
        s.Host.Step();
        Assert.True(s.Push.CanPush);

        s.Push.ObjectMoving = true;
        s.Host.Step();
        Assert.True(s.Animator.GetBool("pushing"));

        s.Push.ObjectMoving = false; // the body came to rest
        s.Host.Step(5);
        Assert.True(s.Animator.GetBool("pushing"));

        s.Host.Keys.PointerUp();
        s.Host.Step();
        Assert.False(s.Animator.GetBool("pushing"));
        Assert.False(s.Push.CanPush);
        Assert.False(s.Push.ObjectMoving);
    }
}
