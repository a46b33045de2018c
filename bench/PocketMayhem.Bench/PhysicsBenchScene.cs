using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Bench;

/// <summary>
/// The physics benchmarks' scene, built twice: as scene objects for the engine layer and as bare Jitter2 bodies.
/// 2,000 static colliders (1,600 floor tiles, 200 pillars, 200 trigger boxes) and 300 dynamic boxes in piles of five
/// (or as many piles as asked for).
/// </summary>
internal static class PhysicsBenchScene
{
    public readonly record struct Piece(Vector3 Position, Vector3 Size, bool Trigger);

    /// <summary>A box that bare Jitter2 treats as a trigger: the broad phase gives it no contacts.</summary>
    public sealed class TriggerBox(JVector size) : BoxShape(size);

    private sealed class NoTriggerContacts : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => a is not TriggerBox && b is not TriggerBox;
    }

    public static (List<Piece> statics, List<Vector3> dynamics) Layout(int piles = 60)
    {
        var statics = new List<Piece>();
        for (int x = 0; x < 40; x++)
            for (int z = 0; z < 40; z++)
                statics.Add(new Piece(new Vector3(x * 2 - 39, -0.25f, z * 2 - 39), new Vector3(2, 0.5f, 2), false));
        var random = new Random(11);
        Vector3 Anywhere(float y) => new(random.NextSingle() * 76 - 38, y, random.NextSingle() * 76 - 38);
        for (int i = 0; i < 200; i++) statics.Add(new Piece(Anywhere(1.5f), new Vector3(1, 3, 1), false));
        for (int i = 0; i < 200; i++) statics.Add(new Piece(Anywhere(0.75f), new Vector3(1.5f), true));
        var dynamics = new List<Vector3>();
        for (int pile = 0; pile < piles; pile++)
        {
            var at = Anywhere(0f);
            for (int k = 0; k < 5; k++) dynamics.Add(at + new Vector3(0, 0.5f + k * 1.02f, 0));
        }
        return (statics, dynamics);
    }

    /// <summary>Builds the scene as objects (call inside a scene builder); each dynamic box carries a notice counter.</summary>
    public static void BuildObjects(Scene scene) => BuildObjects(scene, 60);

    public static void BuildObjects(Scene scene, int piles)
    {
        var (statics, dynamics) = Layout(piles);
        int n = 0;
        foreach (var p in statics)
        {
            var o = new SceneObject("Static" + n++);
            o.Transform.Position = p.Position;
            var c = o.AddComponent<BoxCollider>();
            c.Size = p.Size;
            c.IsTrigger = p.Trigger;
        }
        foreach (var p in dynamics)
        {
            var o = new SceneObject("Crate" + n++);
            o.Transform.Position = p;
            o.AddComponent<BoxCollider>();
            o.AddComponent<Rigidbody>();
            o.AddComponent<PhysicsBenchCounter>();
        }
    }

    /// <summary>The same bodies in a bare Jitter2 world (unit density: a unit box weighs 1, like the engine's default mass).</summary>
    public static World BuildPlain(int piles = 60)
    {
        var (statics, dynamics) = Layout(piles);
        var world = new World { BroadPhaseFilter = new NoTriggerContacts(), AllowDeactivation = false };
        foreach (var p in statics)
        {
            var body = world.CreateRigidBody();
            body.Position = p.Position;
            body.AddShape(p.Trigger ? new TriggerBox(p.Size) : new BoxShape(p.Size));
            body.MotionType = MotionType.Static;
        }
        foreach (var p in dynamics)
        {
            var body = world.CreateRigidBody();
            body.Position = p;
            body.AddShape(new BoxShape(1f));
            body.SetMassInertia(1f);
            body.Damping = (0f, 0.0005f);
        }
        return world;
    }
}
