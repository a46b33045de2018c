namespace PocketMayhem.Platform.Animation;

/// <summary>A pose at a normalized time of a <see cref="PoseClip"/>.</summary>
public readonly record struct PoseKey(float Time, RigPose Pose);
