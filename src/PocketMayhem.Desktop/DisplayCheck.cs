namespace PocketMayhem.Desktop;

/// <summary>raylib crashes inside window creation when there is no display, so look before opening one.</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay(out string message)
    {
        message = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        message = "No display: DISPLAY is not set. Run under a desktop session or with xvfb-run -a.";
        return false;
    }
}
