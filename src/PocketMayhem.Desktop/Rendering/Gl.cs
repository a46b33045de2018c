using System.Runtime.InteropServices;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// The one OpenGL call raylib does not wrap: glFlush. A software rasteriser starts filling pixels only when the
/// frame's commands are handed over; flushing after the bulk of the scene lets its threads fill that part while
/// the CPU goes on with the rest of the frame. On a hardware driver it only sends the commands off sooner.
/// </summary>
internal static unsafe class Gl
{
    private static readonly delegate* unmanaged<void> s_flush = Find();

    /// <summary>Draws what raylib's batch holds and hands every command so far to the driver.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (s_flush != null) s_flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var f))
                return (delegate* unmanaged<void>)f;
        return null;
    }
}
