using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Host;
using PocketMayhem.Platform.Physics;
using static PocketMayhem.Platform.Tests.Physics.PhysicsKit;

namespace PocketMayhem.Platform.Tests.Physics;

/// <summary>
/// Sleeping bodies are skipped by the step, so everything game code does to them has to reach the world anyway,
/// and their contacts must keep reporting as if they were looked at every step.
/// </summary>
public class RestingBodyTests
{
    private static HeadlessHost RestingCrates()
    {
        var host = Scene(s =>
        {
            Ground().Notices();
            Box("Crate", new Vector3(0, 0.5f, 0)).Body();
            Box("Other", new Vector3(4, 0.5f, 0)).Body();
        });
        host.RunFor(3f);
        Assert.True(Get("Crate").GetComponent<Rigidbody>()!.IsSleeping());
        Assert.True(Get("Other").GetComponent<Rigidbody>()!.IsSleeping());
        return host;
    }

    [Fact]
    public void RestingPairsHearAStayEveryStepAndListenersAddedLaterToo()
    {
        using var host = RestingCrates();
        var ground = Get("Ground").Notices();
        int stays = ground.Count("CollisionStay", "Crate");
        host.Step(10);
        Assert.Equal(stays + 10, ground.Count("CollisionStay", "Crate"));
        Assert.Equal(0, ground.Count("CollisionExit"));

        // A listener that turns up on a sleeping crate hears its stays from the next step.
        var late = Get("Other").Notices();
        host.Step(5);
        Assert.Equal(5, late.Count("CollisionStay", "Ground"));
        Assert.True(Get("Other").GetComponent<Rigidbody>()!.IsSleeping());

        // And stops hearing them once disabled.
        late.Enabled = false;
        host.Step(3);
        Assert.Equal(5, late.Count("CollisionStay", "Ground"));
        Assert.Equal(stays + 18, ground.Count("CollisionStay", "Crate"));
    }

    [Fact]
    public void ColliderOffOnASleepingBodyEndsItsContactsAndItsTouchesAfterwardAreNew()
    {
        using var host = RestingCrates();
        var ground = Get("Ground").Notices();
        var collider = Get("Crate").GetComponent<BoxCollider>()!;
        collider.Enabled = false;
        host.Step();
        Assert.Equal(1, ground.Count("CollisionExit", "Crate"));
        Assert.Equal(0, ground.Count("CollisionExit", "Other"));
        int stays = ground.Count("CollisionStay", "Crate");
        host.Step(3);
        Assert.Equal(stays, ground.Count("CollisionStay", "Crate"));

        // Destroying the other sleeper ends its pair too.
        SceneObject.DestroyImmediate(Get("Other"));
        host.Step();
        Assert.Equal(1, ground.Count("CollisionExit", "Other"));
    }

    [Fact]
    public void ATriggerOnASleepingBodyHearsWhatWalksIn()
    {
        using var host = Scene(s =>
        {
            Ground();
            var chest = Box("Chest", new Vector3(0, 0.5f, 0));
            chest.Body();
            chest.Notices();
            var aura = Ball("Aura", new Vector3(0, 0.5f, 0), 1.5f, trigger: true);
            aura.Transform.SetParent(chest.Transform);
            Ball("Walker", new Vector3(8, 0.6f, 0), 0.4f).Body(kinematic: true).SceneObject.Notices();
        });
        host.RunFor(3f);
        Assert.True(Get("Chest").GetComponent<Rigidbody>()!.IsSleeping());
        var walker = Get("Walker").GetComponent<Rigidbody>()!;
        for (int i = 0; i < 100 && Get("Chest").Notices().Count("TriggerEnter", "Walker") == 0; i++)
        {
            walker.MovePosition(walker.Position + new Vector3(-0.1f, 0, 0));
            host.Step();
        }
        Assert.Equal(1, Get("Chest").Notices().Count("TriggerEnter", "Walker"));
        Assert.Equal(1, Get("Walker").Notices().Count("TriggerEnter", "Aura"));
        Assert.True(walker.Position.X > 1.4f, "heard when the walker reached the aura, not before");
    }

    [Fact]
    public void ASleeperMovedByGameCodeGoesWhereItWasPut()
    {
        using var host = RestingCrates();
        var crate = Get("Crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        host.Step();
        var rb = crate.GetComponent<Rigidbody>()!;
        Assert.False(rb.IsSleeping());
        Assert.True(crate.Transform.Position.Y > 2.9f && crate.Transform.Position.Y < 3.01f, $"at {crate.Transform.Position}");
        Assert.Equal(1, Get("Ground").Notices().Count("CollisionExit", "Crate"));
        host.RunFor(2f);
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
        Assert.Equal(2, Get("Ground").Notices().Count("CollisionEnter", "Crate"));

        // Moving a parent moves a sleeping child body with it.
        var holder = new SceneObject("Holder");
        host.RunFor(2f);
        Assert.True(rb.IsSleeping());
        crate.Transform.SetParent(holder.Transform);
        holder.Transform.Position = new Vector3(0, 2, 5);
        host.Step();
        Assert.True(Vector3.Distance(crate.Transform.Position, new Vector3(0, 2.5f, 5)) < 0.1f, $"at {crate.Transform.Position}");
        Assert.False(rb.IsSleeping());
    }

    [Fact]
    public void SettingsChangedOnASleeperApply()
    {
        using var host = RestingCrates();
        var rb = Get("Crate").GetComponent<Rigidbody>()!;
        var pad = Get("Other").GetComponent<Rigidbody>()!;

        // Without gravity a kick upward carries on at the same speed.
        rb.UseGravity = false;
        host.Step();
        rb.Velocity = new Vector3(0, 1, 0);
        host.Step(10);
        float speed = rb.Velocity.Y;
        host.Step(10);
        Assert.True(speed > 0.5f && MathF.Abs(rb.Velocity.Y - speed) < 0.01f, $"{speed} then {rb.Velocity.Y}");

        // Kinematic: a sleeper taken over by code stays where it is told.
        pad.IsKinematic = true;
        host.Step();
        pad.MovePosition(new Vector3(4, 2, 0));
        host.Step(5);
        Assert.True(Vector3.Distance(pad.Position, new Vector3(4, 2, 0)) < 0.01f, $"at {pad.Position}");

        // A heavier sleeper pushes harder: the mass reaches the world before the next contact.
        pad.IsKinematic = false;
        pad.Mass = 50f;
        host.RunFor(3f);
        Assert.True(pad.IsSleeping());
        var light = Box("Light", new Vector3(6, 0.5f, 0)).Body();
        host.RunFor(2f);
        light.Velocity = new Vector3(-4, 0, 0);
        host.RunFor(0.5f);
        Assert.True(pad.Position.X > 3.8f && pad.Position.X < 4.3f, $"the heavy crate barely moves: {pad.Position}");
    }

    [Fact]
    public void ShapeSettingsChangedOnASleeperApply()
    {
        using var host = RestingCrates();
        var ground = Get("Ground").Notices();

        // A taller box stands up out of the floor on its new size.
        Get("Other").GetComponent<BoxCollider>()!.Size = new Vector3(1, 3, 1);
        host.RunFor(2f);
        Assert.InRange(Get("Other").Transform.Position.Y, 1.4f, 1.6f);

        // Turned into a trigger, the crate no longer stands on the floor: it leaves the contact and falls through.
        Get("Crate").GetComponent<BoxCollider>()!.IsTrigger = true;
        host.Step();
        Assert.Equal(1, ground.Count("CollisionExit", "Crate"));
        host.RunFor(1f);
        Assert.True(Get("Crate").Transform.Position.Y < -1f, $"at {Get("Crate").Transform.Position}");
    }
}
