using System.Collections;
using PocketMayhem.Enemies;
using PocketMayhem.Flow;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Weapons;

/// <summary>
/// The blade: harmless until the sword button is clicked, then live for one hit of 8 or until two seconds after
/// the click, whichever comes first.
/// </summary>
public sealed class SwordConroller : Component, ITriggerListener
{
    private const int Damage = 8;
    private const float LiveTime = 2f;

    public Collider? m_ObjectCollider;
    public Button? SwordHandle;
    /// <summary>Shows the damage over the enemy struck; the blade works without it.</summary>
    public HitMarker? hitMarker;

    private Action? _listener;
    private Button? _listening;
    private Routine? _timer;

    protected override void OnCreate()
    {
        m_ObjectCollider = GetComponent<Collider>();
        m_ObjectCollider!.Enabled = false;
    }

    // Each click restarts the timer; an older click's timer must not cut a fresh swing short.
    private void Sword()
    {
        m_ObjectCollider!.Enabled = true;
        StopRoutine(_timer);
        _timer = StartRoutine(wait_to_next_shoot());
    }

    private IEnumerator wait_to_next_shoot()
    {
        yield return Wait.Seconds(LiveTime);
        m_ObjectCollider!.Enabled = false;
        _timer = null;
    }

    protected override void PhysicsStep()
    {
        if (_listening == SwordHandle) return;
        Destroy();
        _listener ??= Sword;
        SwordHandle?.OnClick.AddListener(_listener);
        _listening = SwordHandle;
    }

    private void Destroy()
    {
        if (_listening != null && _listener != null) _listening.OnClick.RemoveListener(_listener);
        _listening = null;
    }

    protected override void OnDestroy() => Destroy();

    // A hidden blade (a sword not chosen) stops listening: a level whose first frame ran physics steps before the
    // unchosen swords were put away had them all answer the button.
    protected override void OnDisable() => Destroy();

    public void OnTriggerEnter(Collider collision)
    {
        var o = collision.SceneObject;
        if (!o.CompareTag("Enemy")) return;
        if (o.GetComponent<EnemyChaseAttackAI>() is { } chaser) { chaser.TakeDamage(Damage); Struck(o); } else m_ObjectCollider!.Enabled = false;
        if (o.GetComponent<EnemyChaseAttackAIGun>() is { } gunner) { gunner.TakeDamage(Damage); Struck(o); } else m_ObjectCollider!.Enabled = false;
        if (o.GetComponent<Police>() is { } officer) { officer.TakeDamage(Damage); Struck(o); } else m_ObjectCollider!.Enabled = false;
    }

    // A hit is felt: a thud and the damage over the enemy's chest.
    private void Struck(SceneObject enemy)
    {
        SoundManager.instance?.Play("boxinghit");
        hitMarker?.Show(enemy.Transform.Position + new System.Numerics.Vector3(0, 1.3f, 0), Damage);
    }
}
