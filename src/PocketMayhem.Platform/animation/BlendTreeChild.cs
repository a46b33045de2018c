namespace PocketMayhem.Platform.Animation;

/// <summary>One motion of a <see cref="BlendTree"/> and the parameter value at which it plays alone.</summary>
public readonly record struct BlendTreeChild(float Threshold, Motion Motion);
