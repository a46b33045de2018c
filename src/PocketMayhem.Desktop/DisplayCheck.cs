namespace PocketMayhem.Desktop;

/// <summary>
/// raylib crashes inside window creation when the display cannot be reached or OpenGL 3.3 cannot be had, so the
/// host looks first: the X server behind DISPLAY, a GLX driver, and a 3.3 core context (what raylib asks for).
/// </summary>
internal static class DisplayCheck
{
    private static readonly Lazy<string?> Cached = new(Probe);

    /// <summary>Why no window can be opened here, or null when it can (looked up once per process).</summary>
    public static string? WhyNoWindow => Cached.Value;

    /// <summary>True when a window can be opened; otherwise <paramref name="message"/> says what is missing and how to get it.</summary>
    public static bool HasDisplay(out string message)
    {
        message = WhyNoWindow ?? "";
        return WhyNoWindow == null;
    }

    /// <summary>Looks now (not cached): null when a window can be opened, else the one line to show.</summary>
    public static string? Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "No display: DISPLAY is not set. Start the game in a desktop session, or without a screen under Xvfb: " +
                   "xvfb-run -a <command> (Debian: apt-get install xvfb xauth).";
        }
        GlxProbe.Result result;
        try { result = GlxProbe.Run(); }
        catch (DllNotFoundException e) when (e.Message.Contains("X11", StringComparison.Ordinal))
        {
            return "No display: the X11 library libX11.so.6 is missing (Debian: apt-get install libx11-6).";
        }
        catch (DllNotFoundException)
        {
            return "No OpenGL: the library libGL.so.1 is missing (Debian: apt-get install libgl1 libgl1-mesa-dri).";
        }
        catch (EntryPointNotFoundException e)
        {
            return $"No OpenGL: the GL library lacks {e.Message} (Debian: apt-get install libgl1 libgl1-mesa-dri).";
        }
        return result.Outcome switch
        {
            GlxProbe.Outcome.Ok => null,
            GlxProbe.Outcome.NoServer =>
                $"No display: cannot reach the X server at DISPLAY={display}. Start the game in a desktop session, or under Xvfb: " +
                "xvfb-run -a <command> (Debian: apt-get install xvfb xauth).",
            GlxProbe.Outcome.NoGlx =>
                $"No OpenGL: the X server at DISPLAY={display} offers no GLX (OpenGL) extension; use a server with GLX, or xvfb-run -a <command>.",
            GlxProbe.Outcome.NoDriver =>
                "No OpenGL driver: OpenGL 3.3 is needed but the GL driver could not be loaded" +
                (result.Version != null ? $" (only indirect OpenGL {result.Version})" : "") +
                ". Install the Mesa drivers (Debian: apt-get install libgl1 libgl1-mesa-dri), or check LIBGL_DRIVERS_PATH.",
            _ =>
                "OpenGL 3.3 is needed, but this driver offers " + (result.Version != null ? $"OpenGL {result.Version}" : "an older version") +
                (Environment.GetEnvironmentVariable("MESA_GL_VERSION_OVERRIDE") is { Length: > 0 } over
                    ? $" (MESA_GL_VERSION_OVERRIDE={over} is set: unset it)" : "") +
                ". Update the graphics driver (Debian: apt-get install libgl1-mesa-dri).",
        };
    }
}
