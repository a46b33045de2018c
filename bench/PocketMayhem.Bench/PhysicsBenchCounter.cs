using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Bench;

/// <summary>Counts the notices a benchmark body hears, so the engine layer's delivery is part of the measured work.</summary>
internal sealed class PhysicsBenchCounter : Component, ICollisionListener, ITriggerListener
{
    public static long Notices;

    public void OnCollisionEnter(Collision collision) => Notices++;
    public void OnCollisionExit(Collision collision) => Notices++;
    public void OnTriggerEnter(Collider other) => Notices++;
    public void OnTriggerStay(Collider other) => Notices++;
    public void OnTriggerExit(Collider other) => Notices++;
}
