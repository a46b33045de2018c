using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Enemies;

/// <summary>
/// A ranged wanderer: roams to random points on the ground near itself, runs at the player inside its sight radius
/// and, inside its attack radius, stands, faces the player and lobs a copy of its projectile at a fixed interval.
/// </summary>
public sealed class EnemyAiTutorial : Component
{
    /// <summary>The followed player is found by this object name.</summary>
    public const string PlayerName = "PlayerObj";

    /// <summary>A roam point counts as ground when ground lies within this far below it.</summary>
    public const float GroundProbe = 2f;

    /// <summary>The throw: this impulse along the wanderer's forward axis, then this one along its up axis.</summary>
    public const float ThrowForward = 32f, ThrowUp = 8f;

    public NavAgent? agent;
    public Transform? player;
    public int whatIsGround;
    public int whatIsPlayer;
    public float health;
    public Vector3 walkPoint;
    private bool walkPointSet;
    public float walkPointRange;
    public float timeBetweenAttacks;
    private bool alreadyAttacked;
    public SceneObject? projectile;
    public float sightRange;
    public float attackRange;
    public bool playerInSightRange;
    public bool playerInAttackRange;

    /// <summary>A roam point is chosen.</summary>
    public bool WalkPointSet => walkPointSet;

    protected override void OnCreate()
    {
        player = SceneObject.Find(PlayerName)?.Transform;
        agent = GetComponent<NavAgent>();
    }

    protected override void FrameStep()
    {
        var here = Transform.Position;
        playerInSightRange = PhysicsQuery.CheckSphere(here, sightRange, whatIsPlayer);
        playerInAttackRange = PhysicsQuery.CheckSphere(here, attackRange, whatIsPlayer);
        if (!playerInSightRange && !playerInAttackRange) Patroling();
        else if (playerInSightRange && !playerInAttackRange) ChasePlayer();
        else if (playerInSightRange && playerInAttackRange) AttackPlayer();
    }

    private void Patroling()
    {
        if (!walkPointSet) SearchWalkPoint();
        if (walkPointSet) agent!.Destination = walkPoint;
        if (Vector3.Distance(Transform.Position, walkPoint) < 1f) walkPointSet = false;
    }

    private void SearchWalkPoint()
    {
        float z = Dice.Range(-walkPointRange, walkPointRange);
        float x = Dice.Range(-walkPointRange, walkPointRange);
        var here = Transform.Position;
        var candidate = new Vector3(here.X + x, here.Y, here.Z + z);
        if (!PhysicsQuery.Raycast(candidate, -Transform.Up, GroundProbe, whatIsGround)) return;
        walkPoint = candidate;
        walkPointSet = true;
    }

    private void ChasePlayer() => agent!.Destination = player!.Position;

    private void AttackPlayer()
    {
        var here = Transform.Position;
        agent!.Destination = here;
        // Faces the player outright, up or down too. The lob is thrown from that facing's heading (ahead along the
        // ground and straight up), so its arc stays the same whatever the height between them.
        Transform.LookAt(player!.Position);
        if (alreadyAttacked) return;
        var copy = SceneObject.Instantiate(projectile!, here, Quaternion.Identity);
        var body = copy.GetComponent<Rigidbody>()!;
        var f = Transform.Forward;
        var ahead = MathX.Normalized(new Vector3(f.X, 0f, f.Z));
        body.AddForce(ahead * ThrowForward, ForceMode.Impulse);
        body.AddForce(Vector3.UnitY * ThrowUp, ForceMode.Impulse);
        alreadyAttacked = true;
        Schedule(nameof(ResetAttack), timeBetweenAttacks);
    }

    private void ResetAttack() => alreadyAttacked = false;

    /// <summary>Lowers the wanderer's health; at none it is gone half a second later.</summary>
    public void TakeDamage(int damage)
    {
        health -= damage;
        if (health <= 0f) Schedule(nameof(DestroyEnemy), 0.5f);
    }

    private void DestroyEnemy() => SceneObject.Destroy(SceneObject);
}
