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
    /// <summary>Where the player left the window (its top-left corner on the desktop).</summary>
    public const string WindowX = "WindowX", WindowY = "WindowY";
    public const string FrameCap = "FrameCap", VSync = "VSync", RenderScale = "RenderScale";
    public const string CameraPitch = "CameraPitch", CameraDistance = "CameraDistance";
    public const string Shadows = "Shadows", CameraShake = "CameraShake", Colours = "Colours", InterfaceSize = "InterfaceSize", Captions = "Captions";

    /// <summary>
    /// The shadow settings, in the order the settings screen steps through them. A shadow map of the whole scene
    /// costs about half the frame rate on this kind of machine, more than any level can spare, so none is offered.
    /// </summary>
    public static readonly string[] ShadowChoices = ["Off", "Simple"];
    public const int ShadowsOff = 0, ShadowsSimple = 1;
    /// <summary>Round shadows under what moves: the best that keeps every level at the plain probe's frame rate here.</summary>
    public const int DefaultShadows = ShadowsSimple;

    /// <summary>The interface sizes offered, in percent of the normal size.</summary>
    public static readonly int[] InterfaceSizes = [80, 90, 100, 110, 120, 130, 140];

    /// <summary>Round shadows under the moving bodies are drawn.</summary>
    public static bool RoundShadows => GetInt(Shadows, DefaultShadows) != ShadowsOff;

    /// <summary>Camera shake and the short stop on a kill; off for players who want calmer motion.</summary>
    public static bool ShakeOn => GetInt(CameraShake, 1) != 0;

    /// <summary>Colours picked to stay apart for colour-blind players.</summary>
    public static bool HighContrast => GetInt(Colours, 0) != 0;

    /// <summary>Marks at the screen's edge for the sounds that carry meaning.</summary>
    public static bool CaptionsOn => GetInt(Captions, 0) != 0;

    /// <summary>The interface size as a factor (0.8 to 1.4).</summary>
    public static float InterfaceScale => Math.Clamp(GetInt(InterfaceSize, 100), 80, 140) / 100f;

    public const string TouchControls = "TouchControls";

    /// <summary>"Touch controls": shown once a touch has been seen (or on a touch device), always, or never.</summary>
    public const string TouchAuto = "auto", TouchAlways = "always", TouchNever = "never";

    public static readonly string[] TouchControlModes = [TouchAuto, TouchAlways, TouchNever];

    /// <summary>The saved touch controls mode; anything unknown reads as auto.</summary>
    public static string TouchControlMode =>
        GetString(TouchControls, TouchAuto) is var m && Array.IndexOf(TouchControlModes, m) >= 0 ? m : TouchAuto;

    /// <summary>The frame caps offered, 0 for none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    /// <summary>The window sizes offered.</summary>
    public static readonly (int w, int h)[] WindowSizes = [(1024, 576), (1280, 720), (1600, 900), (1920, 1080)];

    public const int DefaultFrameCap = 60;

    /// <summary>The shares of the window the 3D scene is drawn at, in percent (the UI is always sharp).</summary>
    public static readonly int[] RenderScales = [100, 85, 70, 50];

    public const int DefaultRenderScale = 100, MinRenderScale = 50, MaxRenderScale = 100;

    /// <summary>The running engine's settings file, or null without one.</summary>
    public static PrefStore? Store => Engine.Current?.Settings;

    public static float Get(string key, float defaultValue) => Store?.GetFloat(key, defaultValue) ?? defaultValue;

    public static int GetInt(string key, int defaultValue) => Store?.GetInt(key, defaultValue) ?? defaultValue;

    public static void Set(string key, float value) => Store?.SetFloat(key, value);

    public static void SetInt(string key, int value) => Store?.SetInt(key, value);

    public static string GetString(string key, string defaultValue) => Store?.GetString(key, defaultValue) ?? defaultValue;

    public static void SetString(string key, string value) => Store?.SetString(key, value);

    /// <summary>Puts the saved volumes into the listener and the music and effects mixers (the content's sound setup owns them).</summary>
    public static void ApplyAudio(AudioMixer music, AudioMixer effects)
    {
        if (Store == null) return;
        AudioListener.Volume = Math.Clamp(Get(MasterVolume, 1f), 0f, 1f);
        music.SetFloat(AudioMixer.VolumeParameter, Math.Clamp(Get(MusicVolume, 1f), 0f, 1f));
        effects.SetFloat(AudioMixer.VolumeParameter, Math.Clamp(Get(EffectsVolume, 1f), 0f, 1f));
    }
}
