namespace PocketMayhem.Platform.Rendering;

/// <summary>The size of the game's view in pixels. The desktop host sets it every frame; headless it stays 1280 x 720.</summary>
public static class Screen
{
    /// <summary>Width of the view in pixels.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>Height of the view in pixels.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>True while the host shows the game full screen.</summary>
    public static bool FullScreen { get; internal set; }

    /// <summary>Width over height.</summary>
    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>Called by the host when the window's size changes; sizes below one pixel are raised to one.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Puts the headless size back (tests that changed it call this).</summary>
    public static void Reset()
    {
        Width = 1280;
        Height = 720;
        FullScreen = false;
    }
}
