/*
 * Records 2D and 3D physics callbacks on one component, so a test can step the scene and then ask
 * what was heard. Every callback appends a string to Events in arrival order, and Count searches
 * those strings. Collision enters and mover hits also keep their full objects for checks on
 * normals, velocities and bodies.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Platform.Tests.Physics;

/// <summary>Writes every physics notice its object hears, as "Kind:OtherName".</summary>
internal sealed class NoticeLog : Component, ICollision2DListener, ICollisionListener, IMoverHitListener, ITrigger2DListener, ITriggerListener
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Filled by 3D enters only, so stays and exits can be counted but their details are not kept.
    /// </summary>
    public readonly List<Collision> Collisions = new();
    public readonly List<MoverHit> Hits = new();

    /// <summary>
    /// Without a name this matches by prefix. The colon belongs to the prefix, so "CollisionEnter"
    /// does not also count "CollisionEnter2D:Floor". With a name the whole entry must match.
    /// </summary>
    public int Count(string kind, string? other = null) =>
        Events.Count(e => other == null ? e.StartsWith(kind + ":") : e == kind + ":" + other);

    public void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);
    public void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Name);
    public void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);
    public void OnCollisionEnter(Collision c) { Events.Add("CollisionEnter:" + c.Collider.Name); Collisions.Add(c); }
    public void OnCollisionStay(Collision c) => Events.Add("CollisionStay:" + c.Collider.Name);
    public void OnCollisionExit(Collision c) => Events.Add("CollisionExit:" + c.Collider.Name);
    public void OnMoverHit(MoverHit h) { Events.Add("MoverHit:" + h.Collider.Name); Hits.Add(h); }
    public void OnTriggerEnter2D(Collider2D other) => Events.Add("TriggerEnter2D:" + other.Name);
    public void OnTriggerExit2D(Collider2D other) => Events.Add("TriggerExit2D:" + other.Name);
    public void OnCollisionEnter2D(Collision2D c) => Events.Add("CollisionEnter2D:" + c.Collider.Name);
    public void OnCollisionExit2D(Collision2D c) => Events.Add("CollisionExit2D:" + c.Collider.Name);
}
