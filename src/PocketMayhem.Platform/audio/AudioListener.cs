using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Audio;

/// <summary>The listener: the master volume every sound is scaled by.</summary>
public static class AudioListener
{
    private static float _idle = 1f;

    // The static face of the running engine's audio, for game code.
    private static AudioService? Audio => Engine.Current?.Service<AudioService>();

    /// <summary>
    /// Master volume 0 (silent) .. 1 (full), applied to every source, music included. It belongs to the running
    /// engine and lasts until it stops; it is not saved.
    /// </summary>
    public static float Volume
    {
        get => Audio is { } a ? a.MasterVolume : _idle;
        set
        {
            if (Audio is { } a) a.MasterVolume = value;
            else if (float.IsFinite(value)) _idle = Math.Clamp(value, 0f, 1f);
        }
    }
}
