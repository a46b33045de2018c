namespace PocketMayhem.Platform.Animation;

/// <summary>One test a transition needs to pass: a parameter, how it is tested and the threshold.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);
