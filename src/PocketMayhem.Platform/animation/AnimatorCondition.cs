namespace PocketMayhem.Platform.Animation;

/// <summary>One test a transition needs to pass: a parameter, how it is tested and the threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
