using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>Draws one primitive mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh = PrimitiveMesh.Cube;
    /// <summary>The look; shared with whatever else holds the same material. Null draws plain white.</summary>
    public Material? Material = new();
    public bool CastShadows = true;

    /// <summary>
    /// This renderer's own material: on first use the shared one is copied, so changing it (a scrolling
    /// texture, a highlight colour) touches no other renderer.
    /// </summary>
    public Material OwnMaterial()
    {
        if (Material != null && ReferenceEquals(Material.Owner, this)) return Material;
        var own = Material != null ? new Material(Material) : new Material();
        own.Owner = this;
        Material = own;
        return own;
    }

    /// <summary>The world box around the mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var e = PrimitiveBounds.Extents(Mesh);
            var ext = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            return new Bounds(m.Translation, ext * 2f);
        }
    }

    protected override void OnEnable() => Engine?.Service<RenderService>().Add(this);
    protected override void OnDisable() => Engine?.TryService<RenderService>()?.Remove(this);
}
