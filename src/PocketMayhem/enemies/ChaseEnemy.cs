using System.Collections;
using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.UI;

namespace PocketMayhem.Enemies;

/// <summary>
/// What the chaser, the gunner and the officer share: a patrol over waypoints that steps one waypoint per frame,
/// engagement by distance, a chase toward a player ahead, the alert effect, and the damage entry points with a
/// death that happens once. Each enemy adds how it attacks and how it dies.
/// </summary>
public abstract class ChaseEnemy : Component
{
    /// <summary>Beyond this distance an engaged enemy calms down and its alert effect stops.</summary>
    public const float CalmDistance = 10f;

    /// <summary>The player lies "ahead" within this many degrees of the enemy's heading.</summary>
    public const float AheadAngle = 20f;

    private SceneObject? player;
    private Vector3 targetDir;

    public float dist;
    /// <summary>Engagement radius, world units.</summary>
    public float howclose;
    public int enemyHP = 100;
    /// <summary>The bar over the head; its value follows <see cref="enemyHP"/>.</summary>
    public Slider? enemyHealthBar;
    private NavAgent? Enemy;
    /// <summary>Shown when the enemy dies.</summary>
    public SceneObject? blood;
    /// <summary>The alert effect over the head while engaged.</summary>
    public ParticleSystem? emoji_effect;
    /// <summary>Played on each hit that does not kill.</summary>
    public ParticleSystem? hit_effect;
    /// <summary>Patrol waypoints, one stepped through per frame.</summary>
    public List<SceneObject> list_path = new();
    public int current_destination;

    private bool dying;

    /// <summary>
    /// Set while the enemy's group is not the one the player is after: it keeps to its beat and turns on the player only
    /// inside <see cref="howclose"/>, or for good once hurt (<see cref="Provoked"/>).
    /// </summary>
    public bool keepToBeat;

    /// <summary>The enemy has been hurt; a restrained one hunts the player from then on.</summary>
    public bool Provoked { get; private set; }

    /// <summary>The animator the enemy drives.</summary>
    private protected abstract Animator? Anim { get; }

    /// <summary>The strike or shot trigger, reset when the player is gone.</summary>
    private protected abstract string AttackTrigger { get; }

    /// <summary>The death routine's first step ran; the enemy neither acts nor dies again.</summary>
    public bool IsDying => dying;

    /// <summary>The player's object, as last looked up.</summary>
    private protected SceneObject? Player => player;

    private protected NavAgent Agent => Enemy!;

    protected override void OnFirstFrame()
    {
        player = SceneObject.FindWithTag("Player");
        FindAnimator();
        Enemy = GetComponent<NavAgent>();
        Anim!.SetBool("Walking", true);
        Anim.SetBool("Patrol", true);
        Enemy!.Speed = 4f;
    }

    /// <summary>Fills the animator field at set-up, each enemy by its own rule.</summary>
    private protected abstract void FindAnimator();

    protected override void FrameStep()
    {
        if (dying) return; // the dead do not act
        if (player.Exists())
        {
            player = SceneObject.FindWithTag("Player") ?? player;
            enemyHealthBar!.Value = enemyHP;
            dist = Vector3.Distance(player!.Transform.Position, Transform.Position);
            var anim = Anim!;
            anim.SetBool("Running", true);
            Detect();
            if (dist <= howclose && enemyHP > 0)
            {
                FacePlayer();
                effect_emoji_statut(true);
                anim.SetBool("Patrol", false);
                anim.SetBool("Running", true);
                anim.SetBool("Walking", false);
            }
            else if (dist >= CalmDistance && enemyHP > 0)
            {
                anim.SetBool("Walking", true);
                anim.SetBool("Running", false);
                emoji_effect!.Stop();
            }
            Strike();
            if (enemyHP == 0 && dist <= howclose)
            {
                anim.SetBool("Death", true);
                OnDeathRule();
            }
        }
        if (dist <= howclose && !player.Exists())
        {
            var anim = Anim!;
            anim.SetBool("Running", false);
            anim.ResetTrigger(AttackTrigger);
            emoji_effect!.Stop();
            anim.SetBool("Patrol", true);
        }
        set_destination();
        avoidobstacle();
    }

    /// <summary>The ranged enemies look for the player here; the chaser does not.</summary>
    private protected virtual void Detect() { }

    /// <summary>The chaser strikes at close range here; the ranged enemies do not.</summary>
    private protected virtual void Strike() { }

    /// <summary>Extra work when the frame's own death rule fires.</summary>
    private protected virtual void OnDeathRule() { }

    /// <summary>The ranged enemies free their agent before each patrol step and chase.</summary>
    private protected virtual void ReleaseAgent() { }

    /// <summary>The gunner frees its agent once more just before each new destination.</summary>
    private protected virtual void BeforeNewDestination() { }

    /// <summary>Turns about the vertical axis only, to face the player.</summary>
    private void FacePlayer()
    {
        var p = player!.Transform.Position;
        Transform.LookAt(new Vector3(p.X, Transform.Position.Y, p.Z));
    }

    private protected void set_destination()
    {
        if (dying) return;
        ReleaseAgent();
        if (dist <= howclose || enemyHP <= 0) return;
        Anim!.SetBool("Walking", true);
        BeforeNewDestination();
        Enemy!.Destination = list_path[current_destination].Transform.Position;
        current_destination = current_destination + 1 == list_path.Count ? 0 : current_destination + 1;
        Anim.SetBool("Patrol", true);
        Anim.SetBool("Running", false);
    }

    private void avoidobstacle()
    {
        if (!player.Exists()) return;
        ReleaseAgent();
        if (keepToBeat && !Provoked && dist > howclose) return; // no hunting across the map for another mission's gang
        var target = player!.Transform.Position;
        targetDir = target - Transform.Position;
        if (Math.Abs(MathX.Angle(targetDir, Transform.Forward)) <= AheadAngle)
        {
            BeforeNewDestination();
            Enemy!.Destination = ChasePoint(target);
        }
    }

    /// <summary>Where a chase toward the player at <paramref name="player"/> heads; the player's own position unless the enemy keeps a place of its own by them.</summary>
    private protected virtual Vector3 ChasePoint(Vector3 player) => player;

    private protected void effect_emoji_statut(bool st)
    {
        if (!st) emoji_effect!.Stop();
        else if (!emoji_effect!.IsPlaying) emoji_effect.Play();
    }

    /// <summary>Lowers the enemy's health by the amount and runs its hurt or death reaction; a dying enemy takes no more hits.</summary>
    public void TakeDamage(int damageAmount)
    {
        if (dying) return;
        Provoked = true;
        enemyHP -= damageAmount;
        enemyHealthBar!.Value = enemyHP;
        if (enemyHP > 0)
        {
            hit_effect!.Play();
            Anim!.SetTrigger("Hit");
            return;
        }
        Anim!.SetBool("Running", false);
        emoji_effect!.Stop();
        enemyHealthBar.SceneObject.SetActive(false);
        blood!.SetActive(true);
        Enemy!.IsStopped = true;
        StartRoutine(Wait());
    }

    /// <summary>Kills the enemy at once, whatever its health; its pose freezes where it falls.</summary>
    public void effect_kill()
    {
        if (dying) return;
        emoji_effect!.Stop();
        enemyHealthBar!.SceneObject.SetActive(false);
        blood!.SetActive(true);
        StartRoutine(Wait());
        Enemy!.IsStopped = true;
        Anim!.Enabled = false;
    }

    /// <summary>The death routine: its first step marks the enemy as dying before anything else.</summary>
    private IEnumerator Wait()
    {
        dying = true;
        return Die();
    }

    /// <summary>Lays the enemy down, then waits and removes it.</summary>
    private protected abstract IEnumerator Die();

    /// <summary>The death routine's shared start: the animator goes to death and the agent stops.</summary>
    private protected void BeginDeath()
    {
        var anim = Anim!;
        anim.SetBool("Running", false);
        anim.SetBool("Death", true);
        anim.SetBool("Patrol", false);
        anim.ResetTrigger(AttackTrigger);
        anim.SetBool("Walking", false);
        Enemy!.IsStopped = true;
    }

    /// <summary>Lies on its side at height 1 and leaves its reward there.</summary>
    private protected void FallWithReward(SceneObject? killreward)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, 1f, p.Z);
        Transform.Rotate(new Vector3(14f, 0f, 90f));
        SceneObject.Instantiate(killreward!, Transform.Position, Transform.Rotation);
    }
}
