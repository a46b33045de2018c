using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Animation;

/// <summary>
/// The movable parts of a character built from primitives. Poses turn each part relative to the rest pose it
/// had when it was first posed, and shift the hips. Any part may be missing.
/// </summary>
public sealed class CharacterRig : Component
{
    public Transform? hips;
    /// <summary>The torso, under the hips; arms and head hang from it.</summary>
    public Transform? body;
    public Transform? head;
    public Transform? leftUpperArm;
    public Transform? leftLowerArm;
    public Transform? rightUpperArm;
    public Transform? rightLowerArm;
    public Transform? leftLeg;
    public Transform? leftLowerLeg;
    public Transform? rightLeg;
    public Transform? rightLowerLeg;

    private Quaternion[] _restRotation = new Quaternion[RigPose.PartCount];
    private Vector3 _restHips;
    private bool _hasRest;

    /// <summary>The transform of a part, or null when the rig lacks it.</summary>
    public Transform? Part(RigPart part) => part switch
    {
        RigPart.Hips => hips,
        RigPart.Body => body,
        RigPart.Head => head,
        RigPart.LeftUpperArm => leftUpperArm,
        RigPart.LeftLowerArm => leftLowerArm,
        RigPart.RightUpperArm => rightUpperArm,
        RigPart.RightLowerArm => rightLowerArm,
        RigPart.LeftLeg => leftLeg,
        RigPart.LeftLowerLeg => leftLowerLeg,
        RigPart.RightLeg => rightLeg,
        RigPart.RightLowerLeg => rightLowerLeg,
        _ => null,
    };

    /// <summary>Takes the parts' current placement as the rest pose that poses are relative to.</summary>
    public void CaptureRest()
    {
        for (int i = 0; i < RigPose.PartCount; i++) _restRotation[i] = Part((RigPart)i)?.LocalRotation ?? Quaternion.Identity;
        _restHips = hips?.LocalPosition ?? Vector3.Zero;
        _hasRest = true;
    }

    /// <summary>Puts the parts in <paramref name="pose"/>.</summary>
    public void Apply(RigPose pose)
    {
        if (!_hasRest) CaptureRest();
        for (int i = 0; i < RigPose.PartCount; i++)
        {
            var t = Part((RigPart)i);
            if (t != null && !t.SceneObject.IsDestroyed) t.LocalRotation = _restRotation[i] * pose[(RigPart)i];
        }
        if (hips != null && !hips.SceneObject.IsDestroyed) hips.LocalPosition = _restHips + pose.hipsOffset;
    }

    /// <summary>Back to the rest pose.</summary>
    public void ResetPose()
    {
        if (_hasRest) Apply(new RigPose());
    }
}
