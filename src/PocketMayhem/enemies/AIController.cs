using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Navigation;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Animation;

namespace PocketMayhem.Enemies;

/// <summary>
/// A patrol guard: walks its waypoints in a loop, pausing at each; once it sees the player inside its cone of sight
/// with nothing in between, it runs to where it last saw them, waits there, and goes back to its round when the player
/// is 6 units or more away. It never hurts the player.
/// </summary>
public sealed class AIController : Component, IRootMotionListener
{
    /// <summary>A lost chase is given up only with the player at least this far away.</summary>
    public const float GiveUpDistance = 6f;

    /// <summary>At the last seen spot the guard stands still unless the player is closer than this.</summary>
    public const float HoldDistance = 2.5f;

    public NavAgent? navMeshAgent;
    /// <summary>Pause at each waypoint, and how long a lost chase waits, in seconds.</summary>
    public float startWaitTime = 4f;
    public float speedWalk = 6f;
    public float speedRun = 9f;
    public float viewRadius = 15f;
    /// <summary>Full width of the cone of sight, in degrees; half of it to each side of the guard's forward axis.</summary>
    public float viewAngle = 90f;
    public int playerMask;
    public int obstacleMask;
    public SceneObject[] waypoints = [];

    // Shared by every guard: the view check runs on the main thread, one guard at a time.
    // Scratch list of the thread's engine.
    [ThreadStatic] private static List<Collider>? s_seen;
    private static List<Collider> Seen => s_seen ??= new();

    private int m_CurrentWaypointIndex;
    private Vector3 m_PlayerPosition;
    private float m_WaitTime;
    private bool m_playerInRange;
    private bool m_IsPatrol;

    /// <summary>The player counts as in sight (what the cone on the floor shows).</summary>
    public bool PlayerInRange => m_playerInRange;

    /// <summary>True on patrol, false while chasing.</summary>
    public bool IsPatrolling => m_IsPatrol;

    protected override void OnFirstFrame()
    {
        m_WaitTime = startWaitTime;
        m_playerInRange = false;
        m_IsPatrol = true;
        m_PlayerPosition = Vector3.Zero;
        m_CurrentWaypointIndex = 0;
        navMeshAgent = GetComponent<NavAgent>();
        navMeshAgent!.IsStopped = false;
        navMeshAgent.Speed = speedWalk;
        navMeshAgent.Destination = waypoints[0].Transform.Position;
    }

    protected override void FrameStep()
    {
        EnviromentView();
        if (m_IsPatrol) Patroling();
        else Chasing();
    }

    // Animation never moves the guard: only its agent does.
    public void OnRootMotion() { }

    private void Chasing()
    {
        Move(speedRun);
        navMeshAgent!.Destination = m_PlayerPosition;
        if (navMeshAgent.RemainingDistance > navMeshAgent.StoppingDistance) return;
        var player = SceneObject.FindWithTag("Player");
        float d = Vector3.Distance(Transform.Position, player!.Transform.Position);
        if (m_WaitTime <= 0f && d >= GiveUpDistance)
        {
            m_IsPatrol = true;
            Move(speedWalk);
            m_WaitTime = startWaitTime;
            navMeshAgent.Destination = waypoints[m_CurrentWaypointIndex].Transform.Position;
            return;
        }
        if (d >= HoldDistance) Stop();
        m_WaitTime -= GameTime.Delta;
    }

    private void Patroling()
    {
        navMeshAgent!.Destination = waypoints[m_CurrentWaypointIndex].Transform.Position;
        if (navMeshAgent.RemainingDistance > navMeshAgent.StoppingDistance) return;
        if (m_WaitTime <= 0f)
        {
            NextPoint();
            Move(speedWalk);
            m_WaitTime = startWaitTime;
        }
        else
        {
            Stop();
            m_WaitTime -= GameTime.Delta;
        }
    }

    /// <summary>On to the next waypoint, from the last back to the first.</summary>
    public void NextPoint()
    {
        m_CurrentWaypointIndex = (m_CurrentWaypointIndex + 1) % waypoints.Length;
        navMeshAgent!.Destination = waypoints[m_CurrentWaypointIndex].Transform.Position;
    }

    private void Move(float speed)
    {
        navMeshAgent!.IsStopped = false;
        navMeshAgent.Speed = speed;
    }

    private void Stop()
    {
        navMeshAgent!.IsStopped = true;
        navMeshAgent.Speed = 0f;
    }

    /// <summary>
    /// The unsigned angle in degrees (0 when either has no length), worked in double precision so that a point lying
    /// exactly on the cone's edge reads as on it, not a hair inside.
    /// </summary>
    private static double AngleBetween(Vector3 a, Vector3 b)
    {
        double ax = a.X, ay = a.Y, az = a.Z, bx = b.X, by = b.Y, bz = b.Z;
        double d = Math.Sqrt((ax * ax + ay * ay + az * az) * (bx * bx + by * by + bz * bz));
        if (d < 1e-15) return 0;
        return Math.Acos(Math.Clamp((ax * bx + ay * by + az * bz) / d, -1, 1)) * (180.0 / Math.PI);
    }

    private void EnviromentView()
    {
        var here = Transform.Position;
        Seen.Clear();
        PhysicsQuery.OverlapSphere(here, viewRadius, Seen, playerMask);
        foreach (var seen in Seen)
        {
            var p = seen.SceneObject.Transform.Position;
            var dir = MathX.Normalized(p - here);
            float distance = Vector3.Distance(here, p);
            if (AngleBetween(Transform.Forward, dir) < viewAngle * 0.5f)
            {
                if (PhysicsQuery.Raycast(here, dir, distance, obstacleMask)) m_playerInRange = false;
                else
                {
                    m_playerInRange = true;
                    m_IsPatrol = false;
                }
            }
            if (distance > viewRadius) m_playerInRange = false;
            else if (m_playerInRange) m_PlayerPosition = p;
        }
    }
}
