using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// The size of the game's view in pixels. The desktop host sets it every frame; headless it stays 1280 x 720. Each
/// engine starts at the headless size; the size is the thread's, like the engine.
/// </summary>
public static class Screen
{
    private const int HeadlessWidth = 1280, HeadlessHeight = 720;

    // Zero stands for the headless size: a thread-static field starts at zero on each thread.
    [ThreadStatic] private static int s_width, s_height;
    [ThreadStatic] private static bool s_fullScreen;

    /// <summary>Width of the view in pixels.</summary>
    public static int Width => s_width == 0 ? HeadlessWidth : s_width;

    /// <summary>Height of the view in pixels.</summary>
    public static int Height => s_height == 0 ? HeadlessHeight : s_height;

    /// <summary>True while the host shows the game full screen.</summary>
    public static bool FullScreen { get => s_fullScreen; internal set => s_fullScreen = value; }

    /// <summary>Width over height.</summary>
    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>Called by the host when the window's size changes; sizes below one pixel are raised to one.</summary>
    public static void SetSize(int width, int height)
    {
        s_width = Math.Max(1, width);
        s_height = Math.Max(1, height);
    }

    /// <summary>Puts the headless size back; every engine does as it starts.</summary>
    [ResetOnEngineStart]
    public static void Reset()
    {
        s_width = HeadlessWidth;
        s_height = HeadlessHeight;
        s_fullScreen = false;
    }
}
