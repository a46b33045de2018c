using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Props;

/// <summary>Swings a hinge smoothly to its open angle while the animator is in its open state, and back when it leaves it.</summary>
public sealed class AnimatedHinge : Component
{
    public Animator? animator;
    public Transform? hinge;
    public string openState = "Open";
    /// <summary>Local axis of the hinge.</summary>
    public Vector3 axis = Vector3.UnitY;
    /// <summary>Degrees the hinge turns when open.</summary>
    public float openAngle = 100f;
    /// <summary>Degrees per second.</summary>
    public float speed = 240f;

    private float _angle;

    protected override void FrameStep()
    {
        if (animator == null || hinge == null) return;
        float target = animator.GetCurrentStateInfo(0).IsName(openState) ? openAngle : 0f;
        _angle = MathX.MoveTowards(_angle, target, speed * GameTime.Delta);
        hinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), _angle * MathX.Deg2Rad);
    }
}
