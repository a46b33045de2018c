using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Weapons;

/// <summary>
/// Keeps a weapon model in a hand of whichever skin of the character shows, after the frame's pose, and poses
/// that arm for the weapon's moves: raised forward for a moment after a shot, swept across the front in a swing.
/// A gun keeps pointing where the character faces (its shots leave along that line); a blade turns with the
/// forearm, so the swing shows.
/// </summary>
public sealed class HeldInHand : Component
{
    /// <summary>The model; it sits outside the skins so it survives a change of skin.</summary>
    public Transform? model;
    /// <summary>The grip, in the forearm's space (the forearm hangs along -Y from the elbow).</summary>
    public Vector3 grip = new(0, -0.27f, 0.02f);
    public bool leftHand;
    /// <summary>Turn with the forearm (blades) rather than face with the body (guns).</summary>
    public bool followArm;
    /// <summary>The model's own turn relative to the forearm or the body, degrees.</summary>
    public Vector3 euler;
    public float aimTime = 0.35f;
    public float swingTime = 0.32f;

    private CharacterRig? _rig;
    private float _aimLeft, _swingLeft;

    /// <summary>Holds the arm up, pointing ahead, for a moment.</summary>
    public void Aim() => _aimLeft = aimTime;

    /// <summary>Sweeps the arm across the front once.</summary>
    public void Swing() => _swingLeft = swingTime;

    protected override void LateStep()
    {
        if (_rig == null || _rig.IsDestroyed || !_rig.SceneObject.ActiveInHierarchy)
            _rig = SceneObject.GetComponentInChildren<CharacterRig>();
        if (_rig == null) return;
        var upper = leftHand ? _rig.LeftUpperArm : _rig.RightUpperArm;
        var forearm = (leftHand ? _rig.LeftLowerArm : _rig.RightLowerArm) ?? upper;
        if (upper == null || forearm == null) return;

        float dt = GameTime.Delta;
        if (_swingLeft > 0f)
        {
            float t = 1f - _swingLeft / swingTime;
            float eased = t * t * (3f - 2f * t);
            // From out at the side, across the front to the other side.
            float side = leftHand ? 1f : -1f;
            float yaw = side * (-80f + 140f * eased);
            upper.LocalRotation = MathX.FromEuler(0, yaw, 0) * MathX.FromEuler(-75f, 0, 0);
            if (forearm != upper) forearm.LocalRotation = Quaternion.Identity;
            _swingLeft -= dt;
        }
        else if (_aimLeft > 0f)
        {
            upper.LocalRotation = MathX.FromEuler(-88f, 0, 0);
            if (forearm != upper) forearm.LocalRotation = Quaternion.Identity;
            _aimLeft -= dt;
        }

        if (!model.Exists() || !model!.SceneObject.ActiveInHierarchy) return;
        model.Position = forearm.TransformPoint(grip);
        var turn = MathX.FromEuler(euler);
        model.Rotation = followArm ? forearm.Rotation * turn : Transform.Rotation * turn;
    }
}
