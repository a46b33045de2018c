/*
 * Makes one white disc texture up front, then draws it as a billboard for each visible particle,
 * tinted with the particle's colour. The billboards go through raylib's batch, so Draw flushes it
 * before each change of the depth mask.
 */
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Draws the particle systems' live particles as soft camera-facing discs, after the solid meshes, testing depth
/// but not writing it so overlapping particles blend.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private Texture2D _disc;

    public ParticleDrawer()
    {
        // The rim fades to transparent white, not transparent black, so bilinear filtering does
        // not darken the edge.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.45f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
    }

    /// <summary>Particles drawn in the last call.</summary>
    public int Drawn { get; private set; }

    public void Draw(Engine engine, Camera3D view, int cullingMask)
    {
        Drawn = 0;
        var systems = engine.TryService<ParticleService>()?.ActiveSystems;
        if (systems == null || systems.Count == 0) return;
        // Geometry already queued must go out while depth writes are still on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            // Each layer is one bit of the mask: layer 3 tests 1 << 3 = 8.
            if (!system.IsActiveAndEnabled || (cullingMask & (1 << (system.SceneObject.Layer & 31))) == 0) continue;
            var particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                if (p.Size <= 0f || p.Color.A <= 0f) continue;
                Raylib.DrawBillboard(view, _disc, Space.Mirror(p.Position), p.Size, Space.ToRaylib(p.Color));
                Drawn++;
            }
        }
        // Billboards may still be queued here; enabling the mask first would let them write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        // The zero id left by the first call makes a second one do nothing.
        if (_disc.Id != 0) Raylib.UnloadTexture(_disc);
        _disc = default;
    }
}
