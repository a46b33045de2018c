using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Physics;

/// <summary>
/// A solid contact as seen by one side, passed to <c>OnCollisionEnter/Stay/Exit</c>. "Other" is the side that did not
/// receive the notice.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider self, Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        thisCollider = self;
        collider = other;
        rigidbody = other.attachedRigidbody;
        this.relativeVelocity = relativeVelocity;
        _contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The collider of the receiving side.</summary>
    public Collider thisCollider { get; }

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? rigidbody { get; }

    /// <summary>The other side's object: its rigid body's object when it has one, else the other collider's object.</summary>
    public SceneObject sceneObject => rigidbody?.SceneObject ?? collider.SceneObject;

    /// <summary>The transform of <see cref="sceneObject"/>.</summary>
    public Transform transform => sceneObject.Transform;

    /// <summary>Velocity of the other side minus the receiving side's, at the moment the contact began (for enter) or now.</summary>
    public Vector3 relativeVelocity { get; }

    /// <summary>The contact points; empty in an exit notice.</summary>
    public IReadOnlyList<ContactPoint> contacts => _contacts;

    public int contactCount => _contacts.Length;

    public ContactPoint GetContact(int index) => _contacts[index];

    public override string ToString() => $"Collision with {collider}";
}
