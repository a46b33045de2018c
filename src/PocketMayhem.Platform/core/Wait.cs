namespace PocketMayhem.Platform.Core;

/// <summary>Yield one of these from a timed routine to wait. Yield null to wait one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time (held while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);
    /// <summary>Waits <paramref name="seconds"/> of unscaled time (runs while paused).</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);
    /// <summary>Resumes right after the next physics step.</summary>
    public static Wait PhysicsStep { get; } = new WaitPhysicsStep();
    /// <summary>Resumes in the first frame in which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    /// <summary>Resumes at the end of the current frame, after late steps.</summary>
    public static Wait EndOfFrame { get; } = new WaitEndOfFrame();
}

internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
{
    public readonly float Duration = seconds;
    public readonly bool Scaled = scaled;
}

internal sealed class WaitPhysicsStep : Wait { }

internal sealed class WaitEndOfFrame : Wait { }

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    public readonly Func<bool> Condition = condition;
}
