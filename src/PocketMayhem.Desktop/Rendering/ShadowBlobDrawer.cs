using System.Numerics;
using PocketMayhem.Platform.Rendering;
using Raylib_cs;

namespace PocketMayhem.Desktop.Rendering;

/// <summary>
/// Draws the frame's round shadows in one batch: a soft dark disc texture laid on each surface, tested against the
/// depth of what is already drawn but writing none, faded out with the fog.
/// </summary>
internal sealed class ShadowBlobDrawer : IDisposable
{
    private const int Size = 64;
    /// <summary>
    /// Lifted off the surface along its normal, over the paving and road paint that lie on the ground without a
    /// collider (up to about a tenth of a unit), so the disc is not hidden under them.
    /// </summary>
    private const float Lift = 0.11f;
    private Texture2D _disc;

    /// <summary>Shadows drawn in the last call.</summary>
    public int Drawn { get; private set; }

    /// <param name="forward">The way the eye looks: the fog goes by depth along it, as the lit shader's does.</param>
    public void Draw(ReadOnlySpan<BlobShadow> blobs, Vector3 eye, Vector3 forward, Vector2 fog)
    {
        Drawn = 0;
        if (blobs.IsEmpty) return;
        if (_disc.Id == 0) _disc = MakeDisc();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Seen from above or below alike.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var b in blobs)
        {
            var centre = Space.Mirror(b.Centre);
            float alpha = Math.Clamp(b.Darkness, 0f, 1f);
            if (fog.Y > fog.X)
            {
                float d = Vector3.Dot(centre - eye, forward);
                alpha *= 1f - Math.Clamp((d - fog.X) / (fog.Y - fog.X), 0f, 1f);
            }
            if (alpha <= 0.004f || b.Radius <= 0f) continue;
            var n = Space.Mirror(b.Normal);
            n = n.LengthSquared() > 1e-6f ? Vector3.Normalize(n) : Vector3.UnitY;
            var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY, n)) * b.Radius;
            var ahead = Vector3.Cross(n, side);
            var c = centre + n * Lift;
            Rlgl.Color4ub(0, 0, 0, (byte)(alpha * 255f));
            Rlgl.Normal3f(n.X, n.Y, n.Z);
            Corner(c - side - ahead, 0, 0);
            Corner(c - side + ahead, 0, 1);
            Corner(c + side + ahead, 1, 1);
            Corner(c + side - ahead, 1, 0);
            Drawn++;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>White with alpha falling off smoothly from the middle: the vertex colour makes it dark.</summary>
    private static unsafe Texture2D MakeDisc()
    {
        var img = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(255, 255, 255, 0));
        var px = (Raylib_cs.Color*)img.Data;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float t = Math.Clamp(1f - r, 0f, 1f);
                // Dense core, soft rim.
                float a = t * t * (3f - 2f * t);
                px[y * Size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(MathF.Sqrt(a) * 255f));
            }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        if (_disc.Id != 0) Raylib.UnloadTexture(_disc);
        _disc = default;
    }
}
