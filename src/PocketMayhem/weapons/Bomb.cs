using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Weapons;

/// <summary>
/// A thrown bomb: its fuse burns down in game time, then it blasts once: the explosion effect (which carries the
/// damage volume) appears, every body in the radius is thrown outward, "Bomb" sounds and the bomb is gone.
/// </summary>
public sealed class Bomb : Component
{
    public float delay = 3f;
    public float radius = 5f;
    public float force = 700f;
    public SceneObject? explosionEffect;

    private float countdown;
    private bool hasExploded;

    /// <summary>Seconds left on the fuse, for the fuse's look.</summary>
    public float TimeLeft => countdown;

    protected override void OnFirstFrame() => countdown = delay;

    protected override void FrameStep()
    {
        countdown -= GameTime.Delta;
        if (countdown > 0f || hasExploded) return;
        Explode();
        hasExploded = true;
        SoundManager.instance?.Play("Bomb");
    }

    private void Explode()
    {
        var at = Transform.Position;
        SceneObject.Instantiate(explosionEffect!, at, Transform.Rotation);
        foreach (var c in PhysicsQuery.OverlapSphere(at, radius))
            c.GetComponent<Rigidbody>()?.AddExplosionForce(force, at, radius);
        SceneObject.Destroy(SceneObject);
    }
}
