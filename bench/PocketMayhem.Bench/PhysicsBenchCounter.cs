using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Bench;

/// <summary>Counts the notices a benchmark body hears, so the engine layer's delivery is part of the measured work.</summary>
internal sealed class PhysicsBenchCounter : Component
{
    public static long Notices;

    protected override void OnCollisionEnter(Collision collision) => Notices++;
    protected override void OnCollisionExit(Collision collision) => Notices++;
    protected override void OnTriggerEnter(Collider other) => Notices++;
    protected override void OnTriggerStay(Collider other) => Notices++;
    protected override void OnTriggerExit(Collider other) => Notices++;
}
