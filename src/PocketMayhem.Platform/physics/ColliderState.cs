using System.Numerics;
using Jitter2.Collision.Shapes;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// A collider's run-time link to the world. Held in a read-only field so that copying a template or a live object
/// never copies it: each copy gets a fresh one.
/// </summary>
internal sealed class ColliderState
{
    private static int s_nextId;

    public readonly int Id = Interlocked.Increment(ref s_nextId);

    /// <summary>True between the collider's enable and disable.</summary>
    public bool Registered;
    /// <summary>Bumped on each unregistration, so a pair that ended and began again between two steps still reports.</summary>
    public int Generation;

    public PhysicsBody? Body;
    /// <summary>The shape in the world's tree (for compounds possibly an offset wrapper).</summary>
    public RigidBodyShape? Shape;
    /// <summary>The trigger flag the shape was built with.</summary>
    public bool Trigger;
    /// <summary>Size, centre and scale the shape was built with.</summary>
    public Vector4 Size;
    public Vector3 Center;
    public Vector3 Scale;
    /// <summary>For a collider on a child of its rigid body: its pose relative to the body's transform when built.</summary>
    public Matrix4x4 Relative;
    /// <summary>The parent transform when registered; a change means the owning body may have changed.</summary>
    public Transform? Parent;
    /// <summary>Index in the world's list of triggers, or -1.</summary>
    public int TriggerIndex = -1;
    /// <summary>Placed or built since the last step: its trigger pairs are searched for, not left to the broad phase.</summary>
    public bool Fresh;
    /// <summary>Calls defined by the components that hear this collider's notices, as of physics step <see cref="ListenersStep"/>.</summary>
    public ComponentCall Listeners;
    public long ListenersStep = -1;
    /// <summary>Keys of the solid contact pairs this collider is in, as of the last step.</summary>
    public HashSet<long>? ContactKeys;
}
