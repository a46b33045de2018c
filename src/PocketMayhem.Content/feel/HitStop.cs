using PocketMayhem.Data;
using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Feel;

/// <summary>
/// The short stop on a kill: for a few hundredths of a second of real time the window steps the game slower, so a
/// kill lands. The game's rules never see it (the time scale stays 1), it never runs while the game is paused, an ad
/// or a menu is up, and "Camera shake: off" turns it off.
/// </summary>
public static class HitStop
{
    /// <summary>Real seconds a kill holds the game slowed.</summary>
    public const float Length = 0.06f;

    /// <summary>How fast the game runs meanwhile.</summary>
    public const float Slowed = 0.15f;

    private sealed class Held { public float Left; }

    /// <summary>Real seconds of slowed time still to run.</summary>
    public static float Left => EngineState<Held>.Current.Left;

    /// <summary>A kill: the next <see cref="Length"/> seconds run slowed.</summary>
    public static void Request()
    {
        if (!GameSettings.ShakeOn) return;
        var held = EngineState<Held>.Current;
        held.Left = MathF.Max(held.Left, Length);
    }

    /// <summary>The step to hand the engine for a frame of <paramref name="real"/> seconds.</summary>
    public static float Step(Engine engine, float real)
    {
        var held = engine.State<Held>();
        if (held.Left <= 0f) return real;
        if (engine.Time.Scale != 1f || engine.TryService<AdService>() is { Showing: not ShownAd.None } || !GameSettings.ShakeOn)
        {
            // A pause, an ad or a menu ends it: nothing is left over for afterwards.
            held.Left = 0f;
            return real;
        }
        float slow = MathF.Min(real, held.Left);
        held.Left -= slow;
        return real - slow + slow * Slowed;
    }
}
