using PocketMayhem.Platform.Core;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>Draws the particle systems' particles as soft camera-facing discs.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    public void Draw(Engine engine, Camera3D view, int cullingMask) { }

    public void Dispose() { }
}
