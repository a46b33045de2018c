using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Animation;

/// <summary>
/// The movable parts of a character built from primitives. Poses turn each part relative to the rest pose it
/// had when it was first posed, and shift the hips. Any part may be missing.
/// </summary>
public sealed class CharacterRig : Component
{
    public Transform? Hips;
    /// <summary>The torso, under the hips; arms and head hang from it.</summary>
    public Transform? Body;
    public Transform? Head;
    public Transform? LeftUpperArm;
    public Transform? LeftLowerArm;
    public Transform? RightUpperArm;
    public Transform? RightLowerArm;
    public Transform? LeftLeg;
    public Transform? LeftLowerLeg;
    public Transform? RightLeg;
    public Transform? RightLowerLeg;

    private Quaternion[] _restRotation = new Quaternion[RigPose.PartCount];
    private Vector3 _restHips;
    private bool _hasRest;

    /// <summary>The transform of a part, or null when the rig lacks it.</summary>
    public Transform? Part(RigPart part) => part switch
    {
        RigPart.Hips => Hips,
        RigPart.Body => Body,
        RigPart.Head => Head,
        RigPart.LeftUpperArm => LeftUpperArm,
        RigPart.LeftLowerArm => LeftLowerArm,
        RigPart.RightUpperArm => RightUpperArm,
        RigPart.RightLowerArm => RightLowerArm,
        RigPart.LeftLeg => LeftLeg,
        RigPart.LeftLowerLeg => LeftLowerLeg,
        RigPart.RightLeg => RightLeg,
        RigPart.RightLowerLeg => RightLowerLeg,
        _ => null,
    };

    /// <summary>Takes the parts' current placement as the rest pose that poses are relative to.</summary>
    public void CaptureRest()
    {
        for (int i = 0; i < RigPose.PartCount; i++) _restRotation[i] = Part((RigPart)i)?.LocalRotation ?? Quaternion.Identity;
        _restHips = Hips?.LocalPosition ?? Vector3.Zero;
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
        if (Hips != null && !Hips.SceneObject.IsDestroyed) Hips.LocalPosition = _restHips + pose.HipsOffset;
    }

    /// <summary>Back to the rest pose.</summary>
    public void ResetPose()
    {
        if (_hasRest) Apply(new RigPose());
    }
}
