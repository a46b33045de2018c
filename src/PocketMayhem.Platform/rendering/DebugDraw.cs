using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>Lines for development, drawn over the scene only while <see cref="Enabled"/> is set; otherwise calls cost nothing.</summary>
public static class DebugDraw
{
    /// <summary>
    /// Off by default; the desktop host turns it on with its debug flag. Per thread, as the running engine is: a test
    /// that turns it on does not turn it on for an engine on another thread.
    /// </summary>
    public static bool Enabled { get => s_enabled; set => s_enabled = value; }
    [ThreadStatic] private static bool s_enabled;

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/> kept for <paramref name="seconds"/> of real time (0: this frame only).</summary>
    public static void Line(Vector3 from, Vector3 to, Color color, float seconds = 0f)
    {
        if (!Enabled) return;
        var engine = Engine.Current;
        if (engine == null) return;
        engine.Service<RenderService>().AddLine(new DebugLine(from, to, color, engine.Time.UnscaledTime + Math.Max(0f, seconds)));
    }

    /// <summary>A ray of its own length from <paramref name="origin"/>.</summary>
    public static void Ray(Vector3 origin, Vector3 direction, Color color, float seconds = 0f) => Line(origin, origin + direction, color, seconds);
}
