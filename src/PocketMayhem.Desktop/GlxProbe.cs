/*
 * Finds out whether the X server named by DISPLAY can give an OpenGL 3.3 core context, without
 * opening a window. Run opens a connection of its own, swaps in CountError, tries CoreContext, and
 * calls PlainVersion only after a failure, to tell which failure it was. The two helpers share
 * s_errors by one pattern: set it to 0, send the request, call XSync, then read it.
 * DisplayCheck.Probe turns the Result into a message and catches the exceptions that a missing
 * library or entry point throws out of Run.
 */
using System.Runtime.InteropServices;

namespace PocketMayhem.Desktop;

/// <summary>
/// Asks the X server and its GL driver, before raylib does, for what the window needs: a connection, GLX, and an
/// OpenGL 3.3 core context. X errors are caught for the time of the probe (the default handler would end the process).
/// </summary>
internal static unsafe partial class GlxProbe
{
    /// <summary>
    /// NoDriver covers both no usable frame-buffer and a plain context that is missing or indirect;
    /// OldVersion needs a direct plain context.
    /// </summary>
    public enum Outcome { Ok, NoServer, NoGlx, NoDriver, OldVersion }

    /// <summary>What was found; <see cref="Version"/> is the GL version a plain context reports, when one could be made.</summary>
    public readonly record struct Result(Outcome Outcome, string? Version);

    /// <summary>
    /// DisplayCheck looks for "X11" in the load error's message to tell which library is missing,
    /// so that text must stay in the first name.
    /// </summary>
    private const string X11 = "libX11.so.6", GL = "libGL.so.1";
    private const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10, GlxDepthSize = 12;
    private const int GlxWindowBit = 1, GlxPbufferBit = 4, GlxRgbaBit = 1, GlxRgbaType = 0x8014;
    private const int GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 1;
    private const uint GlVersion = 0x1F02;

    /// <summary>
    /// X reports errors through a callback, not through return values, so this counter is how
    /// CountError hands them to the code that made the request.
    /// </summary>
    [ThreadStatic] private static int s_errors;

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial int XDefaultScreen(nint display);
    [LibraryImport(X11)] private static partial int XSync(nint display, int discard);
    [LibraryImport(X11)] private static partial int XFree(nint data);
    [LibraryImport(X11)] private static partial nint XSetErrorHandler(nint handler);
    [LibraryImport(GL)] private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);
    [LibraryImport(GL)] private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, out int count);
    [LibraryImport(GL)] private static partial nint glXGetProcAddressARB(byte* name);
    [LibraryImport(GL)] private static partial nint glXCreateNewContext(nint display, nint config, int renderType, nint share, int direct);
    [LibraryImport(GL)] private static partial int glXIsDirect(nint display, nint context);
    [LibraryImport(GL)] private static partial nint glXCreatePbuffer(nint display, nint config, int* attributes);
    [LibraryImport(GL)] private static partial void glXDestroyPbuffer(nint display, nint pbuffer);
    [LibraryImport(GL)] private static partial int glXMakeContextCurrent(nint display, nint draw, nint read, nint context);
    [LibraryImport(GL)] private static partial void glXDestroyContext(nint display, nint context);
    [LibraryImport(GL)] private static partial byte* glGetString(uint name);

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint error) { s_errors++; return 0; }

    public static Result Run()
    {
        nint display = XOpenDisplay(0);
        if (display == 0) return new(Outcome.NoServer, null);
        nint previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&CountError);
        try
        {
            // The first call into libGL: if the library is missing this throws, and the finally
            // block still restores the handler and closes the connection.
            if (glXQueryExtension(display, out _, out _) == 0) return new(Outcome.NoGlx, null);
            int screen = XDefaultScreen(display);
            // The frame-buffer raylib's window asks for.
            int* windowAttrs = stackalloc int[]
            {
                GlxXRenderable, 1, GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1,
                GlxRedSize, 8, GlxGreenSize, 8, GlxBlueSize, 8, GlxDepthSize, 16, 0,
            };
            nint* configs = glXChooseFBConfig(display, screen, windowAttrs, out int count);
            if (configs == null || count == 0)
            {
                if (configs != null) XFree((nint)configs);
                return new(Outcome.NoDriver, PlainVersion(display, screen, out _));
            }
            // Copied out before the free: XFree releases the array, while the configuration handle
            // taken from it stays usable on this connection.
            nint config = configs[0];
            XFree((nint)configs);

            bool core = CoreContext(display, config);
            if (core) return new(Outcome.Ok, null);
            // A refused core context alone does not say why. A direct plain context reporting 2.1
            // gives OldVersion with "2.1"; an indirect or missing one gives NoDriver.
            string? version = PlainVersion(display, screen, out bool direct);
            return new(direct ? Outcome.OldVersion : Outcome.NoDriver, version);
        }
        finally
        {
            // Brings in errors still on their way while CountError is installed; after the next
            // line they would reach the previous handler.
            XSync(display, 0);
            XSetErrorHandler(previous);
            XCloseDisplay(display);
        }
    }

    // A 3.3 core context, made and dropped; a driver without it answers with an X error or no context.
    private static bool CoreContext(nint display, nint config)
    {
        nint create;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8) create = glXGetProcAddressARB(name);
        if (create == 0) return false;
        var createContext = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)create;
        int* attrs = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfileMask, CoreProfileBit, 0 };
        s_errors = 0;
        nint context = createContext(display, config, 0, 1, attrs);
        // Requests are buffered and errors arrive later, so the count means something only after
        // this round trip.
        XSync(display, 0);
        bool ok = context != 0 && s_errors == 0;
        // An error can come with a non-null handle, so the handle is freed whatever ok says.
        if (context != 0) glXDestroyContext(display, context);
        return ok;
    }

    // The version a plain context reports (what the driver offers when 3.3 core is refused), and whether it renders directly.
    private static string? PlainVersion(nint display, int screen, out bool direct)
    {
        direct = false;
        int* attrs = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        nint* configs = glXChooseFBConfig(display, screen, attrs, out int count);
        if (configs == null || count == 0)
        {
            if (configs != null) XFree((nint)configs);
            return null;
        }
        nint config = configs[0];
        XFree((nint)configs);
        s_errors = 0;
        nint context = glXCreateNewContext(display, config, GlxRgbaType, 0, 1);
        XSync(display, 0);
        if (context == 0 || s_errors != 0) return null;
        // A 1 by 1 off-screen buffer is enough: glGetString needs a current context, and the
        // context is made current on a drawable.
        int* size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        nint pbuffer = glXCreatePbuffer(display, config, size);
        XSync(display, 0);
        string? version = null;
        direct = glXIsDirect(display, context) != 0;
        if (pbuffer != 0 && s_errors == 0 && glXMakeContextCurrent(display, pbuffer, pbuffer, context) != 0)
        {
            byte* text = glGetString(GlVersion);
            // Copied into a managed string while the context is current, because the text belongs
            // to GL.
            if (text != null) version = Marshal.PtrToStringUTF8((nint)text);
            glXMakeContextCurrent(display, 0, 0, 0);
        }
        if (pbuffer != 0) glXDestroyPbuffer(display, pbuffer);
        glXDestroyContext(display, context);
        return version;
    }
}
