namespace PocketMayhem.Platform.Animation;

/// <summary>What an animator state plays: a <see cref="PoseClip"/> or a <see cref="BlendTree"/> of motions.</summary>
public abstract class Motion
{
    /// <summary>Writes the pose at normalized time <paramref name="time"/> (0..1) into <paramref name="into"/>.</summary>
    internal abstract void Sample(Animator? animator, float time, RigPose into);

    /// <summary>Length of one cycle in seconds, for the parameters of <paramref name="animator"/>.</summary>
    internal abstract float LengthFor(Animator? animator);
}
