using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Player;

/// <summary>
/// Moves the player: root motion of the locomotion clip drives the rigid body on the ground, an extra turn
/// helps it face the move, jumps leave from the "Grounded" state, and in the air extra gravity pulls it down.
/// Needs a rigid body, a capsule collider and an animator on the same object.
/// </summary>
public sealed class ThirdPersonCharacter : Component, IRootMotionListener
{
    private const float k_Half = 0.5f;

    /// <summary>Degrees per second at full forward input.</summary>
    public float m_MovingTurnSpeed = 360f;
    /// <summary>Degrees per second when standing.</summary>
    public float m_StationaryTurnSpeed = 180f;
    public float m_JumpPower = 12f;
    /// <summary>Gravity while airborne as a multiple of normal gravity (1 to 4).</summary>
    public float m_GravityMultiplier = 2f;
    /// <summary>Phase offset of the run cycle that picks the leading jump leg.</summary>
    public float m_RunCycleLegOffset = 0.2f;
    public float m_MoveSpeedMultiplier = 1f;
    public float m_AnimSpeedMultiplier = 1f;
    /// <summary>Length of the downward ground probe; changed while jumping and falling.</summary>
    public float m_GroundCheckDistance = 0.1f;

    private Rigidbody? m_Rigidbody;
    private Animator? m_Animator;
    private bool m_IsGrounded;
    private float m_OrigGroundCheckDistance;
    private float m_TurnAmount;
    private float m_ForwardAmount;
    private Vector3 m_GroundNormal;
    private float m_CapsuleHeight;
    private Vector3 m_CapsuleCenter;
    private CapsuleCollider? m_Capsule;
    private bool m_Crouching;

    internal bool IsGrounded => m_IsGrounded;
    internal bool IsCrouching => m_Crouching;
    internal float TurnAmount => m_TurnAmount;
    internal float ForwardAmount => m_ForwardAmount;

    protected override void OnFirstFrame()
    {
        m_Animator = GetComponent<Animator>();
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Capsule = GetComponent<CapsuleCollider>();
        m_CapsuleHeight = m_Capsule!.Height;
        m_CapsuleCenter = m_Capsule.Center;
        m_Rigidbody!.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
    }

    /// <summary>One movement step: <paramref name="move"/> is a world direction of length up to 1.</summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        if (m_Rigidbody == null) return; // before the first frame nothing is wired yet
        if (move.Length() > 1f) move = Vector3.Normalize(move);
        move = Transform.InverseTransformDirection(move);
        CheckGroundStatus();
        move = MathX.ProjectOnPlane(move, m_GroundNormal);
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        m_ForwardAmount = move.Z;

        ApplyExtraTurnRotation();

        if (m_IsGrounded) HandleGroundedMovement(crouch, jump);
        else HandleAirborneMovement();

        ScaleCapsuleForCrouching(crouch);
        PreventStandingInLowHeadroom();

        UpdateAnimator(move);
    }

    private void ScaleCapsuleForCrouching(bool crouch)
    {
        if (m_IsGrounded && crouch)
        {
            if (m_Crouching) return;
            m_Capsule!.Height /= 2f;
            m_Capsule.Center /= 2f;
            m_Crouching = true;
        }
        else
        {
            if (HeadroomBlocked())
            {
                m_Crouching = true;
                return;
            }
            m_Capsule!.Height = m_CapsuleHeight;
            m_Capsule.Center = m_CapsuleCenter;
            m_Crouching = false;
        }
    }

    private void PreventStandingInLowHeadroom()
    {
        if (!m_Crouching && HeadroomBlocked()) m_Crouching = true;
    }

    // A sphere of half the capsule radius swept up from the feet over the standing height.
    private bool HeadroomBlocked()
    {
        float r = m_Capsule!.Radius * k_Half;
        var origin = m_Rigidbody!.Position + Vector3.UnitY * r;
        float length = m_CapsuleHeight - r;
        return PhysicsQuery.SphereCast(origin, r, Vector3.UnitY, out _, length, PhysicsQuery.AllLayers, QueryTriggers.Ignore);
    }

    private void UpdateAnimator(Vector3 move)
    {
        var a = m_Animator!;
        float dt = GameTime.Delta;
        a.SetFloat("Forward", m_ForwardAmount, 0.1f, dt);
        a.SetFloat("Turn", m_TurnAmount, 0.1f, dt);
        a.SetBool("Crouch", m_Crouching);
        a.SetBool("OnGround", m_IsGrounded);
        if (!m_IsGrounded) a.SetFloat("Jump", m_Rigidbody!.Velocity.Y);

        float cycle = a.GetCurrentStateInfo(0).NormalizedTime + m_RunCycleLegOffset;
        float runCycle = Math.Clamp(cycle - MathF.Floor(cycle), 0f, 1f);
        float jumpLeg = (runCycle < k_Half ? 1f : -1f) * m_ForwardAmount;
        if (m_IsGrounded) a.SetFloat("JumpLeg", jumpLeg);

        a.Speed = m_IsGrounded && move.Length() > 0f ? m_AnimSpeedMultiplier : 1f;
    }

    private void HandleAirborneMovement()
    {
        var g = PhysicsQuery.Gravity;
        // As an acceleration, so the total pull is the multiple of gravity whatever the body's mass.
        m_Rigidbody!.AddForce(g * m_GravityMultiplier - g, ForceMode.Acceleration);
        m_GroundCheckDistance = m_Rigidbody.Velocity.Y < 0 ? m_OrigGroundCheckDistance : 0.01f;
    }

    private void HandleGroundedMovement(bool crouch, bool jump)
    {
        if (jump && !crouch && m_Animator!.GetCurrentStateInfo(0).IsName("Grounded"))
        {
            var v = m_Rigidbody!.Velocity;
            m_Rigidbody.Velocity = new Vector3(v.X, m_JumpPower, v.Z);
            m_IsGrounded = false;
            m_Animator.ApplyRootMotion = false;
            m_GroundCheckDistance = 0.1f;
        }
    }

    private void ApplyExtraTurnRotation()
    {
        float turnSpeed = m_StationaryTurnSpeed + (m_MovingTurnSpeed - m_StationaryTurnSpeed) * Math.Clamp(m_ForwardAmount, 0f, 1f);
        Transform.Rotate(new Vector3(0, m_TurnAmount * turnSpeed * GameTime.Delta, 0));
    }

    public void OnRootMotion()
    {
        float dt = GameTime.Delta;
        if (!m_IsGrounded || dt <= 0 || m_Rigidbody == null) return;
        var v = m_Animator!.DeltaPosition * m_MoveSpeedMultiplier / dt;
        v.Y = m_Rigidbody.Velocity.Y;
        m_Rigidbody.Velocity = v;
    }

    private void CheckGroundStatus()
    {
        if (PhysicsQuery.Raycast(Transform.Position + Vector3.UnitY * 0.1f, -Vector3.UnitY, out var hit, m_GroundCheckDistance))
        {
            m_GroundNormal = hit.Normal;
            m_IsGrounded = true;
            m_Animator!.ApplyRootMotion = true;
        }
        else
        {
            m_IsGrounded = false;
            m_GroundNormal = Vector3.UnitY;
            m_Animator!.ApplyRootMotion = false;
        }
    }
}
