using PocketMayhem.Content;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Storage;

namespace PocketMayhem.Desktop;

/// <summary>
/// The window's settings as this run uses them: the settings file's full screen, window size, frame cap, vsync and
/// render scale (percent of the window the 3D scene is drawn at), except where the command line said otherwise
/// (that wins for the run and leaves the file alone).
/// </summary>
internal sealed record DisplaySettings(bool FullScreen, int Width, int Height, int FrameCap, bool VSync, int RenderScale = GameSettings.DefaultRenderScale)
{
    /// <summary>The settings file's choices under the command line's.</summary>
    public static DisplaySettings Resolve(HostOptions o, PrefStore? saved)
    {
        var d = FromStore(saved, new DisplaySettings(false, o.Width, o.Height, o.TargetFps, o.TargetFps > 0));
        return new DisplaySettings(
            o.FullScreenGiven ? o.FullScreen : d.FullScreen,
            o.SizeGiven ? o.Width : d.Width,
            o.SizeGiven ? o.Height : d.Height,
            o.FpsGiven ? o.TargetFps : d.FrameCap,
            o.FpsGiven ? o.TargetFps > 0 : d.VSync,
            o.RenderScale ?? d.RenderScale);
    }

    /// <summary>What <paramref name="store"/> holds, with <paramref name="defaults"/> for anything absent or out of range.</summary>
    public static DisplaySettings FromStore(PrefStore? store, DisplaySettings defaults)
    {
        if (store == null) return defaults;
        int w = store.GetInt(GameSettings.WindowWidth, defaults.Width), h = store.GetInt(GameSettings.WindowHeight, defaults.Height);
        if (w < DesktopHost.MinWidth || h < DesktopHost.MinHeight || w > 16384 || h > 16384) (w, h) = (defaults.Width, defaults.Height);
        int cap = store.GetInt(GameSettings.FrameCap, defaults.FrameCap);
        if (cap < 0 || cap > 1000) cap = defaults.FrameCap;
        int scale = store.GetInt(GameSettings.RenderScale, defaults.RenderScale);
        if (scale < GameSettings.MinRenderScale || scale > GameSettings.MaxRenderScale) scale = defaults.RenderScale;
        return new DisplaySettings(
            store.GetInt(GameSettings.FullScreen, defaults.FullScreen ? 1 : 0) != 0, w, h, cap,
            store.GetInt(GameSettings.VSync, defaults.VSync ? 1 : 0) != 0, scale);
    }

    /// <summary>Reads the settings file of <paramref name="dataFolder"/> before any engine runs (the window opens first).</summary>
    public static PrefStore ReadFile(string dataFolder) => new(Path.Combine(dataFolder, Engine.SettingsFileName));
}
