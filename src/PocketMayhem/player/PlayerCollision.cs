using System.Collections;
using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Player;

/// <summary>
/// The player's side of damage and death. A loss of health starts a short hurt window; at no health the player
/// dies (death pose, blood, controls hidden, game over) and is removed 2 s later; a "Death" surface ends the level
/// at once. The aim button turns the player toward an enemy in reach.
/// </summary>
public sealed class PlayerCollision : Component, ICollisionListener
{
    /// <summary>The physics layers kept apart while the player is hurt (the player's and the enemies').</summary>
    public const int HurtLayer = 6, HurtOtherLayer = 8;
    public const float HurtSeconds = 3f;
    public const float DeathDelay = 2f;
    public const float AimReach = 20f;
    /// <summary>An enemy nearer than this along the ground stands in the player; the aim button leaves the facing alone.</summary>
    public const float AimClear = 0.5f;

    public SceneObject? CanvaJoystics;
    public SceneObject? blood;
    public Animator? anim;
    /// <summary>The player's firearm; nothing here uses it.</summary>
    public SceneObject? Gun;
    /// <summary>The aim button; each click runs <see cref="RotatePlayer"/>.</summary>
    public Button? GunHandle;
    public Transform? target;
    public float distance;

    private int _lastHealth = int.MinValue;
    private Routine? _hurt;
    private bool _layersApart;
    private bool _handleBound;
    private bool _dying;

    /// <summary>True while a hurt window keeps layers 6 and 8 apart.</summary>
    internal bool IsHurt => _layersApart;

    protected override void OnFirstFrame()
    {
        anim = GetComponent<Animator>();
        _lastHealth = HealthManager.health;
    }

    protected override void FrameStep()
    {
        int health = HealthManager.health;
        if (health <= 0) Die();
        else if (health < _lastHealth)
        {
            // Each new hit restarts the window rather than stacking another one.
            StopRoutine(_hurt);
            _hurt = StartRoutine(Hurt());
        }
        _lastHealth = health;
    }

    protected override void PhysicsStep()
    {
        if (_handleBound) return;
        _handleBound = true;
        GunHandle?.OnClick.AddListener(RotatePlayer);
    }

    protected override void OnDisable()
    {
        // The layer matrix outlives the player: never leave it split behind a removed or reloaded player.
        if (_layersApart) SetLayersApart(false);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag("Death")) return;
        anim?.SetBool("Death", true);
        PlayerManager.isGameOver = true;
    }

    /// <summary>Turns the player about its vertical axis toward the first enemy, when that one is within reach.</summary>
    public void RotatePlayer()
    {
        var enemy = SceneObject.FindWithTag("Enemy");
        if (enemy == null) return;
        target = enemy.Transform;
        var me = Transform.Position;
        var at = target.Position;
        distance = Vector3.Distance(at, me);
        // An enemy standing in the player gives no direction worth turning to: facing it could turn the player's
        // shots back toward the camera.
        var flat = new Vector2(at.X - me.X, at.Z - me.Z);
        if (distance <= AimReach && flat.Length() >= AimClear) Transform.LookAt(new Vector3(at.X, me.Y, at.Z));
    }

    private void Die()
    {
        anim?.SetBool("Death", true);
        blood?.SetActive(true);
        PlayerManager.isGameOver = true;
        CanvaJoystics?.SetActive(false);
        if (_dying) return;
        _dying = true;
        SceneObject.Destroy(SceneObject, DeathDelay);
    }

    private IEnumerator Hurt()
    {
        SetLayersApart(true);
        anim?.SetLayerWeight(1, 1f);
        yield return Wait.Seconds(HurtSeconds);
        SetLayersApart(false);
        _hurt = null;
    }

    private void SetLayersApart(bool apart)
    {
        PhysicsQuery.IgnoreLayerCollision(HurtLayer, HurtOtherLayer, apart);
        _layersApart = apart;
    }
}
