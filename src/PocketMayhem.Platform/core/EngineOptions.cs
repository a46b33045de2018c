namespace PocketMayhem.Platform.Core;

/// <summary>
/// Everything the host hands the engine: its backends (the devices behind input and audio, the opener of web
/// addresses, how the ads service behaves), the game's default controls and its settings (data folder, seed, physics step). Every value is
/// optional; the defaults are those of a headless run: scripted input, silent audio, addresses only logged,
/// test ads ready at once, the default data folder. The subsystems' own types (an input backend, audio backend, ads
/// settings, bindings) stand behind the small interfaces of the engine's core, so the core names none of them.
/// </summary>
public sealed record EngineOptions
{
    /// <summary>Opens checked web addresses for <see cref="App.OpenUrl"/>; null only logs them.</summary>
    public IAppBackend? App { get; init; }
    /// <summary>The input devices (an input backend); null starts with scripted input.</summary>
    public IInputSource? Input { get; init; }
    /// <summary>
    /// Makes the game's default named buttons and axes (called again when the player resets them); null leaves none.
    /// </summary>
    public Func<IControlSet>? Bindings { get; init; }
    /// <summary>What plays the voices (an audio backend); null plays silently.</summary>
    public IAudioOutput? Audio { get; init; }
    /// <summary>How the test ads behave (ads settings); null makes them ready at once, as tests want.</summary>
    public IAdsBehaviour? Ads { get; init; }
    /// <summary>The persistent data folder; null uses <see cref="DataFolder.Path"/>.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Seed of the game's random source; null seeds from the clock.</summary>
    public int? Seed { get; init; }
    /// <summary>Draws interpolated rigid bodies between their last two physics steps (the window does); headless runs keep the physics pose.</summary>
    public bool DrawInterpolated { get; init; }
    /// <summary>Address of the ad configuration document given by the player (flag or environment); null or blank keeps the scene's.</summary>
    public string? AdConfigAddress { get; init; }
    /// <summary>False on a desktop with mouse and keyboard: touch-only controls wait there for a first touch.</summary>
    public bool TouchScreen { get; init; } = true;
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public float FixedStep { get; init; } = GameClock.FixedStep;

    /// <summary>
    /// <paramref name="value"/> as the subsystem's own type <typeparamref name="T"/>, or null when not given; a value of
    /// another type is a host's mistake and fails at once rather than being ignored.
    /// </summary>
    public static T? As<T>(object? value, string slot) where T : class => value switch
    {
        null => null,
        T t => t,
        _ => throw new ArgumentException($"EngineOptions.{slot} is a {value.GetType().Name}, not a {typeof(T).Name}."),
    };
}
