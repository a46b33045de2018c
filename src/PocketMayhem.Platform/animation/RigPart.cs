namespace PocketMayhem.Platform.Animation;

/// <summary>The parts of a <see cref="CharacterRig"/> that pose clips turn.</summary>
public enum RigPart
{
    Hips,
    Body,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    RightUpperArm,
    RightLowerArm,
    LeftLeg,
    LeftLowerLeg,
    RightLeg,
    RightLowerLeg,
}
