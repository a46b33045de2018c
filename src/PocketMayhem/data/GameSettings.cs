using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Data;

/// <summary>
/// The player's settings, kept in the engine's settings file (not the preference store, which a new game wipes):
/// volumes, display, camera. Controls are kept there by the input layer itself. Reads name their defaults here.
/// </summary>
public static class GameSettings
{
    public const string MasterVolume = "MasterVolume", MusicVolume = "MusicVolume", EffectsVolume = "EffectsVolume";
    public const string FullScreen = "FullScreen", WindowWidth = "WindowWidth", WindowHeight = "WindowHeight";
    public const string FrameCap = "FrameCap", VSync = "VSync";
    public const string CameraPitch = "CameraPitch", CameraDistance = "CameraDistance";

    /// <summary>The frame caps offered, 0 for none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    /// <summary>The window sizes offered.</summary>
    public static readonly (int w, int h)[] WindowSizes = [(1024, 576), (1280, 720), (1600, 900), (1920, 1080)];

    public const int DefaultFrameCap = 60;

    /// <summary>The running engine's settings file, or null without one.</summary>
    public static PrefStore? Store => Engine.Current?.Settings;

    public static float Get(string key, float defaultValue) => Store?.GetFloat(key, defaultValue) ?? defaultValue;

    public static int GetInt(string key, int defaultValue) => Store?.GetInt(key, defaultValue) ?? defaultValue;

    public static void Set(string key, float value) => Store?.SetFloat(key, value);

    public static void SetInt(string key, int value) => Store?.SetInt(key, value);

    /// <summary>Puts the saved volumes into the listener and the music and effects mixers (the content's sound setup owns them).</summary>
    public static void ApplyAudio(AudioMixer music, AudioMixer effects)
    {
        if (Store == null) return;
        AudioListener.Volume = Math.Clamp(Get(MasterVolume, 1f), 0f, 1f);
        music.SetFloat(AudioMixer.VolumeParameter, Math.Clamp(Get(MusicVolume, 1f), 0f, 1f));
        effects.SetFloat(AudioMixer.VolumeParameter, Math.Clamp(Get(EffectsVolume, 1f), 0f, 1f));
    }
}
