namespace PocketMayhem.Platform.Core;

/// <summary>The engine's clock: game time (scaled), unscaled time, frame and physics step lengths.</summary>
public sealed class GameClock
{
    /// <summary>The physics step unless the options set another; the running engine's is <see cref="PhysicsStep"/> (<see cref="GameTime.FixedStep"/>).</summary>
    public const float FixedStep = 0.02f;
    /// <summary>The longest frame that counts; a longer stall is cut so physics never spirals.</summary>
    public const float MaxFrame = 0.25f;

    private float _scale = 1f;

    /// <param name="fixedStep">Length of one physics step; must be positive and finite.</param>
    public GameClock(float fixedStep = FixedStep)
    {
        if (!(fixedStep > 0f) || !float.IsFinite(fixedStep)) throw new ArgumentOutOfRangeException(nameof(fixedStep), fixedStep, "The physics step must be a positive number of seconds.");
        PhysicsStep = fixedStep;
    }

    /// <summary>Length of one physics step of this engine, in seconds of game time.</summary>
    public float PhysicsStep { get; }

    /// <summary>Game time in seconds since the engine started; stands still while the time scale is 0.</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    /// <summary>Scaled length of the current frame; inside a physics step, the physics step length.</summary>
    public float Delta => InPhysicsStep ? PhysicsStep * (_scale > 0 ? 1 : 0) : FrameDelta;
    /// <summary>Scaled length of the current frame.</summary>
    public float FrameDelta { get; internal set; }
    public float UnscaledDelta { get; internal set; }
    public long FrameCount { get; internal set; }
    public bool InPhysicsStep { get; internal set; }
    /// <summary>How far game time has run past the last physics step, as a share of a step (0 to 1): where drawing stands between two steps.</summary>
    public float PhysicsShare { get; internal set; }
    /// <summary>Game time of the physics steps taken so far.</summary>
    public double PhysicsTime { get; internal set; }

    /// <summary>0 pauses, 1 runs; values in between slow the game.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }
}
