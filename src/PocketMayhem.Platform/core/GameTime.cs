namespace PocketMayhem.Platform.Core;

/// <summary>The running engine's clock, for game code.</summary>
public static class GameTime
{
    private static GameClock Clock => Engine.Current?.Time ?? Idle;
    private static readonly GameClock Idle = new();

    /// <summary>Seconds of game time of this frame (the physics step length inside a physics step).</summary>
    public static float Delta => Clock.Delta;
    public static float UnscaledDelta => Clock.UnscaledDelta;
    public static float Time => (float)Clock.Time;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public static float FixedStep => Clock.PhysicsStep;
    public static long FrameCount => Clock.FrameCount;
    /// <summary>The pause switch: 0 paused, 1 running.</summary>
    public static float Scale { get => Clock.Scale; set => Clock.Scale = value; }
}
