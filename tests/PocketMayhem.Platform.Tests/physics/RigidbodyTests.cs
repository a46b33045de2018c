/*
 * Checks how rigid bodies fall, answer forces and drag, push, explode apart, freeze and wake. A
 * test builds its scene in the callback given to Scene, finds objects by name with Get, advances
 * time with host.Step or host.RunFor, and then asserts on transforms and velocities. The expected
 * numbers rest on a physics step of 0.02 s, so one second is 50 steps. A force added between steps
 * shows in the velocity only after the next one, so the order of write, step and assert matters.
 */
using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using static PocketMayhem.Platform.Tests.Physics.PhysicsKit;

namespace PocketMayhem.Platform.Tests.Physics;

// The namespace of these tests shadows the static class of the same name.

public class RigidbodyTests
{
    [Fact]
    public void AFallingBoxComesToRestOnTheGround()
    {
        using var host = Scene(s => { Ground(); Box("Crate", new Vector3(0, 3, 0)).Body(); });
        var crate = Get("Crate");
        // The box is 1 unit high, so it falls 2.5 m before touching: sqrt(2 × 2.5 / 9.81) ≈ 0.71
        // s. One second therefore ends just after the impact, when a body that tunnels or sinks
        // would show it.
        host.RunFor(1f);
        Assert.True(crate.Transform.Position.Y > 0.45f, "must not sink into the ground");
        host.RunFor(2f);
        // At rest the centre is half a unit above the ground at 0. The range leaves 0.04 for
        // contact overlap and 0.02 for a gap.
        Assert.InRange(crate.Transform.Position.Y, 0.46f, 0.52f);
        Assert.True(crate.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void OffCentreCollidersDoNotMakeABodySpinAndScaleGrowsTheShape()
    {
        // The crate's pivot is at its bottom (collider centre raised), and the second crate is scaled up.
        using var host = Scene(s =>
        {
            Ground();
            var low = new SceneObject("Low");
            low.Transform.Position = new Vector3(0, 2, 0);
            // Raising the unit box by half its height puts its bottom face at the pivot, so this
            // crate rests with its position near 0 instead of 0.5.
            low.AddComponent<BoxCollider>().Center = new Vector3(0, 0.5f, 0);
            low.Body();
            var big = Box("Big", new Vector3(5, 3, 0));
            big.Transform.LocalScale = new Vector3(2f);
            big.Body();
        });
        host.RunFor(3f);
        var low = Get("Low").Transform;
        Assert.InRange(low.Position.Y, -0.04f, 0.02f);
        // W is the cosine of half the turn, so 0.999 allows about 5 degrees of tilt. The absolute
        // value is needed because a quaternion and its negation are the same rotation.
        Assert.True(MathF.Abs(low.Rotation.W) > 0.999f, "a bottom-pivot crate must land flat");
        // Scaled by 2, the unit box has a half height of 1. A collider that ignored the scale
        // would rest at 0.5.
        Assert.InRange(Get("Big").Transform.Position.Y, 0.95f, 1.02f);
    }

    [Fact]
    public void GravityIsSettableAndBodiesCanIgnoreIt()
    {
        using var host = Scene(s => { Ball("Falls", new Vector3(0, 10, 0)).Body(); Ball("Floats", new Vector3(5, 10, 0)).Body().UseGravity = false; });
        Assert.Equal(new Vector3(0, -9.81f, 0), PhysicsQuery.Gravity);
        host.RunFor(1f);
        // Free fall for a second: about 4.9 m down, -9.8 m/s.
        Assert.InRange(Get("Falls").Transform.Position.Y, 5f, 5.3f);
        Assert.InRange(Get("Falls").GetComponent<Rigidbody>()!.Velocity.Y, -9.9f, -9.4f);
        Assert.Equal(10f, Get("Floats").Transform.Position.Y);

        // Gravity is flipped upwards while the ball is still falling.
        PhysicsQuery.Gravity = new Vector3(0, 9.81f, 0);
        // The fall speed has to be cleared first: from rest, half a second gives about +4.9 m/s,
        // but from -9.8 m/s it would leave about -4.9 and fail the check.
        Get("Falls").GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.RunFor(0.5f);
        Assert.True(Get("Falls").GetComponent<Rigidbody>()!.Velocity.Y > 4f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N / 2 kg over 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² over 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeTheVelocityOfABodyAtRest(ForceMode mode, float expected)
    {
        // A mass of 2 separates the modes that divide by mass from those that do not; with a mass
        // of 1, Force and Acceleration would give the same result.
        using var host = Scene(s => { var rb = Ball("Ball", Vector3.Zero).Body(mass: 2f); rb.UseGravity = false; });
        var rb = Get("Ball").GetComponent<Rigidbody>()!;
        host.Step();
        rb.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(0f, rb.Velocity.X); // applied at the next physics step
        host.Step();
        Assert.Equal(expected, rb.Velocity.X, 3);
        host.Step();
        Assert.Equal(expected, rb.Velocity.X, 3); // once, not every step
    }

    [Fact]
    public void DragSlowsABodyLikeAGameEnginesDrag()
    {
        using var host = Scene(s => { var rb = Ball("Ball", Vector3.Zero).Body(); rb.UseGravity = false; rb.Drag = 2f; });
        var rb = Get("Ball").GetComponent<Rigidbody>()!;
        // With gravity off and nothing to touch, drag is the only thing that can change this
        // speed.
        rb.Velocity = new Vector3(10, 0, 0);
        host.RunFor(1f);
        // v /= (1 + drag × dt) per step: 10 / 1.04^50 ≈ 1.41.
        Assert.InRange(rb.Velocity.X, 1.3f, 1.5f);
    }

    [Fact]
    public void KinematicCanBeSwitchedAtRunTime()
    {
        using var host = Scene(s => { Ground(); Box("Crate", new Vector3(0, 5, 0)).Body(); });
        var crate = Get("Crate");
        var rb = crate.GetComponent<Rigidbody>()!;
        // After 0.4 s the crate has dropped about 0.8 m, so it is still in the air and moving when
        // it turns kinematic.
        host.RunFor(0.4f);
        rb.IsKinematic = true;
        float held = crate.Transform.Position.Y;
        host.RunFor(1f);
        // A body that kept its fall speed or still felt gravity would be far below this height
        // after a second.
        Assert.Equal(held, crate.Transform.Position.Y, 4);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        rb.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange); // ignored while kinematic
        host.Step(2);
        Assert.Equal(held, crate.Transform.Position.Y, 4);

        // The ignored push must not have been stored either: released now, 100 m/s upwards would
        // keep the crate high in the air well past these 3 s, instead of on the ground.
        rb.IsKinematic = false;
        host.RunFor(3f);
        Assert.InRange(crate.Transform.Position.Y, 0.46f, 0.52f);
    }

    [Fact]
    public void MovePositionCarriesAKinematicBodyThereAndPushesWhatIsInTheWay()
    {
        using var host = Scene(s =>
        {
            Ground();
            Box("Pusher", new Vector3(0, 0.5f, 0)).Body(kinematic: true);
            // The facing sides are at x = 0.5 and x = 1.1, so the pusher travels 0.6 before it
            // touches the crate, which is at i = 15.
            Box("Crate", new Vector3(1.6f, 0.5f, 0)).Body();
        });
        var pusher = Get("Pusher").GetComponent<Rigidbody>()!;
        host.Step(10);
        for (int i = 1; i <= 50; i++)
        {
            // The target advances 0.04 per step of 0.02 s, a speed of 2 m/s. It is renewed before
            // each step, so the body sweeps along the path instead of jumping to its end.
            pusher.MovePosition(new Vector3(0.04f * i, 0.5f, 0));
            host.Step();
        }
        Assert.Equal(2f, pusher.Transform.Position.X, 3);
        // The pusher's front ends at x = 2.5, which puts a crate in contact with it at 3 or
        // beyond. The limit of 2.9 leaves room for a little overlap.
        Assert.True(Get("Crate").Transform.Position.X > 2.9f, "the crate is pushed ahead of the kinematic body");
    }

    [Fact]
    public void ExplosionPushesAwayWithLinearFalloffAndLeavesFarBodiesAlone()
    {
        using var host = Scene(s =>
        {
            Ground(top: -5f);
            foreach (var (name, x) in new[] { ("Near", 1.5f), ("Mid", 3.5f), ("Far", 7.5f) })
                Box(name, new Vector3(x, 0, 0)).Body().UseGravity = false;
        });
        host.Step();
        foreach (var name in new[] { "Near", "Mid", "Far" })
            Get(name).GetComponent<Rigidbody>()!.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        host.Step();
        // Distances are to the closest point of each box: 1 and 3 of a radius of 5.
        var near = Get("Near").GetComponent<Rigidbody>()!.Velocity;
        var mid = Get("Mid").GetComponent<Rigidbody>()!.Velocity;
        // The push is 10 × (1 - distance / 5): 10 × (1 - 1/5) = 8 for Near and 10 × (1 - 3/5) = 4
        // for Mid. Far's closest point is 7 away, outside the radius, so it gets exactly nothing.
        Assert.Equal(8f, near.X, 2);
        Assert.Equal(4f, mid.X, 2);
        Assert.Equal(0f, near.Y, 3);
        Assert.Equal(Vector3.Zero, Get("Far").GetComponent<Rigidbody>()!.Velocity);

        var mid2 = Get("Mid").GetComponent<Rigidbody>()!;
        // Clears the 4 m/s left from the first blast, so that only the second one is measured.
        mid2.Velocity = Vector3.Zero;
        mid2.AddExplosionForce(10f, Vector3.Zero, 5f, upwardsModifier: 2f, ForceMode.VelocityChange);
        host.Step();
        Assert.True(mid2.Velocity.Y > 1f, "the upward modifier lifts the push");
    }

    [Fact]
    public void ConstraintsFreezeAxesAndNoneFreesThem()
    {
        using var host = Scene(s => { Ground(); Box("Crate", new Vector3(0, 3, 0)).Body(); });
        var crate = Get("Crate");
        var rb = crate.GetComponent<Rigidbody>()!;
        // Gravity stays on, so it is the frozen Y axis alone that keeps the crate at height 3.
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.AngularVelocity = new Vector3(0, 5, 0);
        rb.Velocity = new Vector3(1, 0, 0);
        host.RunFor(1f);
        Assert.Equal(3f, crate.Transform.Position.Y, 3);
        Assert.True(crate.Transform.Position.X > 0.9f, "free axes still move");
        // Unfrozen, 5 rad/s for a second would give |cos 2.5| ≈ 0.8, far below this limit.
        Assert.True(MathF.Abs(crate.Transform.Rotation.W) > 0.9999f);

        rb.Constraints = RigidbodyConstraints.None;
        host.RunFor(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.46f, 0.52f);
    }

    [Fact]
    public void AKinematicBodyWithFrozenAxesStillGoesWhereItsTransformIsMoved()
    {
        using var host = Scene(s => Box("Walker", new Vector3(0, 1, 0)).Body(kinematic: true));
        var walker = Get("Walker");
        var rb = walker.GetComponent<Rigidbody>()!;
        host.Step(2);
        // A struck pose holds the body against shoves; the one moving it (an agent, game code) still carries it.
        rb.Constraints = RigidbodyConstraints.FreezePosition;
        // The transform is moved 0.1 per step along Z and ends at z = 3.
        for (int i = 1; i <= 30; i++) { walker.Transform.Position = new Vector3(0, 1, i * 0.1f); host.Step(); }
        // The ray asks the physics world, not the transform, where the box is. It meets the near
        // face at z = 2.5 if the body followed, and at -0.5 if the frozen axes had held it at its
        // start.
        Assert.True(PhysicsQuery.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(3f - 0.5f, hit.Point.Z, 1);

        // Made dynamic again, the frozen axes hold.
        rb.IsKinematic = false;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0, 0, 2);
        host.RunFor(0.5f);
        // Unfrozen, 2 m/s for half a second would have carried it to z = 4.
        Assert.Equal(3f, walker.Transform.Position.Z, 2);
    }

    [Fact]
    public void MovingAStaticColliderWakesWhatRestsOnIt()
    {
        using var host = Scene(s => { Ground(); Box("Shelf", new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2)); Box("Crate", new Vector3(0, 2.7f, 0)).Body(); });
        // The shelf's top is at 2.1, so the crate settles with its centre at 2.6, and three
        // seconds leave it time to come to rest.
        host.RunFor(3f);
        var crate = Get("Crate").Transform;
        Assert.InRange(crate.Position.Y, 2.55f, 2.62f);
        // A sleeping body is not simulated, so unless the move wakes it the crate would stay
        // hanging at 2.6 with nothing below.
        Get("Shelf").Transform.Position = new Vector3(10, 2, 0);
        host.RunFor(2f);
        Assert.InRange(crate.Position.Y, 0.46f, 0.52f);
    }
}
