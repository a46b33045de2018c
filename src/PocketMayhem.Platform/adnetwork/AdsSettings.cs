using PocketMayhem.Platform.Core;
using System.Globalization;

namespace PocketMayhem.Platform.AdNetwork;

/// <summary>
/// How the test ads behave, read once at start: how long the service takes to become ready and to load each ad,
/// when the interstitial's close button appears, how long the rewarded video runs, and whether ads end on their own.
/// </summary>
public sealed record AdsSettings : IAdsBehaviour
{
    /// <summary>Environment variable that picks a mode by name (<see cref="Parse"/>).</summary>
    public const string EnvironmentVariable = "POCKET_MAYHEM_ADS";

    /// <summary>The mode names <see cref="Parse"/> knows.</summary>
    public static readonly IReadOnlyList<string> ModeNames = ["test", "instant", "slow", "off"];

    /// <summary>False: the service never becomes ready and no ad is ever available.</summary>
    public bool Available { get; init; } = true;
    /// <summary>Seconds (unscaled) from initialisation to ready.</summary>
    public float ReadyDelay { get; init; } = 1f;
    /// <summary>Seconds (unscaled) to load an ad, after ready and again after each show.</summary>
    public float LoadDelay { get; init; } = 0.5f;
    /// <summary>Seconds an interstitial shows before its close button appears.</summary>
    public float CloseDelay { get; init; } = 1f;
    /// <summary>Length of the rewarded video in seconds; watched to the end, it rewards.</summary>
    public float VideoSeconds { get; init; } = 5f;
    /// <summary>Full-screen ads end within the frame they were shown in (the video as watched out): for tests and runs without a player.</summary>
    public bool EndAtOnce { get; init; }

    /// <summary>Like an ad network's test mode: ready after a second, each ad loaded half a second later.</summary>
    public static AdsSettings Test { get; } = new();
    /// <summary>Ready, loaded and finished without waiting.</summary>
    public static AdsSettings Instant { get; } = new() { ReadyDelay = 0, LoadDelay = 0, CloseDelay = 0, EndAtOnce = true };
    /// <summary>A slow network: ready after five seconds, each ad three seconds to load.</summary>
    public static AdsSettings Slow { get; } = new() { ReadyDelay = 5f, LoadDelay = 3f };
    /// <summary>No ads at all.</summary>
    public static AdsSettings Off { get; } = new() { Available = false };

    /// <summary>The settings of a mode name ("test", "instant", "slow", "off"), or null for an unknown name.</summary>
    public static AdsSettings? Parse(string? mode) => mode?.Trim().ToLower(CultureInfo.InvariantCulture) switch
    {
        "test" => Test,
        "instant" => Instant,
        "slow" => Slow,
        "off" => Off,
        _ => null,
    };

    /// <summary>
    /// The settings named by <see cref="EnvironmentVariable"/>, or null when it is unset. An unknown name is logged
    /// and reads as unset.
    /// </summary>
    public static AdsSettings? FromEnvironment()
    {
        string? mode = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(mode)) return null;
        var settings = Parse(mode);
        if (settings == null)
            Core.Log.Warning($"{EnvironmentVariable}='{mode}' is not one of {string.Join(", ", ModeNames)}; using the default ads.");
        return settings;
    }
}
