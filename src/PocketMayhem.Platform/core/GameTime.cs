namespace PocketMayhem.Platform.Core;

/// <summary>The running engine's clock, for game code.</summary>
public static class GameTime
{
    private static GameClock Clock => Engine.Current?.Time ?? Idle;
    private static readonly GameClock Idle = new();

    /// <summary>Seconds of game time of this frame (the physics step length inside a physics step).</summary>
    public static float Delta => Clock.Delta;
    /// <summary>Real seconds of this frame, running while paused (UI tweens, ad overlays).</summary>
    public static float UnscaledDelta => Clock.UnscaledDelta;
    /// <summary>Seconds of game time since the engine started; stands still while paused.</summary>
    public static float Time => (float)Clock.Time;
    /// <summary>Real seconds since the engine started.</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public static float FixedStep => Clock.PhysicsStep;
    /// <summary>Frames stepped since the engine started.</summary>
    public static long FrameCount => Clock.FrameCount;
    /// <summary>The pause switch: 0 paused, 1 running.</summary>
    public static float Scale { get => Clock.Scale; set => Clock.Scale = value; }
}
