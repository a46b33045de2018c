using System.Numerics;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Missions;

/// <summary>Scrolls its renderer's texture along the second axis at <see cref="scrollSpeed"/> texture lengths per second of game time.</summary>
public sealed class MaterialMover : Component
{
    public float scrollSpeed;
    public MeshRenderer? rend;

    protected override void OnFirstFrame() => rend = GetComponent<MeshRenderer>();

    protected override void FrameStep()
    {
        // Its own copy of the material, so the other renderers sharing the look stay still.
        rend?.OwnMaterial().SetTextureOffset(Material.MainTexture, new Vector2(0, GameTime.Time * scrollSpeed));
    }
}
