using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Platform.Tests.Physics;

/// <summary>Writes every physics notice its object hears, as "Kind:OtherName".</summary>
internal sealed class NoticeLog : Component
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();
    public readonly List<MoverHit> Hits = new();

    public int Count(string kind, string? other = null) =>
        Events.Count(e => other == null ? e.StartsWith(kind + ":") : e == kind + ":" + other);

    protected override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);
    protected override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);
    protected override void OnCollisionEnter(Collision c) { Events.Add("CollisionEnter:" + c.collider.Name); Collisions.Add(c); }
    protected override void OnCollisionStay(Collision c) => Events.Add("CollisionStay:" + c.collider.Name);
    protected override void OnCollisionExit(Collision c) => Events.Add("CollisionExit:" + c.collider.Name);
    protected override void OnMoverHit(MoverHit h) { Events.Add("MoverHit:" + h.collider.Name); Hits.Add(h); }
    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("TriggerEnter2D:" + other.Name);
    protected override void OnTriggerExit2D(Collider2D other) => Events.Add("TriggerExit2D:" + other.Name);
    protected override void OnCollisionEnter2D(Collision2D c) => Events.Add("CollisionEnter2D:" + c.collider.Name);
    protected override void OnCollisionExit2D(Collision2D c) => Events.Add("CollisionExit2D:" + c.collider.Name);
}
