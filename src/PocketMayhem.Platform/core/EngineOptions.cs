using PocketMayhem.Platform.AdNetwork;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Platform.Core;

/// <summary>
/// Everything the host hands the engine: its backends (the devices behind input and audio, the opener of web
/// addresses, how the ads service behaves), the game's default controls and its settings (data folder, seed, physics step). Every value is
/// optional; the defaults are those of a headless run: scripted input, silent audio, addresses only logged,
/// test ads ready at once, the default data folder.
/// </summary>
public sealed record EngineOptions
{
    /// <summary>Opens checked web addresses for <see cref="App.OpenUrl"/>; null only logs them.</summary>
    public IAppBackend? App { get; init; }
    /// <summary>The input devices; null starts with a <see cref="ScriptedInput"/>.</summary>
    public IInputBackend? Input { get; init; }
    /// <summary>
    /// Makes the game's default named buttons and axes (called again when the player resets them); null leaves none.
    /// </summary>
    public Func<InputBindings>? Bindings { get; init; }
    /// <summary>What plays the voices; null plays silently (<see cref="SilentAudioBackend"/>).</summary>
    public IAudioBackend? Audio { get; init; }
    /// <summary>How the test ads behave; null makes them ready at once, as tests want.</summary>
    public AdsSettings? Ads { get; init; }
    /// <summary>The persistent data folder; null uses <see cref="Storage.DataFolder.Path"/>.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Seed of the game's random source; null seeds from the clock.</summary>
    public int? Seed { get; init; }
    /// <summary>Draws interpolated rigid bodies between their last two physics steps (the window does); headless runs keep the physics pose.</summary>
    public bool DrawInterpolated { get; init; }
    /// <summary>Address of the ad configuration document given by the player (flag or environment); null or blank keeps the scene's.</summary>
    public string? AdConfigAddress { get; init; }
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public float FixedStep { get; init; } = GameClock.FixedStep;
}
